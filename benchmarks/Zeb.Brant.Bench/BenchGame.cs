using Zeb.Brant.Content;

namespace Zeb.Brant.Bench;

/// <summary>The game's services on a data folder that is thrown away. Every run draws the same random numbers.</summary>
internal sealed class BenchGame : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("brant-bench-");

    public BenchGame()
    {
        var platform = new Platform { Data = new DataFolder(_folder.FullName), Random = new Random(1) };
        Runtime = new Runtime(platform, GameCatalog.Create());
        StandIns.AddTo(platform, new ServiceDialogs());
        ((SimulatedConsent)platform.Services.Get<IConsentService>()).Answer(agreed: true);

        // Nothing is sent unless the lobby starts the game's timers.
        platform.Services.Add(new HttpTransport("http://127.0.0.1:1"));
        StartUp.Ensure();
    }

    public Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Delete(recursive: true);
    }
}
