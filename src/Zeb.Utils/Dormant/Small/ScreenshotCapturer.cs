using SkiaSharp;

namespace Zeb.Utils.Dormant;

/// <summary>Saves the screen, pixel for pixel, as a PNG file named after its size and the time of day.</summary>
public sealed class ScreenshotCapturer : ProNuvoBehaviour
{
    /// <summary>The folder.</summary>
    public string Filepath = "";

    public void Capture1to1() => EndOfFrame(Save);

    private void Save()
    {
        using var picture = Runtime.Current.Renderer?.Capture()
            ?? throw new InvalidOperationException("There is no screen to capture without a window.");
        using var png = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        string path = Path.Combine(Filepath, FormattableString.Invariant(
            $"Screenshot_{picture.Width}x{picture.Height}_{Platform.Current.Now:HHmmss}.png"));
        FileUtils.SaveByteTo(png.ToArray(), path);
        Log.D("保存截图到 -> " + path);
    }
}
