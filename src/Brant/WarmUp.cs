using System.Diagnostics;
using SkiaSharp;
using Zeb.Brant.Com;
using Zeb.Utils;

namespace Brant;

/// <summary>
/// The first use of each library costs up to a few tenths of a second. Other cores pay that while the window opens.
/// </summary>
internal static class WarmUp
{
    private const string kPicture = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
          <linearGradient id="g"><stop stop-color="#fff"/></linearGradient>
          <path d="M0 0h8v8z" fill="url(#g)" stroke="#000"/>
        </svg>
        """;

    public static void Begin()
    {
        Task.Run(Json);
        Task.Run(Pictures);
    }

    private static void Json()
    {
        new Archive_0_0().SerializeToJson().DeserializeJson<Archive_0_0>();
        _ = new StackTrace(fNeedFileInfo: true);
        System.Text.Json.JsonSerializer.Serialize(new { time = DateTimeOffset.UnixEpoch });
    }

    private static void Pictures()
    {
        SKFontManager.Default.MatchFamily(null);
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        SvgSprite.Create(nameof(WarmUp), new Vector2(8), kPicture).Paint(surface.Canvas);
    }
}
