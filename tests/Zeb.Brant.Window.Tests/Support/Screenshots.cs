using System.Reflection;
using SkiaSharp;
using Zeb.Brant.Content;

namespace Zeb.Testing;

/// <summary>Draws the present frame of a game that runs without a window, with the real renderer.</summary>
public static class Screenshots
{
    private const float kSmallestText = 34;

    /// <summary>How far a piece may stand over its panel's edge, in design units: less than any outline.</summary>
    private const float kOverhang = 1;

    /// <summary>Icons that are light, which spreads past whatever it glows behind.</summary>
    private static readonly string[] Lights = ["Glow", "Rays"];

    /// <summary>What the last picture cost.</summary>
    public static FrameStats Stats => WindowThread.Run(window => window.Renderer.Stats);

    /// <summary>
    /// Writes the frame to artifacts/screens/NAME.png, and fails if a text on it does not fit, or a tile, card or icon
    /// leaves the panel that holds it.
    /// </summary>
    /// <param name="isOfSidePane">Shows what stands beside the game: the inspector.</param>
    public static void Save(string name, int width = GameWindow.FirstWidth, bool isOfSidePane = false)
    {
        using var picture = Take(width, isOfSidePane);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(PathOf(name), png.ToArray());
        if (!isOfSidePane)
        {
            Assert.Empty(SqueezedTexts());
            AssertEveryPieceInItsPanel();
        }
    }

    /// <summary>Fails if a tile, card or icon on the screen leaves the panel that holds it.</summary>
    public static void AssertEveryPieceInItsPanel()
    {
        if (StrayPieces().ToList() is [_, ..] strays)
            Assert.Fail($"Out of the panels that hold them:\n{string.Join('\n', strays)}");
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

    /// <summary>
    /// Cards, reward tiles and icons that are not wholly inside the nearest panel round them or, without one, the
    /// screen. Only the part that shows counts: a mask or the screen's edge may hide the rest.
    /// </summary>
    private static IEnumerable<string> StrayPieces() => Pieces()
        .Where(piece => piece.Get<Overhang>() == null && piece.GetInParents<Canvas>()?.Pane == Screen.Bounds)
        .Select(piece => (piece, Shown: ShownPart(piece), Holder: HolderOf(piece)))
        .Where(found => !found.Shown.IsEmpty && !Holds(found.Holder?.Rect.OnScreen ?? Screen.Bounds, found.Shown))
        .Select(found => $"{found.piece} ({found.Shown.Min} to {found.Shown.Max}) in {found.Holder?.ToString() ?? "screen"}");

    private static IEnumerable<Node> Pieces()
    {
        var scenes = Runtime.Current.Scenes;
        return scenes.FindAll<CardBgCtn>().Select(card => card.Node)
            .Concat(scenes.FindAll<RewardTypeCard>().Select(card => card.Node))
            .Concat(scenes.FindAll<Image>().Where(IsShownIcon).Select(image => image.Node));

        static bool IsShownIcon(Image image) =>
            image is { Alpha: > 0, Sprite: { } sprite } && Art.IsIcon(sprite) && !Lights.Contains(sprite.Name);
    }

    private static bool Holds(Rect holder, Rect piece)
    {
        var room = holder.Grown(kOverhang);
        return Vector2.Min(piece.Min, room.Min) == room.Min && Vector2.Max(piece.Max, room.Max) == room.Max;
    }

    private static Node? HolderOf(Node piece)
    {
        for (var node = piece.Parent; node != null; node = node.Parent)
        {
            if (node.Get<Image>() is { Sprite: { } sprite } && Art.IsPanel(sprite))
                return node;
        }
        return null;
    }

    private static Rect ShownPart(Node piece)
    {
        var shown = piece.Rect.OnScreen.Intersect(Screen.Bounds);
        for (var node = piece.Parent; node != null; node = node.Parent)
        {
            if (node.Get<Mask>() != null)
                shown = shown.Intersect(node.Rect.OnScreen);
        }
        return shown;
    }
}
