/*
 * Builds both stages from one source and feeds the program its uniforms by name. The constructor
 * expands includes, compiles, and then scans the same text for uniform declarations to learn their
 * locations. Use must come before Set, which writes to whichever program is current.
 */
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>
/// A compiled shader. One source holds both stages, told apart by "#ifdef VERTEX"; "#include Name" brings in a
/// built-in source, and VARYING declares what one stage hands to the other.
/// </summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    private readonly uint _id;
    /// <summary>
    /// Holds only uniforms that the linked program really uses; the driver reports a negative
    /// location for the others.
    /// </summary>
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(string name, string source)
    {
        // Expanded first, so that uniforms declared in included sources are found by the scan
        // below as well.
        source = Expand(source);
        // The version has to be the first line, so it is added here and sources must not bring
        // their own.
        using var vertex = new Utf8Buffer("#version 330\n#define VERTEX\n#define VARYING out\n" + source);
        using var fragment = new Utf8Buffer("#version 330\n#define VARYING in\n" + source);
        _id = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        // Raylib can hand back its default shader when compiling fails, so that id counts as a
        // failure too.
        if (_id == 0 || _id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader '{name}' does not compile.");

        foreach (string uniform in Uniform().Matches(source).Select(match => match.Groups[1].Value))
        {
            using var utf8 = new Utf8Buffer(uniform);
            if (Rlgl.GetLocationUniform(_id, utf8.AsPointer()) is >= 0 and var location)
                _locations[uniform] = location;
        }
    }

    public static string BuiltIn(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"There is no shader named '{name}'."));
        return reader.ReadToEnd();
    }

    /// <summary>Makes this the current shader, with each uniform taken from the first source that has it.</summary>
    public void Use(TextureStore textures, params ReadOnlySpan<ShaderValues?> sources)
    {
        Rlgl.EnableShader(_id);
        int slot = 0;
        foreach (var (name, location) in _locations)
        {
            object? value = null;
            // A null source is skipped, and so is one without the name.
            foreach (var source in sources)
                value ??= source?[name];

            // With no value, or one of another type, the uniform keeps what it last had.
            switch (value)
            {
                case float number:
                    Rlgl.SetUniform(location, &number, (int)ShaderUniformDataType.Float, 1);
                    break;
                case Vector4 vector:
                    Rlgl.SetUniform(location, &vector, (int)ShaderUniformDataType.Vec4, 1);
                    break;
                case Color color:
                    Rlgl.SetUniform(location, &color, (int)ShaderUniformDataType.Vec4, 1);
                    break;
                case Matrix4x4 matrix:
                    // .NET keeps translation in the last row, Raylib in the last column.
                    Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(matrix));
                    break;
                case Texture texture:
                    // Slot 0 is left to uploads and to the UI's pages.
                    int own = ++slot;
                    // Slots are dealt out afresh on each Use, from 1 up, so the sampler's number
                    // is written along with the binding.
                    textures.Bind(texture, own);
                    Rlgl.SetUniform(location, &own, (int)ShaderUniformDataType.Int, 1);
                    break;
            }
        }
    }

    /// <summary>Changes one value of the current shader.</summary>
    public void Set(string name, float value)
    {
        // A name that the shader does not use is ignored.
        if (_locations.TryGetValue(name, out int location))
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Rlgl.UnloadShaderProgram(_id);

    /// <summary>
    /// Included sources are expanded in turn, so includes must not form a circle.
    /// </summary>
    private static string Expand(string source) =>
        Include().Replace(source, match => Expand(BuiltIn(match.Groups[1].Value)));

    [GeneratedRegex(@"#include (\w+)")]
    private static partial Regex Include();

    /// <summary>
    /// Matches one plain declaration at a time: "uniform vec4 _FogColorNear;" gives _FogColorNear.
    /// Arrays and comma lists are not matched.
    /// </summary>
    [GeneratedRegex(@"uniform \w+ (\w+);")]
    private static partial Regex Uniform();
}
