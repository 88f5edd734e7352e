using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Zeb.Utils.Dormant;

public interface IInitiable
{
    void Init() { }
}

public static class SingletonGlobalLock
{
    public static readonly Lock LockObj = new();
}

/// <summary>A plain object that is made on first use, once, from whichever thread asks.</summary>
public class Singleton<T> where T : class, IInitiable, new()
{
    private static volatile T? _instance;

    public static T Instance => _instance ?? Create();

    public static void ResetInstance() => _instance = null;

    private static T Create()
    {
        lock (SingletonGlobalLock.LockObj)
        {
            if (_instance is { } made)
                return made;

            // Stored before it is initialised, so that its initialisation may ask for it.
            var instance = _instance = Construct();
            instance.Init();
            Log.D("Create Singleton: " + typeof(T).FullName);
            return instance;
        }
    }

    private static T Construct()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } cause)
        {
            ExceptionDispatchInfo.Throw(cause);
            throw;
        }
    }
}
