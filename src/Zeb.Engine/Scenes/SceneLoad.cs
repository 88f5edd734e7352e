namespace Zeb.Engine;

/// <summary>
/// A scene on its way in. It replaces the current one at the start of a frame in which it is allowed to.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is ready and only waits for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name) => Name = name;

    public string Name { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;
}
