using System.Collections.Concurrent;

namespace Zeb.Brant.Com;

/// <summary>
/// Shows the scene's tools and the latest problems beside the game. It reads them afresh in every frame, and rebuilds
/// only the lines whose cells have changed, so a field keeps the keyboard and a button its press.
/// </summary>
public sealed class Inspector : Component
{
    private const int kProblemsShown = 5;

    public Node Lines = null!;
    public Label Problems = null!;

    /// <summary>Builds a line with one <see cref="InspectorCellView"/> for each cell.</summary>
    public Func<InspectorCell[], Node> BuildLine = null!;

    private readonly ConcurrentQueue<string> _problems = new();
    private readonly HashSet<Type> _openTools = [];
    private LogLevel _levelBefore;

    protected override void Awake()
    {
        DeviceLog.Written += Note;
        (_levelBefore, Log.level) = (Log.level, LogLevel.Error);
    }

    /// <summary>In play only the lobby starts the sending of requests, but the tools upload from any scene.</summary>
    protected override void Start() => Http.Instance.Start(StartKeeper.Instance);

    protected override void LateUpdate()
    {
        Problems.Text = string.Join('\n', _problems);
        int count = 0;
        foreach (var cells in Inspection.Tools(SceneTree.Current).SelectMany(LinesOf))
            Show(count++, cells);
        while (Lines.Children.Count > count)
            Lines.Children[^1].DestroyNow();
    }

    protected override void OnDestroy()
    {
        DeviceLog.Written -= Note;
        Log.level = _levelBefore;
    }

    private IEnumerable<InspectorCell[]> LinesOf(Component tool)
    {
        var type = tool.GetType();
        bool isOpen = _openTools.Contains(type);
        string title = $"{(isOpen ? '-' : '+')} {type.Name}{(tool.IsActive ? "" : " (inactive)")}";
        var heading = new InspectorCell(
            CellKind.Heading, type.Name + "Tool", title, Act: _ => _openTools.SymmetricExceptWith([type]));
        return (isOpen ? Inspection.LinesOf(tool) : []).Prepend([heading]);
    }

    private void Show(int index, InspectorCell[] cells)
    {
        var line = Lines.Children.ElementAtOrDefault(index);
        var shown = line?.GetAllInChildren<InspectorCellView>().Select(view => (view.Cell.Kind, view.Cell.Name));
        if (shown?.SequenceEqual(cells.Select(cell => (cell.Kind, cell.Name))) != true)
        {
            line?.DestroyNow();
            line = BuildLine(cells).Spawn(Lines);
            line.SiblingIndex = index;
        }

        foreach (var (view, cell) in line!.GetAllInChildren<InspectorCellView>().Zip(cells))
            view.Show(cell);
    }

    private void Note(LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Info)
            return;

        var failure = entry.Exception;
        _problems.Enqueue(failure == null ? entry.Message : $"{failure.GetType().Name}: {failure.Message}");
        if (_problems.Count > kProblemsShown)
            _problems.TryDequeue(out _);
    }
}

/// <summary>One cell on the screen. It is no <see cref="SimpleTouch"/>, so that no tutorial can block it.</summary>
public sealed class InspectorCellView(InspectorCell cell) : Component, IClickHandler
{
    public Label Label = null!;

    public InspectorCell Cell { get; private set; } = cell;

    public void Show(InspectorCell latest)
    {
        Cell = latest;
        Label.Color = latest.Tint ?? Color.White;
        if (Node.Get<TextInput>() is not { HasFocus: true })
            Label.Text = latest.Text;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Cell.Kind != CellKind.Input)
            Cell.Act?.Invoke(Cell.Text);
    }

    protected override void Awake() => Node.Get<TextInput>()?.EditEnded += text => Cell.Act!(text);
}
