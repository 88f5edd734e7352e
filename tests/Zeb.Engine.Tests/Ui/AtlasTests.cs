/*
 * Checks how painted pictures reach the atlas pages and how a painter prepares what a cover hides.
 * A page keeps its new patches until ForgetPatches is called, so the Paint helper gathers them
 * first and then empties the page, as a consumer would once a frame. The patches gathered over
 * several frames are compared with those of the same labels painted alone by a separate painter.
 */
using SkiaSharp;

namespace Zeb.Engine.Tests;

public sealed class AtlasTests
{
    private static readonly Sprite White = new("White", new Vector2(8), canvas => canvas.Clear(SKColors.White));

    [Fact]
    public void A_picture_is_painted_once_and_waits_on_its_page_only_until_it_is_forgotten_or_the_atlas_starts_over()
    {
        using var game = new Sandbox();
        using var painter = new UiPainter();
        new Node().With(new Canvas()).With(new Node().Sized(400, 100).With(new Label("Brant", 60))).Spawn();

        var page = painter.Paint(game.Runtime.Scenes, 0.5f).Batches[0].Page;
        int painted = page.Patches.Count;
        Assert.All(page.Patches, patch =>
        {
            Assert.Contains(patch.Pixels.Take(patch.RowBytes * patch.Height), channel => channel > 0);
            // The first row of a patch must be empty, which keeps a margin between neighbours on
            // the page.
            Assert.All(patch.Pixels.Take(patch.RowBytes), edge => Assert.Equal(0, edge));
        });

        page.ForgetPatches();
        painter.Paint(game.Runtime.Scenes, 0.5f);
        // The same scale finds its pictures already on the page, so nothing new waits there.
        Assert.Empty(page.Patches);

        var repainted = painter.Paint(game.Runtime.Scenes, 1).Batches[0].Page;
        // Another scale starts the atlas over: the page held from before is retired, and the new
        // one receives as many patches as the first paint made.
        Assert.True(page.IsRetired);
        Assert.Equal(painted, repainted.Patches.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_cover_hides_is_painted_meanwhile_and_ready_in_the_first_frame_that_shows_it(bool staysCovered)
    {
        using var game = new Sandbox();
        // The labels are made anew further down, because PatchesOf destroys its own together with
        // their canvas. Left in the scene, they would be painted by the second painter too.
        var expected = PatchesOf(game, Labels());

        using var painter = new UiPainter();
        // The cover comes last among the children, so it is drawn over the labels, and its white
        // sprite leaves no gap to see through.
        var (labels, cover) = (Labels(), new Node().Stretched().With(new Image(White)).Solid());
        labels[1].SetActive(false);
        new Node().With(new Canvas()).With([.. labels, cover]).Spawn();
        var handedOn = new List<AtlasPatch>();
        Assert.True(Paint(painter, game, handedOn).HidesScene);

        // The second comes into being behind the cover a frame later, perhaps while the first is being painted.
        labels[1].SetActive(true);
        Assert.True(Paint(painter, game, handedOn).HidesScene);
        if (staysCovered)
        {
            // Hidden pictures may take several frames to arrive, so frames are painted until all
            // have been handed on, for ten seconds at most.
            Assert.True(SpinWait.SpinUntil(
                () => Paint(painter, game, handedOn) is { HidesScene: true } && Covers(handedOn, expected),
                TimeSpan.FromSeconds(10)));
        }
        else
        {
            cover.SetActive(false);
            // Once uncovered there is no more waiting: this one frame must complete the set,
            // counting what earlier frames handed on.
            Assert.False(Paint(painter, game, handedOn).HidesScene);
            Assert.True(Covers(handedOn, expected));
        }
    }

    private static Node[] Labels() =>
        [new Node().Sized(400, 100).With(new Label("Brant", 60)), new Node().Sized(400, 80).With(new Label("Camp", 44))];

    private static List<AtlasPatch> PatchesOf(Sandbox game, Node[] content)
    {
        using var painter = new UiPainter();
        var alone = new Node().With(new Canvas()).With(content).Spawn();
        var patches = new List<AtlasPatch>();
        Paint(painter, game, patches);
        alone.DestroyNow();
        return patches;
    }

    private static UiDrawList Paint(UiPainter painter, Sandbox game, List<AtlasPatch> handedOn)
    {
        var list = painter.Paint(game.Runtime.Scenes, 1);
        foreach (var page in list.Pages)
        {
            handedOn.AddRange(page.Patches);
            page.ForgetPatches();
        }
        return list;
    }

    /// <summary>Whether every expected picture is among the patches, wherever it was placed.</summary>
    private static bool Covers(List<AtlasPatch> patches, List<AtlasPatch> expected) => expected.All(wanted =>
        patches.Any(patch => (patch.Width, patch.Height) == (wanted.Width, wanted.Height)
            && patch.Pixels.AsSpan().SequenceEqual(wanted.Pixels)));
}
