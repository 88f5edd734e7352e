namespace Zeb.Engine.Tests;

public sealed class AtlasTests
{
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
            Assert.All(patch.Pixels.Take(patch.RowBytes), edge => Assert.Equal(0, edge));
        });

        page.ForgetPatches();
        painter.Paint(game.Runtime.Scenes, 0.5f);
        Assert.Empty(page.Patches);

        var repainted = painter.Paint(game.Runtime.Scenes, 1).Batches[0].Page;
        Assert.True(page.IsRetired);
        Assert.Equal(painted, repainted.Patches.Count);
    }
}
