/*
 * Browses stage layouts in two steps and keeps the figures of the open one up to date. FolderPath
 * fills FolderList, a folder's command sets SubFolder and fills FileList, and a file's Load opens
 * it in the formation manager. Save writes to the sub-folder and file name last set. Each history
 * notification from the manager refreshes Population and Score.
 */
namespace Zeb.Brant.Formation;

/// <summary>The tool for stage layouts, which are kept as numbered files in sub-folders.</summary>
[Tool]
public sealed class FormationEditor : NuvoSingleton<FormationEditor>
{
    [Editable(OnChanged = nameof(OnMapChanged))] public Map Map;
    [Editable(OnChanged = nameof(OnChanged_FolderPath))] public string FolderPath = "";
    [Shown] public List<FormationFolder> FolderList = [];
    [Shown] public List<FormationFile> FileList = [];
    [Shown] public int Population;
    [Shown] public int Score;
    [Shown] public string SubFolderShowName = "";
    [Editable] public string Filename = "";

    public string SubFolder
    {
        get;
        // Sets the label together with the value, so that they agree. The initial value goes
        // straight to the backing field without running this setter, so the label stays blank
        // until the first assignment.
        set => (field, SubFolderShowName) = (value, $"Folder: /{value}");
    } = "";

    private static FormationManager Manager => FormationManager.Instance;

    public void OnChanged_FolderPath()
    {
        // Cleared before the disk is read, so a folder that does not exist throws and leaves the
        // list empty.
        FolderList.Clear();
        FolderList.AddRange(Directory.GetDirectories(ContentFiles.Locate(FolderPath)).Order(StringComparer.Ordinal)
            .Select(folder => new FormationFolder(Path.GetFileNameWithoutExtension(folder))));
    }

    public void OnMapChanged() => Manager.ChangeMapKeepingPieces(Map);

    /// <summary>A name that is no number is an error, raised once the list is filled.</summary>
    public void LoadFolderFiles(string folderName)
    {
        // Every file is read and parsed just for its population and score, so the time taken grows
        // with the folder. Folder names are kept from FolderPath: "x/12" found in "3" becomes the
        // folder "3/x" and the name "12".
        FileList = ContentFiles.List(Path.Combine(FolderPath, folderName)).ConvertAll(found =>
        {
            string path = Path.Combine(folderName, found);
            var (population, score) = ContentFiles.ReadYaml<FormationArchive>(Path.Combine(FolderPath, path))
                .CalcPopulationAndScore();
            return new FormationFile(Path.GetDirectoryName(path)!, Path.GetFileName(path), population, (int)score);
        });
        // Sorted by number because the files arrive in text order, where "10" comes before "2".
        // Equal numbers from different folders keep their earlier order, as the sort is stable.
        FileList = [.. FileList.OrderBy(file => file.Name.ToInt())];
    }

    public void LoadFormation(string foldername, string filename)
    {
        Manager.LoadFormationArchive(
            Path.Combine(FolderPath, foldername, filename + ContentFiles.Extension), map => Map = map.ToEnum<Map>());
        (SubFolder, Filename) = (foldername, filename);
    }

    [Command]
    public void Save() => Manager.SaveFormationToFile(Path.Combine(FolderPath, SubFolder), Filename);

    public void UpdateFormationInfo() => (Population, Score) = (Manager.CurrentPopulation(), Manager.CurrentScore());

    protected override void Start()
    {
        Listen(Manager, nameof(Manager.OnChanged_History), UpdateFormationInfo);
        OnChanged_FolderPath();
    }

    public sealed record FormationFolder(
        [property: Shown(ColorFrom = nameof(FormationFolder.GetFolderColor))] string Name)
    {
        [Command]
        public void LoadFolderFiles()
        {
            // Set before the files are read, so Save already points to this folder even if one of
            // them fails to load.
            Instance.SubFolder = Name;
            Instance.LoadFolderFiles(Name);
        }

        /// <summary>Green for the folder in use.</summary>
        public Color GetFolderColor() =>
            Instance.SubFolder.EndsWith(Name, StringComparison.Ordinal) ? new Color(0, 1, 0, 1) : Color.White;
    }

    /// <param name="FolderName">The folder in which the file was found, from <see cref="FolderPath"/>.</param>
    public sealed record FormationFile(
        string FolderName, [property: Shown] string Name, [property: Shown] int Population, [property: Shown] int Score)
    {
        [Command]
        public void Load() => Instance.LoadFormation(FolderName, Name);
    }
}
