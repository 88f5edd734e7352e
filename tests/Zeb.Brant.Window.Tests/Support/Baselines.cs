using System.Reflection;
using SkiaSharp;

namespace Zeb.Testing;

/// <summary>
/// Holds a few screens to what they looked like. A baseline is the screen at a third of its size, in Baselines/. A new
/// picture fails when some cell of it has changed on the whole: software drivers round edges and blends each in their
/// own way, which moves a cell's mean colour far less than a missing sprite or a moved panel does.
/// </summary>
public static class Baselines
{
    /// <summary>Set to "update", it makes the comparisons write each screen that fails as its new baseline.</summary>
    private const string kSwitch = "BASELINES";

    private const string kUpdate = kSwitch + "=update ./test --filter Baseline";

    /// <summary>
    /// Of 255, the most that a cell may change by: the mean change of its pixels, each in its most changed channel.
    /// </summary>
    private const double kTolerance = 20;

    /// <summary>Pixels of the screen on a side of one pixel of its baseline.</summary>
    private const int kShrink = 3;

    /// <summary>Pixels of a baseline on a side of a cell, which is about 29 design units.</summary>
    private const int kCell = 4;

    private static readonly string kFolder = typeof(Baselines).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == "Baselines").Value!;

    /// <summary>Fails unless the screen looks as its baseline NAME does, or updates that baseline.</summary>
    public static void Check(string name)
    {
        using var picture = Take();
        string path = Path.Combine(kFolder, name + ".png");
        using var baseline = File.Exists(path) ? SKBitmap.Decode(path) : null;
        var comparison = baseline == null ? null : Compare(name, baseline, picture);
        if (comparison?.Passes == true)
            return;

        if (Environment.GetEnvironmentVariable(kSwitch) == "update")
            Write(picture, path);
        else
            Assert.Fail(comparison?.ToString() ?? $"The screen {name} has no baseline. To write it, run: {kUpdate}");
    }

    /// <summary>The present frame, as a baseline holds it.</summary>
    public static SKBitmap Take()
    {
        using var screen = Screenshots.Take();
        return Shrink(screen);
    }

    /// <summary>Writes the difference picture, artifacts/screens/baseline-NAME.png, or removes an old one.</summary>
    public static Comparison Compare(string name, SKBitmap baseline, SKBitmap picture)
    {
        string differencePath = Screenshots.PathOf($"baseline-{name}");
        File.Delete(differencePath);
        if ((baseline.Width, baseline.Height) != (picture.Width, picture.Height))
            return new Comparison(name, [], double.PositiveInfinity, differencePath);

        var differences = Differences(baseline, picture);
        var cells = Cells(baseline.Width, baseline.Height)
            .Select(cell => (Cell: cell, Mean: MeanIn(differences, baseline.Width, cell))).ToList();
        var changed = cells.Where(cell => cell.Mean > kTolerance).Select(cell => cell.Cell).ToList();
        var comparison = new Comparison(name, changed, cells.Max(cell => cell.Mean), differencePath);
        if (!comparison.Passes)
            WriteDifference(baseline, picture, differences, comparison);
        return comparison;
    }

    /// <summary>The pixels of a picture such as <see cref="Take"/> makes that show a rectangle of the screen.</summary>
    public static SKRectI PixelsOf(Rect onScreen, SKBitmap picture)
    {
        var letterbox = Letterbox.Fit(picture.Width, picture.Height);
        var (corner, opposite) = (letterbox.ToPixel(onScreen.Min), letterbox.ToPixel(onScreen.Min + onScreen.Size));
        return SKRectI.Round(new SKRect(corner.X, corner.Y, opposite.X, opposite.Y).Standardized);
    }

    private static SKBitmap Shrink(SKBitmap screen)
    {
        var shrunk = new SKBitmap(screen.Width / kShrink, screen.Height / kShrink);
        var pixels = screen.Pixels;
        var result = new SKColor[shrunk.Width * shrunk.Height];
        for (int y = 0; y < shrunk.Height; y++)
        {
            for (int x = 0; x < shrunk.Width; x++)
                result[y * shrunk.Width + x] = MeanOfBlock(pixels, screen.Width, x * kShrink, y * kShrink);
        }
        shrunk.Pixels = result;
        return shrunk;
    }

    private static SKColor MeanOfBlock(SKColor[] pixels, int width, int left, int top)
    {
        int red = 0, green = 0, blue = 0;
        for (int y = top; y < top + kShrink; y++)
        {
            foreach (var pixel in pixels.AsSpan(y * width + left, kShrink))
                (red, green, blue) = (red + pixel.Red, green + pixel.Green, blue + pixel.Blue);
        }
        const int kCount = kShrink * kShrink;
        return new SKColor((byte)(red / kCount), (byte)(green / kCount), (byte)(blue / kCount));
    }

    /// <summary>For each pixel, the largest change of one of its channels.</summary>
    private static int[] Differences(SKBitmap baseline, SKBitmap picture) =>
        [.. baseline.Pixels.Zip(picture.Pixels, (was, now) => Math.Max(Math.Abs(was.Red - now.Red),
            Math.Max(Math.Abs(was.Green - now.Green), Math.Abs(was.Blue - now.Blue))))];

    private static IEnumerable<SKRectI> Cells(int width, int height) =>
        from top in Enumerable.Range(0, (height + kCell - 1) / kCell)
        from left in Enumerable.Range(0, (width + kCell - 1) / kCell)
        select SKRectI.Create(left * kCell, top * kCell, Math.Min(kCell, width - left * kCell),
            Math.Min(kCell, height - top * kCell));

    private static double MeanIn(int[] differences, int width, SKRectI cell)
    {
        long sum = 0;
        for (int y = cell.Top; y < cell.Bottom; y++)
        {
            for (int x = cell.Left; x < cell.Right; x++)
                sum += differences[y * width + x];
        }
        return (double)sum / (cell.Width * cell.Height);
    }

    /// <summary>
    /// The baseline, the new picture, and the new one in grey with its changes in red and the failing cells framed.
    /// </summary>
    private static void WriteDifference(SKBitmap baseline, SKBitmap picture, int[] differences, Comparison comparison)
    {
        int width = picture.Width;
        var marked = picture.Pixels.Zip(differences, (pixel, change) =>
        {
            byte grey = (byte)((pixel.Red + pixel.Green + pixel.Blue) / 9);
            return new SKColor((byte)Math.Max(grey, Math.Min(255, change * 4)), grey, grey);
        }).ToArray();
        foreach (var cell in comparison.Changed)
        {
            foreach (int x in Enumerable.Range(cell.Left, cell.Width))
                marked[cell.Top * width + x] = marked[(cell.Bottom - 1) * width + x] = SKColors.Yellow;
            foreach (int y in Enumerable.Range(cell.Top, cell.Height))
                marked[y * width + cell.Left] = marked[y * width + cell.Right - 1] = SKColors.Yellow;
        }

        SKColor[][] parts = [baseline.Pixels, picture.Pixels, marked];
        var rows = Enumerable.Range(0, picture.Height)
            .SelectMany(y => parts.SelectMany(part => part.Skip(y * width).Take(width)));
        using var sheet = new SKBitmap(width * 3, picture.Height) { Pixels = [.. rows] };
        Write(sheet, comparison.DifferencePath);
    }

    private static void Write(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    public sealed record Comparison(string Name, IReadOnlyList<SKRectI> Changed, double Worst, string DifferencePath)
    {
        public bool Passes => Worst <= kTolerance;

        public override string ToString() => double.IsPositiveInfinity(Worst)
            ? $"The screen {Name} is not the size of its baseline. If the change is meant, run: {kUpdate}"
            : $"The screen {Name} differs from its baseline in {Changed.Count} cells, by up to {Worst:0.#} of 255 " +
                $"where {kTolerance} passes: see {DifferencePath}. If the change is meant, run: {kUpdate}";
    }
}
