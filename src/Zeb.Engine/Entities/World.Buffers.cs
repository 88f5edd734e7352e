namespace Zeb.Engine.Entities;

// A buffer is a list that belongs to an entity. The lists of destroyed entities are reused, so keep none.
public sealed partial class World
{
    /// <summary>Given at once, so that a list which its first owners left empty allocates nothing later.</summary>
    private const int kFirstBufferCapacity = 4;

    private readonly Dictionary<Type, object> _spareLists = [];

    /// <summary>Gives the entity an empty buffer.</summary>
    public List<T> AddBuffer<T>(Entity entity) where T : struct
    {
        Remove<ListOf<T>>(entity);
        var list = SpareLists<T>().TryPop(out var spare) ? spare : new List<T>(kFirstBufferCapacity);
        list.Clear();
        Add(entity, new ListOf<T>(list));
        return list;
    }

    public List<T> Buffer<T>(Entity entity) where T : struct => Get<ListOf<T>>(entity).Items;

    public bool HasBuffer<T>(Entity entity) where T : struct => Has<ListOf<T>>(entity);

    public EntityQuery WithBuffer<T>() where T : struct => With<ListOf<T>>();

    private Stack<List<T>> SpareLists<T>() =>
        _spareLists.TryGetValue(typeof(T), out var known) ? (Stack<List<T>>)known : AddSpareLists<T>();

    private Stack<List<T>> AddSpareLists<T>()
    {
        var spares = new Stack<List<T>>();
        _spareLists[typeof(T)] = spares;
        Store<ListOf<T>>().Released = buffer => spares.Push(buffer.Items);
        return spares;
    }

    private readonly record struct ListOf<T>(List<T> Items);
}
