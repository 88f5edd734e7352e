/*
 * Lists the layouts in and below a folder, opens one in the formation manager, saves the manager's
 * formation and posts the presets to the server. A change of FolderPath refills FileList, and an
 * entry's Load goes back through the singleton to LoadFormation. The upload reads the files on
 * disk, not the formation that is open in the manager.
 */
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Formation;

/// <summary>The tool for block presets: the arrangements of obstacles on which players build their defences.</summary>
[Tool]
public sealed class ArenaBlockEditor : NuvoSingleton<ArenaBlockEditor>
{
    [Editable(OnChanged = nameof(OnMapChanged))] public Map Map;
    [Editable(OnChanged = nameof(OnChanged_FolderPath))] public string FolderPath = "";
    [Shown] public List<FormationFile> FileList = [];
    [Editable] public string Filename = "";

    public string SubFolder { get; set; } = "";

    private static FormationManager Manager => FormationManager.Instance;

    public void OnChanged_FolderPath() => LoadFolderFiles(FolderPath);

    public void OnMapChanged() => Manager.ChangeMapKeepingPieces(Map);

    /// <summary>
    /// The paths found start at the folder and lack the extension, so each is split again into
    /// folder and name: "a/b1" found in "Blocks" becomes the folder "Blocks/a" and the name "b1".
    /// </summary>
    public void LoadFolderFiles(string folderName) => FileList = ContentFiles.List(folderName).ConvertAll(found =>
        new FormationFile(Path.GetDirectoryName(Path.Combine(folderName, found))!, Path.GetFileName(found)));

    /// <summary>
    /// Puts the extension back that the listing cut off. The callback takes the map's name from the
    /// manager and parses it into Map. SubFolder and Filename follow only when the load has
    /// returned, so a load that throws leaves both as they were.
    /// </summary>
    public void LoadFormation(string foldername, string filename)
    {
        Manager.LoadFormationArchive(
            Path.Combine(foldername, filename + ContentFiles.Extension), map => Map = map.ToEnum<Map>());
        (SubFolder, Filename) = (foldername, filename);
    }

    [Command]
    public void Save() => Manager.SaveFormationToFile(FolderPath, Filename);

    /// <summary>Sub-folders are left out.</summary>
    public List<BlockPreset> GetAllBlockPresets() => [.. ContentFiles.DirectlyIn(FolderPath).Select(file =>
        new BlockPreset { Name = Path.GetFileNameWithoutExtension(file), Content = File.ReadAllText(file) })];

    /// <summary>Replaces the server's presets. Players get them when they next log in.</summary>
    [Command(Row = "Server")]
    public void UploadToServer() => Http.Instance.Post(SrvCfg.Instance.BaseUrl,
        MsgType.ClientOps_UploadFormationBlockPresets, new MsgClient.FormationBlockPresets(GetAllBlockPresets()));

    [Command(Row = "Server")]
    public void TestGetBlockPresets() =>
        Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.Client_GetFormationBlockPresets);

    protected override void Start() => OnChanged_FolderPath();

    /// <param name="FolderName">The folder in which the file was found.</param>
    public sealed record FormationFile(string FolderName, [property: Shown] string Name)
    {
        [Command]
        public void Load() => Instance.LoadFormation(FolderName, Name);
    }
}
