using System.Runtime.CompilerServices;

namespace Zeb.Brant.Play.Dormant;

/// <summary>Changes the default world at once. A missing entity is logged; a missing component is an error.</summary>
public static class EcsUtils
{
    private static World World => World.Default;

    /// <summary>Gives the default world the battle's systems, unless it has them.</summary>
    public static void TryInit() => BattleWorld.EnsureSystems(World);

    /// <summary>A routine. No scene object may own an entity when it starts.</summary>
    public static IEnumerator<Wait> DestroyWorldAndReset()
    {
        Runtime.Current.ReplaceWorld();
        yield return Wait.NextFrame;
        TryInit();
    }

    public static void DestroyEntities(CommandBuffer ecb, EntityQuery query)
    {
        foreach (var entity in query)
            ecb.Destroy(entity);
    }

    public static void DestroyEntities(EntityQuery query)
    {
        foreach (var entity in query)
            World.Destroy(entity);
    }

    public static void AddComponent<T>(Entity entity, T component)
    {
        if (IsFound<T>(entity))
            World.Add(entity, component);
    }

    public static void SetEnabledComponent<T>(Entity entity, bool enabled)
    {
        if (IsFound<T>(entity))
            World.SetEnabled<T>(entity, enabled);
    }

    public static void UpdateComponent<T>(Entity entity, Func<T, T> update)
    {
        if (!IsFound<T>(entity))
            return;

        // Looked up twice, because the function may add components, which moves them.
        var updated = update(World.Get<T>(entity));
        World.Get<T>(entity) = updated;
    }

    public static void UpdateBuffer<T>(Entity entity, int index, Func<T, T> update) where T : struct
    {
        if (!IsFound<T>(entity))
            return;

        var buffer = World.Buffer<T>(entity);
        if (index < 0 || index >= buffer.Count)
            throw new IndexOutOfRangeException($"UpdateBuffer {typeof(T).FullName}, but index out of range");
        buffer[index] = update(buffer[index]);
    }

    /// <summary>Of several entities that have the component, only the first is changed.</summary>
    public static void UpdateSingleton<T>(Func<T, T> update)
    {
        if (World.With<T>().First() is var holder && World.Exists(holder))
            UpdateComponent(holder, update);
        else
            Log.E($"UpdateSingleton {typeof(T).FullName}, but no singleton entity found");
    }

    /// <summary>The components stay on their entities.</summary>
    public static void DisposeAll<T>() where T : IDisposable
    {
        foreach (var entity in World.With<T>())
            World.Get<T>(entity).Dispose();
    }

    private static bool IsFound<T>(Entity entity, [CallerMemberName] string operation = "")
    {
        if (World.Exists(entity))
            return true;

        Log.E($"{operation} {typeof(T).FullName}, but no entity found");
        return false;
    }
}
