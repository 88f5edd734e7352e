using System.Diagnostics;
using Zeb.Brant.Content;
using Zeb.Brant.Play;
using Zeb.Brant.Tests;
using Zeb.Engine.Desktop;

namespace Zeb.Brant.Bench;

/// <summary>
/// Times frames of the real battle scene in the window: every kind of unit and block, all six carriers and the HUD.
/// Each frame is one step of the simulation, and whoever falls is replaced at once.
/// </summary>
internal sealed class FrameBench(Runtime runtime, GameWindow window, int units) : IFrameRenderer
{
    private const int kUndrawnFrames = 1200;
    private const int kWarmFrames = 300;
    private const int kTimedFrames = 300;

    /// <summary>The first z of the defenders' half of the field.</summary>
    private const float kFront = 5;

    private readonly Stopwatch _drawing = new();

    public static object Run(Arguments arguments)
    {
        int units = arguments.Number("--units", fallback: 200, least: 20, most: 1000);
        using var window = new GameWindow("Brant");
        using var game = new BenchGame();
        return new FrameBench(game.Runtime, window, units).Measure();
    }

    public void Draw(Runtime drawn)
    {
        _drawing.Start();
        window.Draw(drawn);
        _drawing.Stop();
    }

    public SkiaSharp.SKBitmap Capture() => window.Capture();

    private static Vector2 PlaceFor(Camp camp)
    {
        var (random, grid) = (Platform.Current.Random, Battlefield.Grid);
        var (near, far) = camp == Camp.C1 ? (Battlefield.DropArea.Min.Y, kFront) : (kFront, grid.Max.Y);
        return new Vector2(random.Between(grid.Min.X, grid.Max.X), random.Between(near, far));
    }

    private object Measure()
    {
        OpenBattle();
        Play(kUndrawnFrames);
        runtime.Renderer = this;
        window.Show();
        Play(kWarmFrames);

        var stats = window.Renderer.Stats;
        var (clock, preparing, drawCalls, triangles) = (Stopwatch.StartNew(), TimeSpan.Zero, 0, 0);
        _drawing.Reset();
        for (int i = 0; i < kTimedFrames; i++)
        {
            Play(frames: 1);
            preparing += stats.Preparation;
            (drawCalls, triangles) = (Math.Max(drawCalls, stats.DrawCalls), Math.Max(triangles, stats.Triangles));
        }
        clock.Stop();

        Console.WriteLine($"{runtime.World.Count<UnitStrategy>()} units alive. Times are the means of {kTimedFrames} "
            + "frames, and counts the most that any of them needed.");
        return new
        {
            cpuMs = PerFrame(clock.Elapsed - _drawing.Elapsed + preparing),
            frameMs = PerFrame(clock.Elapsed),
            drawCalls,
            triangles,
        };

        static double PerFrame(TimeSpan total) => Math.Round(total.TotalMilliseconds / kTimedFrames, 2);
    }

    private void OpenBattle()
    {
        var (game, record) = (GameManager.Instance, GameManager.Instance.UserRecord);
        var blocks = Maps.BlockNames.Select((block, i) => ($"Forest:{block}:0", i + i / 3 * 3, 3 + i % 3 * 2));
        record.DefenceLayout.LayoutData = Layouts.Of(MapName.Forest, 1, [("ArmyBase", 4, 0), .. blocks]).ToYaml();
        record.API_PlayInfo_SetNewUserStageToMax();
        game.Carriers = [.. Enumerable.Repeat(new Com.Rec.CardCarrier { CardName = "Marine" }, Deployment.Carriers)];
        game.IsMockBattle = true;
        runtime.Scenes.Load(nameof(SceneType.Play));
        Play(frames: 1);

        EndlessBattle.Begin(units, PlaceFor);
        for (int i = 0; i < Deployment.Carriers; i++)
            CarrierDropManager.Instance.CarrierDrop([new CarrierTroopInfo()], Vector3.Zero, 0, Camp.C1);
    }

    private void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
            runtime.Tick(GameClock.FixedStep);
    }
}
