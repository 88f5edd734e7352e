using System.Reflection;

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

    public Entities.User? User;
    public Entities.CardInfo? CardInfo;
    public Entities.DefenceLayout? DefenceLayout;
    public Entities.Play? Play;
    public Entities.Reward? Reward;
    public Entities.StatInfo? StatInfo;
    public Entities.Shop? Shop;
    public Entities.TaskInfo? TaskInfo;
    public Entities.Tech? Tech;
    public Entities.UserSettings? UserSettings;
    public Entities.Trace? Trace;
    public Entities.Global? Global;

    public static void RemoveFromPrefs()
    {
        foreach (var part in Parts)
            Prefs.Instance.DeleteKey(part.Name);
    }

    public IArchive? Upgrade() => null;

    public bool FromPrefs()
    {
        bool isAllIntact = true;
        foreach (var part in Parts)
        {
            string text = Prefs.Instance.GetString(part.Name);
            if (text.Length == 0)
                throw new InvalidDataException($"Archive - {part.Name} not exists");

            part.SetValue(this, text.DeserializeJson(part.FieldType, out bool isIntact));
            isAllIntact &= isIntact;
            if (part.Name == nameof(Shop))
                Log.D($"Shop -> {text}");
        }
        return isAllIntact;
    }

    /// <summary>Each part's JSON under its name.</summary>
    public Dictionary<string, string> ToTexts() =>
        Parts.ToDictionary(part => part.Name, part => part.GetValue(this).SerializeToJson());

    /// <summary>The name of a part that is absent; null when there are all twelve.</summary>
    public string? FindMissingPart() => Array.Find(Parts, part => part.GetValue(this) == null)?.Name;
}
