namespace Zeb.Brant.Play;

/// <summary>Tints a unit for a moment each time it is hit.</summary>
public sealed class UnitHitEffectGoSystem : BattleSystem
{
    private const float kSeconds = 0.2f;

    private static readonly Color kPeak = new(1, 0.5f, 0.5f, 0.38f);

    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitStrategy>())
        {
            ref bool isHit = ref World.Get<UnitStrategy>(unit).IsHit;
            if (!isHit)
                continue;

            isHit = false;
            World.Add(unit, new HitEffect());
        }
        foreach (var unit in World.With<HitEffect>())
        {
            float progress = (World.Get<HitEffect>(unit).PassTime += Time.Delta) / kSeconds;
            if (progress <= 1)
            {
                World.Get<UnitGo>(unit).Flash(kPeak with { A = kPeak.A * (1 - progress * progress) });
                continue;
            }

            World.Get<UnitGo>(unit).ResetHitEffect();
            World.Remove<HitEffect>(unit);
        }
    }

    /// <summary>On a unit for as long as its tint lasts.</summary>
    private record struct HitEffect(float PassTime);
}
