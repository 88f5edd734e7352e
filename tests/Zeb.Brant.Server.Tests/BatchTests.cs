namespace Zeb.Brant.Server.Tests;

public sealed class BatchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_step_that_fails_undoes_only_its_own_writes_and_the_batch_holds_the_rest_once_committed()
    {
        string path = Path.Combine(_folder.Path, "Server.db");
        var end = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);
        using (var db = Database.Open(path, seed => seed.AddFirstSeason(end)))
        {
            using var batch = db.BeginBatch();
            batch.Step(() =>
            {
                db.StartSeason(2, end.AddDays(1));
                return 0;
            });
            Assert.Throws<Refusal>(() => batch.Step<int>(() =>
            {
                db.StartSeason(3, end.AddDays(2));
                throw Refusal.BadRequest("No");
            }));
            Assert.Equal(2, db.Season().Number);
            batch.Step(() =>
            {
                db.StartSeason(4, end.AddDays(3));
                return 0;
            });
            batch.Commit();
        }

        using var reopened = Database.Open(path, _ => Assert.Fail("The database was there."));
        Assert.Equal((4, end.AddDays(3)), reopened.Season());
    }
}
