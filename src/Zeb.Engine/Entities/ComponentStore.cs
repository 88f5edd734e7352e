using System.Runtime.CompilerServices;

namespace Zeb.Engine.Entities;

/// <summary>
/// The components of one type, in the order in which they were added. Removing one leaves a hole that is closed
/// between frames, so a loop may remove what it visits and the order never changes.
/// </summary>
internal abstract class ComponentStore
{
    /// <summary>Slot 0 is never used: it stands for "has none".</summary>
    protected const int FirstSlot = 1;

    private const int kFirstCapacity = 16;

    /// <summary>
    /// For each entity index, its slot here and the version of the entity that holds it, so that finding a component
    /// reads one place. An entity without one has slot 0.
    /// </summary>
    protected SlotOfEntity[] SlotOf = [];
    protected Entity[] Owners = new Entity[kFirstCapacity];
    private bool[] _isVisited = new bool[kFirstCapacity];
    private int _holes;

    protected ComponentStore(int id) => (Id, Owners[0]) = (id, new Entity(-1, -1));

    /// <summary>The store's place among its world's stores.</summary>
    public int Id { get; }

    /// <summary>How many components a loop visits: those that are enabled.</summary>
    public int Count { get; private set; }

    public int End { get; private set; } = FirstSlot;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Entity OwnerAt(int slot) => Owners[slot];

    /// <summary>The first slot after <paramref name="slot"/> that a loop visits, or <paramref name="end"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int NextVisited(int slot, int end)
    {
        do
            slot++;
        while (slot < end && !_isVisited[slot]);
        return slot;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Find(Entity entity)
    {
        if ((uint)entity.Index >= (uint)SlotOf.Length)
            return 0;

        var place = SlotOf[entity.Index];
        return place.Version == entity.Version ? place.Slot : 0;
    }

    public void SetVisited(int slot, bool isVisited)
    {
        if (_isVisited[slot] != isVisited)
            Count += isVisited ? 1 : -1;
        _isVisited[slot] = isVisited;
    }

    /// <summary>False when the entity had no component here.</summary>
    public bool Remove(Entity entity)
    {
        int slot = Find(entity);
        if (slot == 0)
            return false;

        SetVisited(slot, false);
        SlotOf[entity.Index] = default;
        Owners[slot] = Entity.Null;
        _holes++;
        Release(slot);
        return true;
    }

    /// <summary>Waits until a quarter of the slots are holes, which keeps the cost of a removal constant.</summary>
    public void CloseHoles()
    {
        if (_holes * 4 < End - FirstSlot)
            return;

        int kept = FirstSlot;
        for (int slot = FirstSlot; slot < End; slot++)
        {
            if (Owners[slot] == Entity.Null)
                continue;

            Move(slot, kept);
            (Owners[kept], _isVisited[kept]) = (Owners[slot], _isVisited[slot]);
            SlotOf[Owners[kept].Index].Slot = kept++;
        }
        (End, _holes) = (kept, 0);
    }

    protected int Append(Entity entity)
    {
        if (entity.Index >= SlotOf.Length)
            Array.Resize(ref SlotOf, (int)BitOperations.RoundUpToPowerOf2((uint)entity.Index + 1));
        if (End == Owners.Length)
        {
            Array.Resize(ref Owners, End * 2);
            Array.Resize(ref _isVisited, End * 2);
        }

        (Owners[End], _isVisited[End]) = (entity, true);
        Count++;
        SlotOf[entity.Index] = new SlotOfEntity(End, entity.Version);
        return End++;
    }

    protected abstract void Move(int from, int to);

    protected record struct SlotOfEntity(int Slot, int Version);

    protected abstract void Release(int slot);
}

internal sealed class ComponentStore<T>(int id) : ComponentStore(id)
{
    public T[] Values = [];

    /// <summary>Gets each value that leaves the store.</summary>
    public Action<T>? Released;

    /// <summary>True when the entity had no component here before.</summary>
    public bool Set(Entity entity, in T value)
    {
        int slot = Find(entity);
        bool isNew = slot == 0;
        if (isNew)
            slot = Append(entity);
        if (slot >= Values.Length)
            Array.Resize(ref Values, Owners.Length);
        Values[slot] = value;
        return isNew;
    }

    protected override void Move(int from, int to) => (Values[from], Values[to]) = (default!, Values[from]);

    protected override void Release(int slot)
    {
        Released?.Invoke(Values[slot]);
        Values[slot] = default!;
    }
}

/// <summary>
/// Numbers the types of components and of the values that commands carry, so that finding the store or the queue of
/// a type is one array access.
/// </summary>
internal static class ComponentType
{
    private static int _count;

    public static class Of<T>
    {
        public static readonly int Id = Interlocked.Increment(ref _count);
    }
}
