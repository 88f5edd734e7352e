/*
 * Holds the sound effects' clips, found first by group and then by name. AudioResCfg indexes its
 * child nodes in AwakeInit, so GetNode finds nothing before that, and each AudioResCfgNode
 * preloads its own clips at Start.
 */
namespace Zeb.Brant.Com;

public sealed record AudioClipCfg(string Name, AudioClip? Clip, float Volume = 1);

/// <summary>The clips of one <see cref="AudioGroup"/>.</summary>
public sealed class AudioResCfgNode : Component
{
    public List<AudioClipCfg> List = [];

    public AudioClipCfg? Get(string name)
    {
        foreach (var entry in List)
        {
            if (entry.Name == name)
                return entry;
        }
        return null;
    }

    protected override void Start() => List.ForEach(entry => entry.Clip?.Preload());
}

/// <summary>The index of all sound effects: one child for each group.</summary>
public sealed class AudioResCfg : NuvoSingleton<AudioResCfg>
{
    private readonly Dictionary<string, AudioResCfgNode> _nodeDict = [];

    public override void AwakeInit()
    {
        foreach (var child in Node.Children)
        {
            // Children without the component are skipped, but two groups with the same node name
            // make Add throw.
            if (child.Get<AudioResCfgNode>() is { } group)
                _nodeDict.Add(child.Name, group);
        }
    }

    public AudioResCfgNode? GetNode(string name)
    {
        if (!_nodeDict.TryGetValue(name, out var group))
            Log.W("AudioResCfg: GetNode not found, name -> " + name);
        // Null when the name was not found, so callers have to check.
        return group;
    }
}
