namespace Zeb.Engine;

/// <summary>
/// A scene that replaces the current one early in a frame, once <see cref="AllowActivation"/> lets it in.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is ready and only waits for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Func<IEnumerable<Node>> _build;
    private readonly Action _whenPrepared;
    private List<Node>? _roots;

    internal SceneLoad(string name, Func<IEnumerable<Node>> build, Action whenPrepared) =>
        (Name, _build, _whenPrepared) = (name, build, whenPrepared);

    public string Name { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;

    /// <summary>
    /// Builds the scene's objects now, while the current scene still plays, so that letting it in only wakes them, and
    /// has the renderer get ready for it. Without this they are built when it is let in, after the current scene has
    /// gone.
    /// </summary>
    public void Prepare()
    {
        if (_roots != null)
            return;

        _roots = [.. _build()];
        _whenPrepared();
    }

    internal List<Node> TakeRoots() => _roots ??= [.. _build()];
}
