using System.Reflection;
using System.Text.RegularExpressions;

namespace Zeb.Brant.Tests.Dormant;

/// <summary>
/// A file's namespace starts with its assembly's name, so its name leads to its project. Dormant code has namespaces of
/// its own, so live code reaches it only where it names one.
/// </summary>
public sealed partial class FenceTests
{
    /// <summary>Files and folders, from the repository's root, whose namespace is not their assembly's.</summary>
    private static readonly string[] kOutsideAssemblyNamespace =
    [
        // The runtime calls a startup hook by its bare name, in no namespace.
        "benchmarks/Zeb.Brant.Bench/StartupHook.cs",

        // The render features and the components that feed their shaders are declared in no namespace.
        "src/Zeb.Brant/Rfx/",

        // Compiled into the benchmarks as well, so it shares the namespace of the tests' common support.
        "tests/Zeb.Brant.Window.Tests/Support/",
    ];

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
    public void Every_file_declares_a_namespace_that_starts_with_its_assembly_name()
    {
        var projects = Files("*.csproj", "src", "tests", "benchmarks").Select(Path.GetDirectoryName)
            .Select(folder => folder!.Replace('\\', '/') + "/").ToList();
        var astray = Sources("src", "tests", "benchmarks")
            .Where(file => !kOutsideAssemblyNamespace.Any(file.StartsWith))
            .Select(file => (File: file, Project: projects.SingleOrDefault(file.StartsWith)))
            .Where(source => source.Project is not null)
            .Select(source => (source.File, Assembly: Path.GetFileName(source.Project!.TrimEnd('/')),
                Namespace: FileNamespace().Match(File.ReadAllText(Path.Combine(kRoot, source.File))).Groups[1].Value))
            .Where(source => source.Namespace != source.Assembly && !source.Namespace.StartsWith(source.Assembly + "."))
            .Select(source => $"{source.File}: '{source.Namespace}'");

        Assert.Empty(astray);
    }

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

    /// <summary>The files below the folders, by their paths from the repository's root, in ordinal order.</summary>
    private static IEnumerable<string> Sources(params string[] folders) => Files("*.cs", folders);

    private static IEnumerable<string> Files(string pattern, params string[] folders) => folders
        .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(kRoot, folder), pattern, SearchOption.AllDirectories))
        .Select(file => Path.GetRelativePath(kRoot, file).Replace('\\', '/'))
        .Where(file => !file.Split('/').Any(part => part is "bin" or "obj"))
        .Order(StringComparer.Ordinal);

    private static bool IsDormant(string file) => file.Split('/').Contains("Dormant");

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"^namespace [\w.]+\.Dormant;", RegexOptions.Multiline)]
    private static partial Regex DormantNamespace();

    [GeneratedRegex(@"\b\w+(\.\w+)*\.Dormant\b")]
    private static partial Regex NamesDormant();
}
