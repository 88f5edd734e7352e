namespace Zeb.Brant.Com.Dormant;

/// <summary>A scene's own list of named clips.</summary>
public sealed class AudioClipList : ProNuvoBehaviour
{
    public sealed record Item(string Name, AudioClip Clip);

    public List<Item> List = [];

    public AudioClip GetAt(int i) => List[i].Clip;

    public AudioClip? GetClip(string name) => List.Find(item => item.Name == name)?.Clip;
}
