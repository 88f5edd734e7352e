namespace Zeb.Brant.Com;

/// <summary>The sounds with which the screens answer a tap.</summary>
public static class ClickSound
{
    /// <summary>Any button, and an action that is refused.</summary>
    public static void Button() => AudioClipManager.Instance.Play_UI("Click_Button");

    public static void Open() => AudioClipManager.Instance.Play_UI("Click_Open");

    public static void Close() => AudioClipManager.Instance.Play_UI("Click_Close");

    /// <summary>A unit takes its place.</summary>
    public static void Equip() => AudioClipManager.Instance.Play_UI("Click_Equip");
}
