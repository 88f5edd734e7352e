using System.Diagnostics;
using Zeb.Brant.Content;
using Zeb.Brant.Play;
using Zeb.Brant.Tests;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Bench;

/// <summary>
/// Times whole frames of a crowded battle with every kind of unit, among blocks. The camps fill alternate strips of
/// a square field, so that nobody is far from a front, and whoever falls starts again from its first place.
/// </summary>
internal sealed class BattleBench
{
    private const float kAreaPerUnit = 1.5f;
    private const float kStripDepth = 12;
    private const int kUnitsPerBlock = 30;

    /// <summary>
    /// Enough for the pools to have grown and for the runtime to have compiled the busy methods at their last tier; with
    /// fewer, the compiler is timed together with the step.
    /// </summary>
    private const int kWarmSteps = 12_000;
    private const int kTimedSteps = 1200;

    private readonly Random _random = new(1);
    private readonly Runtime _runtime;
    private readonly BareBattle _host;
    private readonly int _units;
    private readonly float _side;

    private BattleBench(Runtime runtime, int units)
    {
        (_runtime, _units, _side) = (runtime, units, MathF.Sqrt(units * kAreaPerUnit));
        SoundStage.Build(music: null).Spawn();
        _host = BareBattle.Begin(
            new Rect(0, 0, _side, _side),
            [.. Enumerable.Range(0, units / kUnitsPerBlock).Select(_ => new Rect(PointBetween(0, 1), Vector2.One))]);
        World.Create("Base", new UnitSpawnGo(UnitNameString.ArmyBase, Camp.C2, new Vector3(_side / 2, 0, _side - 1)));
        _runtime.Tick(GameClock.FixedStep);
        EndlessBattle.Begin(units, PlaceFor);
    }

    private World World => _runtime.World;

    public static object Run(Arguments arguments)
    {
        int units = arguments.Number("--units", fallback: 400, least: 20, most: 5000);
        using var game = new BenchGame();
        return new BattleBench(game.Runtime, units).Measure();
    }

    private object Measure()
    {
        for (int i = 0; i < kWarmSteps; i++)
            _runtime.Tick(GameClock.FixedStep);

        var clock = new Stopwatch();
        int deaths = 0;
        _host.BattleStat.KilledCb += () => deaths++;
        long alive = 0, fighting = 0, shots = 0, before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < kTimedSteps; i++)
        {
            clock.Start();
            _runtime.Tick(GameClock.FixedStep);
            clock.Stop();
            shots += World.Count<SkillBody>();
            foreach (var unit in World.With<UnitStrategy>())
            {
                alive++;
                fighting += World.Get<UnitStrategy>(unit).Target == Entity.Null ? 0 : 1;
            }
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"On average {alive / kTimedSteps} units alive, {fighting / kTimedSteps} with a target and "
            + $"{shots / kTimedSteps} shots in flight; {deaths} deaths in {kTimedSteps} steps.");
        return new
        {
            units = _units,
            stepMs = Math.Round(clock.Elapsed.TotalMilliseconds / kTimedSteps, 4),
            allocBytesPerStep = allocated / kTimedSteps,
        };
    }

    private Vector2 PlaceFor(Camp camp)
    {
        int fronts = (int)MathF.Max(1, MathF.Round(_side / kStripDepth / 2));
        float near = (_random.Next(fronts) + (camp == Camp.C1 ? 0 : 0.5f)) / fronts;
        return PointBetween(near, near + 0.5f / fronts);
    }

    /// <summary>Anywhere across the field, between two fractions of its depth.</summary>
    private Vector2 PointBetween(float near, float far) => new Vector2(_random.NextSingle(), _random.Between(near, far)) * _side;
}
