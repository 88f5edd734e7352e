using System.Runtime.CompilerServices;

namespace Zeb.Engine.Entities;

/// <summary>
/// The components of one type, by entity: what <see cref="World.Get{T}"/> and <see cref="World.TryGet{T}"/> give,
/// with the store found once. A loop that reads one type for many entities takes a lookup before it starts. It stays
/// good for as long as its world, and a reference that it gives holds as one from <see cref="World.Get{T}"/> does.
/// </summary>
public readonly struct ComponentLookup<T>
{
    private readonly World _world;
    private readonly ComponentStore<T> _store;

    internal ComponentLookup(World world, ComponentStore<T> store) => (_world, _store) = (world, store);

    public ref T this[Entity entity]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref _store.Values[_world.SlotIn(_store, entity)];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has(Entity entity) => _store.Find(entity) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet(Entity entity, out T component)
    {
        int slot = _store.Find(entity);
        component = slot == 0 ? default! : _store.Values[slot];
        return slot != 0;
    }
}
