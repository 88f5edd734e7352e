namespace Zeb.Engine;

/// <summary>Values that shaders read, by the names of their uniforms.</summary>
public class ShaderValues
{
    private readonly Dictionary<string, object?> _values = [];

    /// <summary>The value of that name; null when there is none.</summary>
    public object? this[string name] => _values.GetValueOrDefault(name);

    public void Set(string name, float value) => _values[name] = value;

    public void Set(string name, Vector4 value) => _values[name] = value;

    public void Set(string name, Color value) => _values[name] = value;

    public void Set(string name, Matrix4x4 value) => _values[name] = value;

    public void Set(string name, Texture? value) => _values[name] = value;

    public Texture? GetTexture(string name) => this[name] as Texture;
}

/// <summary>A shader with values of its own, which take precedence over the global ones.</summary>
/// <param name="shader">Its resource path below "Shaders"; leading underscores do not count.</param>
public sealed class ShaderMaterial(string shader) : ShaderValues
{
    public string Shader { get; } = shader;
}
