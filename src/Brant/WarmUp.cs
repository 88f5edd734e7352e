using System.Diagnostics;
using Newtonsoft.Json.Linq;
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

    /// <summary>
    /// Takes apart the player's record, as the game is about to. Most of that is done once for each kind of data that
    /// the record holds, and a new player's empty record holds few of them.
    /// </summary>
    public static void Record(StoredSave save)
    {
        // A save that large holds far more than play writes, and is costly to take apart: the game does it once, and the
        // warm-up would only double the cost.
        if (save is { Text.Length: > 0, IsLarge: false })
            Task.Factory.StartNew(() => ReadRecord(save.Text), TaskCreationOptions.LongRunning);
    }

    private static void Json()
    {
        new Archive_0_0().SerializeToJson().DeserializeStoredJson<Archive_0_0>(template: null, out _);
        _ = new StackTrace(fNeedFileInfo: true);
        System.Text.Json.JsonSerializer.Serialize(new { time = DateTimeOffset.UnixEpoch });
    }

    private static void ReadRecord(string text)
    {
        var archive = text.DeserializeStoredJson<Archive_0_0>(template: null, out _);
        if (archive == null)
            return;

        // The game completes a record by merging it into a new player's, and comparing and reading the result.
        var tree = JObject.FromObject(archive);
        var copy = tree.DeepClone();
        tree.Merge(copy, new() { MergeArrayHandling = MergeArrayHandling.Replace });
        _ = JToken.DeepEquals(tree, copy);
        _ = tree.ToObject<Archive_0_0>();
    }

    private static void Pictures()
    {
        SKFontManager.Default.MatchFamily(null);
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        SvgSprite.Create(nameof(WarmUp), new Vector2(8), kPicture).Paint(surface.Canvas);
    }
}
