/*
 * Reads the deps.json that the build leaves beside the tests, and checks which projects and
 * packages the server is built on.
 */
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Server.Tests;

public sealed class BuildTests
{
    /// <summary>
    /// Compared as prefixes, so that "Svg." also matches a package such as Svg.Skia.
    /// </summary>
    private static readonly string[] kGraphics = ["SkiaSharp", "ShimSkiaSharp", "HarfBuzzSharp", "Svg.", "Raylib-cs"];

    [Fact]
    public void The_server_is_built_on_the_rules_alone_and_carries_no_graphics_library()
    {
        string deps = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Zeb.Brant.Server.deps.json"));
        var libraries = ((JObject)JObject.Parse(deps)["libraries"]!).Properties().ToList();

        Assert.Equal(["Zeb.Brant.Rules", "Zeb.Brant.Server", "Zeb.Core"], Named("project").Order(StringComparer.Ordinal));
        Assert.DoesNotContain(Named("package"), name => kGraphics.Any(graphics => name.StartsWith(graphics)));

        // Each key is a name and a version with a slash between, so the part before the slash is
        // the name.
        IEnumerable<string> Named(string type) => libraries
            .Where(library => (string?)library.Value["type"] == type)
            .Select(library => library.Name.Split('/')[0]);
    }
}
