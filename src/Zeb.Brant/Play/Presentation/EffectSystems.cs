namespace Zeb.Brant.Play;

/// <summary>On an entity of its own, for as long as an effect is out of its pool.</summary>
/// <param name="LooksAt">When to see whether it has played out: at its end, or at once when its unit has died.</param>
/// <param name="Unit">The unit on whose model it hangs; the null entity for an effect in the world.</param>
internal record struct PlayingVfx(ParticleSystem Particles, double LooksAt, Entity Unit)
{
    public static void Watch(World world, Node? effect, Entity unit = default)
    {
        if (effect?.Require<ParticleSystem>() is { } particles)
            world.Create(effect.Name, new PlayingVfx(particles, particles.EndsAt, unit));
    }
}

public sealed class VfxSpawnGoSystem : BattleSystem
{
    public static void Spawn(CommandBuffer ecb, Vfx vfx, Vector3 position, Quaternion rotation) =>
        ecb.Create(new EntityName("VfxSpawnGoSys:Spawn->{0}", vfx.Name.Text), new VfxSpawn(vfx, position, rotation));

    protected override void OnUpdate()
    {
        foreach (var request in World.With<VfxSpawn>())
            PlayingVfx.Watch(World, Host.ShowVfx(World.Take<VfxSpawn>(request)));
    }
}

/// <summary>Hangs effects on the points of the units' models. Only the units that were given one are visited.</summary>
public sealed class UnitVfxSpawnGoSystem : BattleSystem
{
    /// <summary>Asks for an effect on a point of the unit's model, in this frame's update.</summary>
    public static void Spawn(CommandBuffer ecb, Entity unit, UnitPosType point, Vfx vfx)
    {
        ecb.Append(unit, new UnitVfxSpawn(point, new VfxSpawn(vfx, Vector3.Zero, Quaternion.Identity)));
        ecb.Add(unit, new HasVfxToShow());
    }

    protected override void OnUpdate()
    {
        foreach (var unit in World.With<HasVfxToShow>())
        {
            var requests = World.Buffer<UnitVfxSpawn>(unit);
            foreach (var (type, effect) in requests)
            {
                if (World.Get<UnitGo>(unit).PosDict.TryGetValue(type, out var point))
                    PlayingVfx.Watch(World, Host.ShowVfx(effect with { Position = Vector3.Zero }, point), unit);
                else
                    Log.W($"The model of {World.GetName(unit)} has no {type}.");
            }
            requests.Clear();
            World.Remove<HasVfxToShow>(unit);
        }
    }

    private readonly record struct HasVfxToShow;
}

/// <summary>
/// Hands back the effects that have played out, and those whose entity is marked for it. An effect is looked at when
/// it is due to end, or when the model that it hangs on has gone with its dead unit.
/// </summary>
public sealed class VfxPersistentDeadGoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        double now = Time.Now;
        foreach (var effect in World.Each<PlayingVfx>())
        {
            ref var playing = ref effect.Value;
            if (now < playing.LooksAt && !HasLostItsUnit(playing.Unit))
                continue;

            if (playing.Particles.IsPlaying)
                playing.LooksAt = playing.Particles.EndsAt;
            else
                ObjectPools.ReturnToPool(World.Take<PlayingVfx>(effect.Entity).Particles.Node, shouldBeActive: false);
        }
        foreach (var effect in World.With<VfxDead>())
            ObjectPools.ReturnToPool(World.Take<SceneLink>(effect).Node);
    }

    private bool HasLostItsUnit(Entity unit) => unit != Entity.Null && (!IsPresent(unit) || World.Has<UnitDead>(unit));
}

public sealed class AudioSpawnGoSystem : BattleSystem
{
    public static void SpawnAudio(CommandBuffer ecb, NameKey groupName, NameKey name)
    {
        if (new AudioSpawn(groupName, name) is { IsConfigured: true } sound)
            ecb.Create(new EntityName("AudioSys:Spawn->{0}", name.Text), sound);
    }

    protected override void OnUpdate()
    {
        foreach (var request in World.With<AudioSpawn>())
        {
            DeviceLog.Guard(World.Take<AudioSpawn>(request), static sound =>
                AudioClipManager.InstanceOrNull?.Play(sound.GroupName.Text.ToEnum(AudioGroup.UI), sound.Name.Text));
        }
    }
}
