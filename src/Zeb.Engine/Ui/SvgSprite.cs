using Svg.Skia;

namespace Zeb.Engine;

public static class SvgSprite
{
    // Documents are parsed one at a time, as the library promises no more; their pictures can be painted side by side.
    private static readonly Lock ParseGate = new();

    /// <summary>A sprite for an SVG text. The text is parsed when the sprite is first painted.</summary>
    public static Sprite Create(string name, Vector2 size, string svgText)
    {
        var svg = new Lazy<SKSvg>(() =>
        {
            lock (ParseGate)
                return SKSvg.CreateFromSvg(svgText);
        });
        return new Sprite(name, size, canvas =>
        {
            var picture = svg.Value.Picture
                ?? throw new InvalidDataException($"The picture '{name}' is not valid SVG.");
            canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        });
    }
}
