using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

/// <summary>A scene with only the shared windows, whose manager does no more than the services expect of it.</summary>
public sealed class BlankScene(SceneType type) : Component, IScene
{
    public static IEnumerable<Node> Build(SceneType type) =>
        [Overlays.ForScene(), SoundStage.Build(null), new Node("Manager").With(new BlankScene(type))];

    protected override void Awake() => SceneUtils.Instance.OnEnterScene(type, this);

    protected override void Start()
    {
        if (type == SceneType.Center && GameManager.Instance.CheckNeedGameUpdate())
            StartKeeper.Instance.StartLogic();
    }
}
