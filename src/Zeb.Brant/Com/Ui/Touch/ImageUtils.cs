namespace Zeb.Brant.Com;

/// <summary>
/// Grays images out and restores them. The forms for a node reach every active image on and below it.
/// </summary>
public sealed class ImageUtils : NuvoSingleton<ImageUtils>
{
    public UiMaterial UIGray = UiMaterial.Gray;
    public UiMaterial Default = UiMaterial.Default;

    public void SetGray(Image image) => image.Material = UIGray;

    public void UnsetGray(Image image) => image.Material = Default;

    public void SetGray(Node node) => node.GetAllInChildren<Image>().ForEach(SetGray);

    public void UnsetGray(Node node) => node.GetAllInChildren<Image>().ForEach(UnsetGray);
}

public static class ImageUtilsExtension
{
    public static void SetGray(this Image image, bool gray)
    {
        if (gray)
            ImageUtils.Instance.SetGray(image);
        else
            ImageUtils.Instance.UnsetGray(image);
    }

    public static void SetGray(this Node node, bool gray) =>
        node.GetAllInChildren<Image>().ForEach(image => image.SetGray(gray));
}
