namespace Zeb.Brant.Play;

/// <summary>Tints a unit for a moment each time it is hit. Only the units that a hit has marked are visited.</summary>
public sealed class UnitHitEffectGoSystem : BattleSystem
{
    private const float kSeconds = 0.2f;

    private static readonly Color kPeak = new(1, 0.5f, 0.5f, 0.38f);

    /// <summary>What the damage step does to a unit that a hit leaves alive.</summary>
    public static void MarkHit(World world, Entity unit)
    {
        world.Get<UnitStrategy>(unit).IsHit = true;
        if (!world.Has<HitEffect>(unit))
            world.Add(unit, new HitEffect());
    }

    protected override void OnUpdate()
    {
        foreach (var unit in World.With<HitEffect>())
        {
            ref var effect = ref World.Get<HitEffect>(unit);
            ref bool isHit = ref World.Get<UnitStrategy>(unit).IsHit;
            if (isHit)
                (isHit, effect.PassTime) = (false, 0);

            float progress = (effect.PassTime += Time.Delta) / kSeconds;
            if (progress <= 1)
            {
                if (World.IsFrameDrawn)
                    World.Get<UnitGo>(unit).Flash(kPeak with { A = kPeak.A * (1 - progress * progress) });
                continue;
            }

            World.Get<UnitGo>(unit).ResetHitEffect();
            World.Remove<HitEffect>(unit);
        }
    }

    /// <summary>On a unit from its hit for as long as its tint lasts.</summary>
    private record struct HitEffect(float PassTime);
}
