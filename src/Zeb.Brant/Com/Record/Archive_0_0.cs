using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Com;

/// <summary>One version of the record's stored form.</summary>
public interface IArchive
{
    /// <summary>The same record in the next version; null for the latest.</summary>
    IArchive? Upgrade();

    /// <summary>Reads itself from the preference store. False when a bad value had to be skipped.</summary>
    bool FromPrefs();
}

/// <summary>The record file's JSON. The field names are also the keys of the older form and of the upload.</summary>
public sealed class Archive_0_0 : IArchive
{
    private static readonly FieldInfo[] Parts =
        [.. typeof(Archive_0_0).GetFields().OrderBy(field => field.MetadataToken)];

    public Rules.Entities.User? User;
    public Rules.Entities.CardInfo? CardInfo;
    public Rules.Entities.DefenceLayout? DefenceLayout;
    public Rules.Entities.Play? Play;
    public Rules.Entities.Reward? Reward;
    public Rules.Entities.StatInfo? StatInfo;
    public Rules.Entities.Shop? Shop;
    public Rules.Entities.TaskInfo? TaskInfo;
    public Rules.Entities.Tech? Tech;
    public Rules.Entities.UserSettings? UserSettings;
    public Rules.Entities.Trace? Trace;
    public Rules.Entities.Global? Global;

    public static void RemoveFromPrefs()
    {
        foreach (var part in Parts)
            Prefs.Instance.DeleteKey(part.Name);
    }

    public IArchive? Upgrade() => null;

    /// <summary>A part that is not stored is left out, and the record is not intact.</summary>
    public bool FromPrefs()
    {
        bool isAllIntact = true;
        foreach (var part in Parts)
        {
            string text = Prefs.Instance.GetString(part.Name);
            if (text.Length == 0)
            {
                Log.W($"Archive - {part.Name} not exists");
                isAllIntact = false;
                continue;
            }

            part.SetValue(this, text.DeserializeStoredJson(part.FieldType, template: null, out var damage));
            JsonExtensions.LogFaults(damage, part.Name);
            isAllIntact &= damage.Count == 0;
            if (part.Name == nameof(Shop))
                Log.D($"Shop -> {text}");
        }
        return isAllIntact;
    }

    /// <summary>Each part's JSON under its name.</summary>
    public Dictionary<string, string> ToTexts() =>
        Parts.ToDictionary(part => part.Name, part => part.GetValue(this).SerializeToJson());

    /// <summary>
    /// Takes each part that is absent, and each member of a part that is null, from another archive, such as a new
    /// player's. Null entries of lists are dropped. False when nothing was missing.
    /// </summary>
    public bool FillFrom(Archive_0_0 whole)
    {
        bool hasFilled = false;
        foreach (var part in Parts)
        {
            var stored = part.GetValue(this) is { } value ? JObject.FromObject(value) : null;
            var filled = JObject.FromObject(part.GetValue(whole)!);
            filled.Merge(stored, new() { MergeArrayHandling = MergeArrayHandling.Replace });
            filled.WithoutNullEntries();
            if (JToken.DeepEquals(filled, stored))
                continue;

            Log.W($"Archive - {part.Name} is " + (stored == null ? "replaced by a new one." : "completed."));
            part.SetValue(this, filled.ToObject(part.FieldType));
            hasFilled = true;
        }
        return hasFilled;
    }

    /// <summary>The name of a part that is absent; null when there are all twelve.</summary>
    public string? FindMissingPart() => Array.Find(Parts, part => part.GetValue(this) == null)?.Name;
}
