namespace Zeb.Brant.Play;

/// <param name="Center">Above the unit, in the world.</param>
/// <param name="Scale">Enlarges the whole bar.</param>
public readonly record struct LifeBar(Vector3 Center, float Progress, float Width, Camp Camp, float Scale);

/// <summary>This frame's life bars. They have no scene objects: one renderer draws the whole list.</summary>
public sealed class LifeBar2 : NuvoSingleton<LifeBar2>
{
    public readonly List<LifeBar> Bars = [];

    public void Draw(Vector3 position, float progress, float width, float posY, Camp camp, float scale) =>
        Bars.Add(new LifeBar(position + new Vector3(0, posY, 0), progress, width, camp, scale));
}

/// <summary>Gives every unit that has lost life a bar, until the battle is over, in the frames that are drawn.</summary>
public sealed class DrawingLifeBarSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        if (LifeBar2.InstanceOrNull is not { } bars)
            return;

        bars.Bars.Clear();
        if (GameState == GameState.Over || !World.IsFrameDrawn)
            return;

        foreach (var unit in World.With<UnitLife>())
        {
            if (World.Get<UnitLife>(unit) is not { IsFull: false } life)
                continue;

            var def = World.Get<Unit>(unit).Def;
            bars.Draw(PositionOf(unit), life.Life / life.MaxLife, def.HpBarWidth, def.HpBarPosY, CampOf(unit),
                ScaleOf(def.UnitType));
        }
    }

    private static float ScaleOf(UnitType type) => type switch
    {
        UnitType.Tower => 1.2f,
        UnitType.ArmyBase => 1.6f,
        _ => 1,
    };
}
