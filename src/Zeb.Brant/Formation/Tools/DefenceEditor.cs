/*
 * Points the shared template tool at one sub-folder. Editing SubFolderPath rebuilds FolderPath
 * under a fixed prefix, and Start does so for the initial value; neither lists the folder, which
 * is left to the LoadFormation command.
 */
namespace Zeb.Brant.Formation;

/// <summary>The tool for the tile templates of the defence challenge.</summary>
[Tool]
public sealed class DefenceEditor : TileTemplateTool<DefenceEditor>
{
    [Editable(OnChanged = nameof(OnChanged_SubFolderPath))] public string SubFolderPath = "";

    public void OnChanged_SubFolderPath() => FolderPath = "Formations/Challenge/Defence/Tile/" + SubFolderPath;

    /// <summary>Lists the folder.</summary>
    [Command]
    public void LoadFormation()
    {
        if (string.IsNullOrEmpty(FolderPath))
            throw new InvalidOperationException("Folder Path is Null");
        ListFolder();
    }

    public void LoadDefence(string filename) => LoadTemplate(filename);

    protected override void Start() => OnChanged_SubFolderPath();
}
