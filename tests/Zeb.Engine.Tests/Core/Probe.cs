namespace Zeb.Engine.Tests;

/// <summary>Writes its hooks into a shared list, as "name.Hook".</summary>
internal sealed class Probe(string name, List<string> calls) : ProNuvoBehaviour
{
    /// <summary>Runs inside each hook, and is given its name.</summary>
    public Action<string>? During;

    public static Node On(string name, List<string> calls, Action<string>? during = null) =>
        new Node(name).With(new Probe(name, calls) { During = during });

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("Enable");

    protected override void Start() => Note("Start");

    protected override void OnDisable() => Note("Disable");

    protected override void OnDestroy() => Note("Destroy");

    protected override void OnQuit() => Note("Quit");

    private void Note(string hook)
    {
        calls.Add($"{name}.{hook}");
        During?.Invoke(hook);
    }
}
