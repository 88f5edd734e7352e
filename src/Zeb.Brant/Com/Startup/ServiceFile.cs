using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Com;

/// <summary>A data file in which a service keeps one record as JSON. A damaged file reads as a new record.</summary>
internal sealed class ServiceFile<T>(string name) where T : class, new()
{
    private readonly DataFile _file = new(SrvCfg.MakeFilename(name));

    public bool Exists => _file.Exists;

    /// <summary>A missing file is written at once; a damaged one stays until the next save.</summary>
    public T LoadOrCreate(string readError, string parseError, string? missingNote = null)
    {
        if (Exists)
            return Load(readError, parseError);

        if (missingNote != null)
            Log.D(missingNote);
        var asset = new T();
        Save(asset);
        return asset;
    }

    public T Load(string readError, string parseError)
    {
        var (success, text) = _file.ReadString();
        if (success && text.DeserializeJson<T>(out bool isIntact) is { } asset && isIntact && !HasHoles(text))
            return asset;

        Log.E(success ? parseError : readError);
        return new T();
    }

    /// <summary>False when the file could not be written.</summary>
    public bool Save(T asset) => _file.WriteString(asset.SerializeToJson());

    public void Delete() => _file.Delete();

    /// <summary>A null among a list's entries is valid JSON, but no service writes or expects one.</summary>
    private static bool HasHoles(string text) =>
        JObject.Parse(text).Descendants().Any(entry => entry is { Type: JTokenType.Null, Parent: JArray });
}
