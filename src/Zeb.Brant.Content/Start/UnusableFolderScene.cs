using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>
/// What the window shows in place of the game when the data folder cannot be made, written or claimed, or the save in
/// it cannot be read, or the local server's database cannot be used: which folder or file, why, and what the player can
/// do. It needs none of the game's services, which would read that folder.
/// </summary>
public static class UnusableFolderScene
{
    public const string Name = "UnusableFolder";

    /// <summary>Set by the script that builds and starts the game, to the command as the player typed it.</summary>
    private const string kCommandVariable = "BRANT_COMMAND";

    private const string kTable = "DataFolder";
    private const float kWidth = 1150;
    private const float kTextWidth = 1010;

    /// <param name="reason">The system's words for a fault of no kind that the game tells apart.</param>
    /// <param name="command">What the player types to start the game.</param>
    public static IEnumerable<Node> Build(string folder, bool exists, StorageFault fault, string reason, string command) =>
        Window("Title", "Where", folder,
            Str(kTable, exists ? "CannotBeWritten" : "CannotBeMade").Set<LocalizedText>(text =>
                text.Set("why", Why(fault, reason, folder, reading: false))),
            fault is StorageFault.NotFound or StorageFault.NotAFolder ? "RemedyElsewhere" : "Remedy", command);

    /// <summary>The save, or another file that the game cannot do without, is there but could not be read.</summary>
    public static IEnumerable<Node> BuildUnopened(UnopenedFileException unopened, string command) =>
        Window("FileTitle", "FileWhere", unopened.FilePath,
            Str(kTable, "CannotBeRead").Set<LocalizedText>(text => text.Set("why", unopened.IsGameError
                ? Localization.Current.Get(kTable, "GameError")
                : Why(unopened.Fault, unopened.Reason, unopened.FilePath, reading: true))),
            unopened.IsGameError ? "GameErrorRemedy"
            : unopened.Fault is StorageFault.InUse or StorageFault.Newer ? $"{unopened.Fault}Remedy"
            : "FileRemedy",
            command);

    /// <summary>Another game, started before, holds the folder; its window may lie behind others.</summary>
    public static IEnumerable<Node> BuildHeld(string folder, string command) =>
        Window("HeldTitle", "HeldWhere", folder, Str(kTable, "HeldWhy"), "HeldRemedy", command);

    /// <summary>What stands in the place of the folder's lock is no file that the game can claim the folder with.</summary>
    public static IEnumerable<Node> BuildLock(UnopenedFileException unopened, string command) =>
        Window("LockTitle", "LockWhere", unopened.FilePath,
            Str(kTable, "LockCannotBeUsed").Set<LocalizedText>(text =>
                text.Set("why", Why(unopened.Fault, unopened.Reason, unopened.FilePath, reading: true))),
            "LockRemedy", command);

    /// <summary>What the player types to start the game: the script, or else this executable as it was started.</summary>
    public static string Command =>
        Environment.GetEnvironmentVariable(kCommandVariable) is { Length: > 0 } script ? script
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) is "dotnet"
            ? $"dotnet {Environment.GetCommandLineArgs()[0]}"
        : Environment.ProcessPath ?? "Brant";

    /// <summary>
    /// The language of the player's setting, when one could be read, and else the system's where the game speaks it.
    /// </summary>
    public static void SelectLanguage(Localization localization, int? playersLanguage) =>
        localization.SelectLanguage(playersLanguage ?? localization.SystemLanguageId());

    private static IEnumerable<Node> Window(string title, string where, string place, Node why, string remedy,
        string command)
    {
        var window = Panel(kWidth, 1500, Palette.Page).Named("Frame").With(
            Header(kWidth - 40, Str(kTable, title, TitleText)).Docked(Anchor.Top, 0, -20),
            Column(40,
                    Str(kTable, where).Wrapped(kTextWidth),
                    Text(place, Kit.BodyText, FontStyle.Yellow).Literal().Wrapped(kTextWidth),
                    why.Wrapped(kTextWidth),
                    Str(kTable, remedy).Wrapped(kTextWidth),
                    Str(kTable, "Example", style: FontStyle.Yellow).Wrapped(kTextWidth)
                        .Set<LocalizedText>(text => text.Set("command", command)))
                .At(0, 60),
            Button("QuitBtn", Tone.Green, Str(kTable, "Quit", 56), _ => Runtime.Current.QuitRequested = true)
                .Docked(Anchor.Bottom, 0, 56));
        return [Canvas("Refusal", Layer.Page, PageBackground(), window)];
    }

    private static string Why(StorageFault fault, string reason, string path, bool reading) => fault switch
    {
        StorageFault.DiskFull or StorageFault.ReadOnly or StorageFault.NotFound or StorageFault.IsAFolder
            or StorageFault.DeviceError or StorageFault.InUse or StorageFault.Newer =>
            Localization.Current.Get(kTable, fault.ToString()),
        StorageFault.NoPermission => Localization.Current.Get(kTable, reading ? "NoPermissionToRead" : "NoPermission",
            new Dictionary<string, string> { ["user"] = Environment.UserName }),
        StorageFault.NotAFolder when StorageFaults.FileInTheWay(path) is { } file =>
            Localization.Current.Get(kTable, "FileInTheWay", new Dictionary<string, string> { ["part"] = file }),
        StorageFault.NotAFolder => Localization.Current.Get(kTable, nameof(StorageFault.NotAFolder)),
        StorageFault.NotAFile when FileKinds.Of(path) is var kind and not (FileKind.Regular or FileKind.Missing
            or FileKind.Folder) => Localization.Current.Get(kTable, $"IsA{kind}"),
        _ => reason.TrimEnd('.'),
    };
}
