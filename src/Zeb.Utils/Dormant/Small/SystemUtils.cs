namespace Zeb.Utils.Dormant;

public static class SystemUtils
{
    public static string GetDeviceID() => Platform.Current.Device.Id;
}

public static class EditorOnly
{
    /// <summary>Always null: a built game has no source art to load.</summary>
    public static Sprite? LoadTexture(string path) => null;
}

/// <summary>The place for developer shortcuts. There are none.</summary>
public sealed class NuvoShortcut;
