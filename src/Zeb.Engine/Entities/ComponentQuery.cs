using System.Runtime.CompilerServices;

namespace Zeb.Engine.Entities;

/// <summary>
/// The components of one type, by reference, with the entities that have them: a loop of
/// <see cref="World.With{T}"/> that needs no lookup to reach each component.
/// </summary>
public ref struct ComponentQuery<T>
{
    private readonly ComponentStore<T> _store;
    private readonly int _end;
    private int _slot;

    internal ComponentQuery(ComponentStore<T> store) => (_store, _end) = (store, store.End);

    // Inlined even where the loop's method is large, which a loop over hundreds of units each step often is.
    public readonly Entity Entity
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _store.OwnerAt(_slot);
    }

    /// <summary>Holds until another component of the type is added.</summary>
    public readonly ref T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref _store.Values[_slot];
    }

    public readonly ComponentQuery<T> Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => this;
    }

    public readonly ComponentQuery<T> GetEnumerator() => this;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveNext() => (_slot = _store.NextVisited(_slot, _end)) < _end;
}
