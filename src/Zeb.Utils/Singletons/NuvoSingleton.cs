namespace Zeb.Utils;

public interface INuvoSingleton
{
    /// <summary>Called whenever the object had to be searched for because it had not registered itself.</summary>
    void ResetSingleton() { }

    /// <summary>The one-time initialisation, run when the object first wakes.</summary>
    void AwakeInit() { }
}

/// <summary>A component of which a scene has one. A second one destroys its own node when it wakes.</summary>
public abstract class NuvoSingleton<T> : ProNuvoBehaviour, INuvoSingleton where T : NuvoSingleton<T>
{
    private static T? _instance;

    /// <summary>
    /// Null when no loaded scene has one. Code that runs only in scenes that have it uses this as it is; code that can
    /// run without it asks <see cref="InstanceOrNull"/>.
    /// </summary>
    public static T Instance => InstanceOrNull!;

    public static T? InstanceOrNull => _instance.OrNull() ?? Search();

    /// <summary>Does nothing: a scene singleton goes with its node.</summary>
    public static void ResetInstance() { }

    public virtual void ResetSingleton() { }

    public virtual void AwakeInit() { }

    protected override void Awake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Node.DestroyNow();
            return;
        }

        _instance = (T)this;
        AwakeInit();
    }

    private static T? Search()
    {
        _instance = Runtime.IsRunning ? SceneTree.Current.Find<T>(includeInactive: true) : null;
        if (_instance is not { } found)
            return null;

        // A hidden window has never woken; showing it for an instant runs its initialisation.
        if (!found.Node.IsActiveSelf)
        {
            found.Node.SetActive(true);
            found.Node.SetActive(false);
        }
        found.ResetSingleton();
        return found;
    }
}

/// <summary>A scene singleton whose node outlives scene loads.</summary>
public abstract class NuvoPersistSingleton<T> : NuvoSingleton<T> where T : NuvoPersistSingleton<T>
{
    protected override void Awake()
    {
        base.Awake();
        Instance.Node.SurvivesSceneLoad = true;
    }
}
