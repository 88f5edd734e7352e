/*
 * Keeps markers by their ObjectID and throws when an id is registered twice.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>A registry of markers. The tutorials search the scene instead.</summary>
public sealed class ObjectMetaManager : NuvoSingleton<ObjectMetaManager>
{
    public readonly Dictionary<string, ObjectMeta> ObjectMetaDict = [];

    public void Register(ObjectMeta meta)
    {
        if (!ObjectMetaDict.TryAdd(meta.ObjectID, meta))
            throw new InvalidOperationException("ObjectMeta 重复注册, id -> " + meta.ObjectID);
    }

    /// <summary>
    /// Compares each marker's present ObjectID, not the key it was stored under; null when none
    /// matches.
    /// </summary>
    public ObjectMeta? FindById(string targetId) =>
        ObjectMetaDict.Values.FirstOrDefault(meta => meta.ObjectID == targetId);
}
