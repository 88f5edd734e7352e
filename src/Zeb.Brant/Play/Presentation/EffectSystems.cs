namespace Zeb.Brant.Play;

/// <summary>On an entity of its own, for as long as an effect is out of its pool.</summary>
internal readonly record struct PlayingVfx(ParticleSystem Particles)
{
    public static void Watch(World world, Node? effect)
    {
        if (effect != null)
            world.Create(effect.Name, new PlayingVfx(effect.Require<ParticleSystem>()));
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

/// <summary>Hangs effects on the points of the units' models.</summary>
public sealed class UnitVfxSpawnGoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var unit in World.WithBuffer<UnitVfxSpawn>())
        {
            var requests = World.Buffer<UnitVfxSpawn>(unit);
            if (requests.Count == 0)
                continue;

            foreach (var (type, effect) in requests)
            {
                if (World.Get<UnitGo>(unit).PosDict.TryGetValue(type, out var point))
                    PlayingVfx.Watch(World, Host.ShowVfx(effect with { Position = Vector3.Zero }, point));
                else
                    Log.W($"The model of {World.GetName(unit)} has no {type}.");
            }
            requests.Clear();
        }
    }
}

/// <summary>Hands back the effects that have played out, and those whose entity is marked for it.</summary>
public sealed class VfxPersistentDeadGoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var effect in World.With<PlayingVfx>())
        {
            if (!World.Get<PlayingVfx>(effect).Particles.IsPlaying)
                ObjectPools.ReturnToPool(World.Take<PlayingVfx>(effect).Particles.Node, shouldBeActive: false);
        }
        foreach (var effect in World.With<VfxDead>())
            ObjectPools.ReturnToPool(World.Take<SceneLink>(effect).Node);
    }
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
