namespace Zeb.Brant.Formation;

/// <summary>The tile template commands for a folder of the author's choice.</summary>
[Tool]
public sealed class EnemyCarrierTroopEditor : TileTemplateTool<EnemyCarrierTroopEditor>
{
    public override void AwakeInit()
    {
        if (FolderPath != "")
            LoadFileList();
    }

    [Command]
    public void LoadFileList()
    {
        ListFolder();
        FileList.ForEach(file => Log.D("name is " + file.Name));
    }

    public void LoadFile(string filename) => LoadTemplate(filename);
}
