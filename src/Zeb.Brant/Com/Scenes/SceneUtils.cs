namespace Zeb.Brant.Com;

/// <summary>The last three members are the names of their scenes.</summary>
public enum SceneType
{
    Unset,
    Translating,
    Center,
    Play,
    Formation,
}

/// <summary>The manager of a scene.</summary>
public interface IScene
{
    void UpdateStatistics() { }

    void OnLeave() { }

    void ConfigIAP() { }
}

/// <summary>Switches between the lobby, the battle and the layout editor.</summary>
public sealed class SceneUtils
{
    public static SceneUtils Instance => StartKeeper.Instance.SceneUtils;

    public SceneType CurSceneType { get; private set; }
    public IScene? CurSceneManager { get; private set; }

    public SceneUtils Init() => this;

    /// <summary>Every scene's manager reports here when it wakes.</summary>
    public void OnEnterScene(SceneType t, IScene m)
    {
        CurSceneType = t;
        CurSceneManager = m;
        SimpleTouch.ResetToUnblocked(SimpleTouch.PriorityMax);
        ColliderCallback.ResetToUnblocked();
    }

    /// <summary>Leaves at the end of the frame. Does nothing while a switch is under way.</summary>
    public void LoadScene(SceneType t)
    {
        if (CurSceneManager == null)
            return;

        CurSceneManager.OnLeave();
        CurSceneManager = null;
        CurSceneType = SceneType.Translating;
        Tween.KillAll();
        TipUiManager.InstanceOrNull?.Close();
        StartKeeper.Instance.EndOfFrame(() => SceneTree.Current.Load(t.ToString()));
    }
}
