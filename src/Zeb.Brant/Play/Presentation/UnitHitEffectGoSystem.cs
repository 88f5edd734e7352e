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
            var go = World.Get<UnitGo>(unit);
            if (isHit)
                (go.HitEffect, isHit) = ((IsPlaying: true, PassTime: 0), false);
            if (!go.HitEffect.IsPlaying)
                continue;

            float progress = (go.HitEffect.PassTime += Time.Delta) / kSeconds;
            if (progress > 1)
                go.ResetHitEffect();
            else
                go.Flash(kPeak with { A = kPeak.A * (1 - progress * progress) });
        }
    }
}
