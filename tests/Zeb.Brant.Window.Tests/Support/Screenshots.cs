using System.Reflection;
using SkiaSharp;

namespace Zeb.Testing;

/// <summary>Draws the present frame of a game that runs without a window, with the real renderer.</summary>
public static class Screenshots
{
    private const float kSmallestText = 34;

    /// <summary>What the last picture cost.</summary>
    public static FrameStats Stats => WindowThread.Run(window => window.Renderer.Stats);

    /// <summary>Writes the frame to artifacts/screens/NAME.png, and fails if a text on it does not fit.</summary>
    /// <param name="isOfSidePane">Shows what stands beside the game: the inspector.</param>
    public static void Save(string name, int width = GameWindow.FirstWidth, bool isOfSidePane = false)
    {
        using var picture = Take(width, isOfSidePane);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(PathOf(name), png.ToArray());
        if (!isOfSidePane)
            Assert.Empty(SqueezedTexts());
    }

    public static SKBitmap Take(int width = GameWindow.FirstWidth, bool isOfSidePane = false) => WindowThread.Run(window =>
    {
        window.Renderer.Draw(Runtime.Current, width, (int)MathF.Round(width / Camera.Aspect));
        if (isOfSidePane)
            window.Renderer.DrawSidePane(Runtime.Current);
        return window.Renderer.Capture();
    });

    /// <summary>The picture's colour at a point in design units.</summary>
    public static Color At(this SKBitmap picture, Vector2 screenPoint)
    {
        var pixel = Letterbox.Fit(picture.Width, picture.Height).ToPixel(screenPoint);
        return Color.Hex((int)(uint)picture.GetPixel((int)pixel.X, (int)pixel.Y));
    }

    public static string PathOf(string name)
    {
        string root = typeof(Screenshots).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "RepositoryRoot").Value!;
        return Path.Combine(Directory.CreateDirectory(Path.Combine(root, "artifacts", "screens")).FullName, name + ".png");
    }

    /// <summary>What players wrote is left out: it may be of any length.</summary>
    private static IEnumerable<string> SqueezedTexts() => Runtime.Current.Scenes.FindAll<Label>()
        .Where(label => label is { IsActive: true, ReadsMarkup: true })
        .Where(label => label.Node.GetInParents<Canvas>()?.Pane == Screen.Bounds)
        .Where(label => label.Overflows || label.FontSize < kSmallestText)
        .Select(label => $"'{label.Text}' on {label.Node}");
}
