/*
 * Spawns unit models and pooled effects in a sandbox and lets game time run to see how they
 * behave. The model test compares attachment points before and after animation, and the effect
 * test looks at particle systems once they should have ended.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class UnitModelTests : IDisposable
{
    private readonly Sandbox _game = new();

    private static CfgAssetManager Tables => new CfgAssetManager().Init(Runtime.Current.Resources);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_unit_has_a_model_whose_points_no_animation_moves()
    {
        var registry = UnitModels.Registry().Spawn().Require<CharResourceDef>();
        foreach (var (unit, camp) in Tables.UnitCfg.SelectMany(unit => new[] { (unit, Camp.C1), (unit, Camp.C2) }))
        {
            var model = registry.GetPrefab(unit.Name, camp).Spawn();
            // A multipart model has its animator on the second listed part; other models carry it
            // themselves.
            var animator = (model.Get<MultipartCharDef>()?.List[1] ?? model).Require<Animator>();
            var points = new[] { "HitPos", "UsePos1", "UsePos2" }.Select(model.Require<QuillList>().GetPart).ToList();
            var atRest = points.ConvertAll(point => point!.Position);

            animator.CrossFade("Move", 0.2f);
            animator.SetTrigger("tAttack02");
            animator.SetTrigger("tAttack01");
            // 0.1 seconds is half of the 0.2 second blend, so the pose is taken while the animator
            // is in motion.
            _game.Wait(0.1);
            animator.Pose();
            Assert.Equal(atRest, points.Select(point => point!.Position));
        }
    }

    [Fact]
    public void Effects_end_and_death_effects_free_themselves()
    {
        var hub = EffectPools.Hub().Spawn().Require<ObjectPoolsHub>();
        hub.InitAll();
        var effects = (
            from key in new[] { "Com", "Muzzle", "Dead", "Debris" }
            from pool in hub.GetPool(key)!.Pools
            select (Key: key, Node: hub.GetPool(key)!.GetObject(pool.Name)!)).ToList();
        effects.ForEach(effect => effect.Node.SetActive(true));
        Assert.All(effects, effect => Assert.True(effect.Node.Require<ParticleSystem>().IsPlaying));

        _game.Wait(2);
        // After two seconds nothing plays. "Com" and "Muzzle" nodes stay active, while "Dead" and
        // "Debris" nodes must have switched themselves off.
        Assert.All(effects, effect => Assert.Equal(
            (false, effect.Key is "Com" or "Muzzle"),
            (effect.Node.Require<ParticleSystem>().IsPlaying, effect.Node.IsActiveSelf)));
    }
}
