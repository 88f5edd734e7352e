namespace Zeb.Brant.Center;

public static class Windows
{
    /// <summary>Shows a window and plays its entrance.</summary>
    public static void PopUp(this Node window)
    {
        window.SetActive(true);
        window.Require<UiAnimation>().Play();
    }
}
