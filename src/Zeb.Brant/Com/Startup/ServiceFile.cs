using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Com;

/// <summary>
/// A data file in which a service keeps one record as JSON. A damaged one is set aside before it can be written over.
/// </summary>
internal sealed class ServiceFile<T>(string name) where T : class, new()
{
    private readonly DataFile _file = new(SrvCfg.MakeFilename(name));

    public bool Exists => _file.Exists;

    /// <summary>A missing file is written at once.</summary>
    /// <inheritdoc cref="Load"/>
    public T LoadOrCreate(string readError, string parseError, string? missingNote = null, bool keepsWhatIsRead = false)
    {
        if (Exists)
            return Load(readError, parseError, keepsWhatIsRead);

        if (missingNote != null)
            Log.D(missingNote);
        var asset = new T();
        Save(asset);
        return asset;
    }

    /// <summary>
    /// A damaged file is set aside. It reads as a new record; or, for a record that must not lose what it holds, as
    /// what could be read of it, which is written in its place at once.
    /// </summary>
    public T Load(string readError, string parseError, bool keepsWhatIsRead = false)
    {
        var (success, asset) = _file.ReadJson<T>(out bool isIntact);
        if (success && isIntact && asset != null && !HasHoles(JObject.FromObject(asset)))
            return asset;

        Log.E(success ? parseError : readError);
        if (!success && _file.IsProtected)
            return new T();

        _file.MoveAside();
        if (!keepsWhatIsRead || asset == null)
            return new T();

        var kept = JObject.FromObject(asset).WithoutNullEntries().ToObject<T>()!;
        Save(kept);
        return kept;
    }

    /// <summary>False when the file could not be written: it is then written again with the other files.</summary>
    public bool Save(T asset)
    {
        bool isWritten = _file.WriteString(asset.SerializeToJson());
        ObsFileManager.Instance.WriteLater(_file, isWritten || _file.IsProtected ? null : () => Save(asset));
        return isWritten;
    }

    public void Delete()
    {
        ObsFileManager.Instance.WriteLater(_file, null);
        _file.Delete();
    }

    /// <summary>A null among a list's entries is valid JSON, but no service writes or expects one.</summary>
    private static bool HasHoles(JContainer tree) =>
        tree.Descendants().Any(entry => entry is { Type: JTokenType.Null, Parent: JArray });
}
