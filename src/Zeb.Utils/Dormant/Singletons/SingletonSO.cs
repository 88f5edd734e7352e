namespace Zeb.Utils.Dormant;

/// <summary>A settings object of which one is in use: the one enabled last, or else one made on first use.</summary>
public abstract class SingletonSO<T> where T : SingletonSO<T>, new()
{
    private static T? _instance;

    public string Name = typeof(T).Name;

    public static T Instance => _instance ?? Create();

    /// <summary>Drops the object in use, as for a fresh start of the application.</summary>
    public static void Reset() => _instance?.OnDisable();

    /// <summary>Called by whoever loads the object.</summary>
    public virtual void OnEnable()
    {
        _instance = (T)this;
        Initialize();
    }

    public virtual void OnDisable()
    {
        if (_instance == this)
            _instance = null;
    }

    protected virtual void Initialize() { }

    private static T Create()
    {
        var made = new T { Name = typeof(T).Name + " (Runtime Singleton)" };
        made.OnEnable();
        return made;
    }
}
