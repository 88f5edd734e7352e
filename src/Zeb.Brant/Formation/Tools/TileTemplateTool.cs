namespace Zeb.Brant.Formation;

/// <summary>The file commands for a folder of challenge tile templates.</summary>
public abstract class TileTemplateTool<T> : NuvoSingleton<T> where T : TileTemplateTool<T>
{
    /// <summary>From the resource folder.</summary>
    [Editable] public string FolderPath = "";

    /// <summary>The file that was loaded: the one that is renamed or deleted.</summary>
    [Shown] public string OriginalFilename = "";
    [Editable] public string Filename = "";
    [Shown] public List<TemplateFile> FileList = [];

    /// <summary>A deletion waits to be confirmed.</summary>
    public bool IsDeleteWarning { get; private set; }

    public string OriginalAssetFilename => $"{FolderPath}/{OriginalFilename}";
    public string AssetFilename => $"{FolderPath}/{Filename}";

    /// <summary>Writes below the data folder, from where the author moves the file into the resources.</summary>
    [Command(Row = "File")]
    public void Save() => FormationManager.Instance.SaveDefenceToFile(FolderPath, Filename);

    [Command(Row = "File")]
    public void Rename()
    {
        if (string.IsNullOrWhiteSpace(Filename))
            TipUiManager.Instance.Show("filepath is empty");
        else
            WithOriginal(file => File.Move(file, FileOf(AssetFilename)));
    }

    [Command(Row = "File")]
    public void Delete() => IsDeleteWarning = true;

    [Command(Row = "Deletion", ShowIf = nameof(IsDeleteWarning))]
    public void DeleteConfirm() => WithOriginal(File.Delete);

    [Command(Row = "Deletion", ShowIf = nameof(IsDeleteWarning))]
    public void DeleteCancel() => IsDeleteWarning = false;

    protected void ListFolder()
    {
        Log.D("hit button");
        FileList = ContentFiles.List(FolderPath).ConvertAll(found => new TemplateFile(this, found));
    }

    protected void LoadTemplate(string filename)
    {
        OriginalFilename = filename;
        FormationManager.Instance.LoadDefenceArchieve(FileOf(OriginalAssetFilename));
        Filename = filename;
    }

    private static string FileOf(string asset) => Path.Join(ResourceStore.Current.Root, asset + ContentFiles.Extension);

    private void WithOriginal(Action<string> change)
    {
        if (File.Exists(FileOf(OriginalAssetFilename)))
            change(FileOf(OriginalAssetFilename));
        else
            TipUiManager.Instance.Show(
                $"Assets/Resources/{OriginalAssetFilename}{ContentFiles.Extension}, file not exists");
    }

    /// <param name="found">The file's path from the tool's folder.</param>
    public sealed class TemplateFile(TileTemplateTool<T> tool, string found)
    {
        [Shown] public string Name => Path.GetFileName(found);

        [Command]
        public void Load() => tool.LoadTemplate(found);
    }
}
