using Zeb.Brant.Content;
using Zeb.Brant.Play;
using Zeb.Brant.Tests;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Bench;

/// <summary>Sets two armies of equal population, level and tech against each other on open ground.</summary>
internal sealed class ProvingGround : IDisposable
{
    /// <summary>Of each army. A third of it is a whole number of any unit.</summary>
    private const int kPopulation = 72;

    private const int kLongestSeconds = 90;
    private const float kAttackersFront = -4, kDefendersFront = 5;
    private const float kLineWidth = 11;
    private const float kElbowRoom = 0.4f;

    private readonly Game _game = Game.Start(Players.Veteran with { CardLevel = 1 }, GameOptions.RecordOnly);

    public ProvingGround() =>
        _game.Record.Tech.Items = _game.Record.Tech.Items.ConvertAll(_ => NumericalUtils.EnemyTechLevel);

    private World World => _game.Runtime.World;

    /// <summary>
    /// The share of their life that the attackers keep, less that of the defenders: from -1 to 1. Each army's kinds
    /// share its population equally.
    /// </summary>
    public float Margin(IReadOnlyList<UnitAssetItem> attackers, IReadOnlyList<UnitAssetItem> defenders)
    {
        _game.Runtime.Scenes.Load(nameof(SceneType.Center));
        _game.Step(2);
        BareBattle.Begin(Battlefield.Walkable, []);

        // The base draws the attackers on, from so far back that it takes no part.
        World.Create("Base", new UnitSpawnGo(UnitNameString.ArmyBase, Camp.C2, new Vector3(0, 0, 100)));
        _game.Step();
        LineUp(Camp.C1, attackers, kAttackersFront);
        LineUp(Camp.C2, defenders, kDefendersFront);
        _game.Step(2);

        var (attack, defence) = (LifeOf(Camp.C1), LifeOf(Camp.C2));
        for (int second = 0; second < kLongestSeconds && LifeOf(Camp.C1) > 0 && LifeOf(Camp.C2) > 0; second++)
            _game.Wait(1);
        return LifeOf(Camp.C1) / attack - LifeOf(Camp.C2) / defence;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>In ranks, with the shortest weapons in front.</summary>
    private void LineUp(Camp camp, IReadOnlyList<UnitAssetItem> kinds, float z)
    {
        BattleStat.Instance.SetCampBattleInfo(camp, int.MaxValue, kPopulation);
        foreach (var kind in kinds.OrderBy(kind => kind.Range))
        {
            float space = 2 * kind.Radius + kElbowRoom;
            int fullRank = (int)(kLineWidth / space);
            for (int left = kPopulation / kinds.Count / kind.Population; left > 0; left -= fullRank)
            {
                int rank = Math.Min(left, fullRank);
                for (int i = 0; i < rank; i++)
                {
                    Fielding.Field(kind.Name, camp, new Vector3((i - (rank - 1) / 2f) * space, 0, z));
                }
                z += MathF.CopySign(space, z);
            }
        }
    }

    private float LifeOf(Camp camp)
    {
        float life = 0;
        foreach (var entity in World.With<Unit>())
        {
            if (World.Get<Unit>(entity) is { IsSummon: false, Type: not UnitType.ArmyBase }
                && World.Get<CampInfo>(entity).Camp == camp)
                life += World.Get<UnitLife>(entity).Life;
        }
        return life;
    }
}
