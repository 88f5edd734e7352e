using System.Reflection;
using System.Text.RegularExpressions;

namespace Zeb.Brant.Tests.Dormant;

/// <summary>Dormant code has namespaces of its own, so live code reaches it only where it names one.</summary>
public sealed partial class FenceTests
{
    /// <summary>The live files that may name dormant code, in ordinal order.</summary>
    private static readonly string[] kMayNameDormant =
    [
        // Builds the hidden challenge page into the lobby.
        "src/Zeb.Brant.Content/Center/CenterScene.cs",

        // Builds the carrier windows that nothing opens.
        "src/Zeb.Brant.Content/Center/Home/TroopScreens.cs",

        // Builds the consent window that nothing opens.
        "src/Zeb.Brant.Content/Center/SettingsScreens.cs",

        // Builds the hidden defence panel into the editor.
        "src/Zeb.Brant.Content/Formation/FormationScene.cs",

        // Holds the carrier windows.
        "src/Zeb.Brant/Center/Troops/TroopManager.cs",

        // Lists the system of the card battles, which idles in every other battle.
        "src/Zeb.Brant/Play/Simulation/BattleWorld.cs",
    ];

    private static readonly string kRoot = typeof(FenceTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "RepositoryRoot").Value!;

    [Fact]
    public void Every_file_in_a_dormant_folder_declares_a_dormant_namespace()
    {
        var live = Sources("src", "tests").Where(IsDormant)
            .Where(file => !DormantNamespace().IsMatch(File.ReadAllText(Path.Combine(kRoot, file))));

        Assert.Empty(live);
    }

    [Fact]
    public void Live_code_names_dormant_code_only_in_the_listed_files()
    {
        var naming = Sources("src").Where(file => !IsDormant(file))
            .Where(file => NamesDormant().IsMatch(File.ReadAllText(Path.Combine(kRoot, file))));

        Assert.Equal(kMayNameDormant, naming);
    }

    /// <summary>The C# files below the folders, by their paths from the repository's root, in ordinal order.</summary>
    private static IEnumerable<string> Sources(params string[] folders) => folders
        .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(kRoot, folder), "*.cs", SearchOption.AllDirectories))
        .Select(file => Path.GetRelativePath(kRoot, file).Replace('\\', '/'))
        .Where(file => !file.Split('/').Any(part => part is "bin" or "obj"))
        .Order(StringComparer.Ordinal);

    private static bool IsDormant(string file) => file.Split('/').Contains("Dormant");

    [GeneratedRegex(@"^namespace [\w.]+\.Dormant;", RegexOptions.Multiline)]
    private static partial Regex DormantNamespace();

    [GeneratedRegex(@"\b\w+(\.\w+)*\.Dormant\b")]
    private static partial Regex NamesDormant();
}
