using System.Runtime.CompilerServices;

namespace Zeb.Engine.Entities;

/// <summary>
/// Entities, their components and the systems that update them. A component is any value, one per type and entity.
/// A reference to a component holds until another of its type is added or the frame ends.
/// </summary>
public sealed partial class World
{
    private readonly List<ComponentStore> _stores = [];
    private readonly Stack<int> _freeIndices = [];

    // Index 0 is the null entity's, with a version that no handle has.
    private readonly List<int> _versions = [-1];
    private readonly List<EntityName> _names = [default];
    private ComponentStore?[] _storeOfType = [];

    /// <summary>
    /// For each entity, a bit for each store that holds a component of it, in words of its own: destroying an entity
    /// visits only its own stores.
    /// </summary>
    private ulong[] _storeBits = new ulong[1];

    private int _wordsPerEntity = 1;

    /// <summary>The running game's world.</summary>
    public static World Default => Runtime.Current.World;

    public int EntityCount => _versions.Count - 1 - _freeIndices.Count;

    public Entity Create(EntityName name = default)
    {
        if (!_freeIndices.TryPop(out int index))
        {
            index = _versions.Count;
            _versions.Add(1);
            _names.Add(default);
            if (_storeBits.Length < _versions.Count * _wordsPerEntity)
                Array.Resize(ref _storeBits, _versions.Count * _wordsPerEntity * 2);
        }
        _names[index] = name;
        return new Entity(index, _versions[index]);
    }

    /// <summary>A new entity with one component: a request or an event.</summary>
    public Entity Create<T>(EntityName name, in T component)
    {
        var entity = Create(name);
        Add(entity, component);
        return entity;
    }

    public bool Exists(Entity entity) =>
        (uint)entity.Index < (uint)_versions.Count && _versions[entity.Index] == entity.Version;

    /// <summary>Does nothing for an entity that is gone already.</summary>
    public void Destroy(Entity entity)
    {
        if (!Exists(entity))
            return;

        foreach (var store in StoresOf(entity))
            store.Remove(entity);
        BitsOf(entity).Clear();
        _versions[entity.Index]++;
        _freeIndices.Push(entity.Index);
    }

    public void DestroyAll<T>()
    {
        foreach (var entity in With<T>())
            Destroy(entity);
    }

    /// <summary>Consumes a request or an event: destroys the entity and gives its component.</summary>
    public T Take<T>(Entity entity)
    {
        var component = Get<T>(entity);
        Destroy(entity);
        return component;
    }

    public string GetName(Entity entity) => Exists(entity) ? _names[entity.Index].ToString() : "";

    public void SetName(Entity entity, EntityName name) => _names[Require(entity).Index] = name;

    /// <summary>Replaces the component that the entity has of this type, if any.</summary>
    public void Add<T>(Entity entity, in T component)
    {
        var store = Store<T>();
        if (store.Set(Require(entity), component))
            BitsOf(entity)[store.Id / 64] |= 1UL << (store.Id % 64);
    }

    public void Remove<T>(Entity entity)
    {
        var store = Store<T>();
        if (store.Remove(entity))
            BitsOf(entity)[store.Id / 64] &= ~(1UL << (store.Id % 64));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has<T>(Entity entity) => Lookup<T>().Has(entity);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get<T>(Entity entity) => ref Lookup<T>()[entity];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet<T>(Entity entity, out T component) => Lookup<T>().TryGet(entity, out component);

    /// <summary>A disabled component can still be read, but loops and counts pass it over.</summary>
    public void SetEnabled<T>(Entity entity, bool enabled)
    {
        var store = Store<T>();
        store.SetVisited(SlotIn(store, entity), enabled);
    }

    /// <summary>Enables or disables all the components that the entity has now.</summary>
    public void SetEnabled(Entity entity, bool enabled)
    {
        foreach (var store in StoresOf(entity))
            store.SetVisited(store.Find(entity), enabled);
    }

    public EntityQuery With<T>() => new(Store<T>());

    /// <inheritdoc cref="ComponentQuery{T}"/>
    public ComponentQuery<T> Each<T>() => new(Store<T>());

    /// <inheritdoc cref="ComponentLookup{T}"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ComponentLookup<T> Lookup<T>() => new(this, Store<T>());

    public int Count<T>() => Store<T>().Count;

    public bool Any<T>() => Count<T>() > 0;

    /// <summary>The component of a type of which the world has one.</summary>
    public ref T Singleton<T>() => ref Get<T>(With<T>().First());

    private Entity Require(Entity entity) =>
        Exists(entity) ? entity : throw new InvalidOperationException($"{entity} does not exist.");

    /// <summary>The entity's slot in the store; an entity without the component is an error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int SlotIn<T>(ComponentStore<T> store, Entity entity)
    {
        int slot = store.Find(entity);
        if (slot == 0)
            ThrowMissing(entity, typeof(T));
        return slot;
    }

    private void ThrowMissing(Entity entity, Type type) =>
        throw new InvalidOperationException($"{entity} '{GetName(entity)}' has no {type.Name}.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ComponentStore<T> Store<T>()
    {
        var stores = _storeOfType;
        int id = ComponentType.Of<T>.Id;
        return (uint)id < (uint)stores.Length && stores[id] is { } store
            ? Unsafe.As<ComponentStore<T>>(store)
            : AddStore<T>(id);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private ComponentStore<T> AddStore<T>(int id)
    {
        if (id >= _storeOfType.Length)
            Array.Resize(ref _storeOfType, id * 2);

        var store = new ComponentStore<T>(_stores.Count);
        _stores.Add(store);
        _storeOfType[id] = store;
        if (_stores.Count > _wordsPerEntity * 64)
            WidenStoreBits();
        return store;
    }

    private Span<ulong> BitsOf(Entity entity) => _storeBits.AsSpan(entity.Index * _wordsPerEntity, _wordsPerEntity);

    private StoresOfEntity StoresOf(Entity entity) => new(_stores, BitsOf(entity));

    /// <summary>Gives each entity one more word, when the stores outgrow the bits that it has.</summary>
    private void WidenStoreBits()
    {
        int words = _wordsPerEntity + 1;
        var widened = new ulong[_storeBits.Length / _wordsPerEntity * words];
        for (int index = 0; index < _storeBits.Length / _wordsPerEntity; index++)
            Array.Copy(_storeBits, index * _wordsPerEntity, widened, index * words, _wordsPerEntity);
        (_storeBits, _wordsPerEntity) = (widened, words);
    }

    /// <summary>The stores that hold a component of an entity, in the order in which they were made.</summary>
    private ref struct StoresOfEntity(List<ComponentStore> stores, ReadOnlySpan<ulong> bits)
    {
        private readonly List<ComponentStore> _stores = stores;
        private readonly ReadOnlySpan<ulong> _bits = bits;
        private int _word;
        private ulong _left = bits[0];

        public ComponentStore Current { get; private set; } = null!;

        public readonly StoresOfEntity GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_left == 0)
            {
                if (++_word == _bits.Length)
                    return false;
                _left = _bits[_word];
            }
            Current = _stores[_word * 64 + BitOperations.TrailingZeroCount(_left)];
            _left &= _left - 1;
            return true;
        }
    }
}
