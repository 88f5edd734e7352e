using Zeb.Brant.Play;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Content;

/// <summary>All that the simulation needs of its scene, apart from a map, a camera and the sound stage.</summary>
public static class BattleRig
{
    /// <summary>Beyond either end of any field, so that every unit of a side faces the same way.</summary>
    private const float kFarEnd = 1000;

    public static Node Build(BattleHost host)
    {
        host.UnitTemplate = new Template("Unit", () => new Node().With(new AgentAuthoring()));
        return new Node("Battle").With(
            new Node("FormationCom").With(new FormationCom()),
            UnitModels.Registry(),
            SquadFormations.Registry().With(new SpawnPosDefAuthoring()),
            Destination(PlaySide.Attack, kFarEnd),
            Destination(PlaySide.Defence, -kFarEnd),
            new Node("LifeBars").With(new LifeBar2()).With(new LifeBarRenderer()),
            EffectPools.Hub().As(out host.VfxPoolsHub),
            new Node("CharPoolC1").With(new ObjectPools()).As(out host.CharPoolC1),
            new Node("CharPoolC2").With(new ObjectPools()).As(out host.CharPoolC2),
            new Node("PlayManager").With(host));
    }

    private static Node Destination(PlaySide side, float z) =>
        new Node($"Dest_{side}").At(0, 0, z).With(new DestAuthoring { PlaySide = side });
}
