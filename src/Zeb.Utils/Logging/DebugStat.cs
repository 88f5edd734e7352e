/*
 * Counts frames in Update and shows the rate above the named texts, one label for each. Start must
 * build the overlay first, because Update hangs new labels on it. Texts set through the static
 * methods appear at the next Update.
 */
namespace Zeb.Utils;

/// <summary>An overlay with the frame rate and named lines of text, for scenes that want one.</summary>
public sealed class DebugStat : NuvoSingleton<DebugStat>
{
    private const float _kLeftMargin = 20;
    private const float _kTopMargin = 20;
    private const float _lineSpace = 25;
    private const float kFontSize = 36;

    /// <summary>Real seconds over which frames are counted.</summary>
    public float _UpdateInterval = 0.5f;

    /// <summary>
    /// Keeps the order in which keys were first added, so changing a text does not move its line.
    /// </summary>
    private readonly OrderedDictionary<string, string> _otherStat = [];
    private readonly List<Label> _lines = [];
    private Node _overlay = null!;
    private double _lastInterval;
    private int _frames;

    public float Fps { get; private set; }

    /// <summary>
    /// Without an instance the text is dropped, not kept for later.
    /// </summary>
    public static void SetStat(string key, string stat) => InstanceOrNull?._otherStat[key] = stat;

    public static void RemoveStat(string key) => InstanceOrNull?._otherStat.Remove(key);

    protected override void Start()
    {
        _lastInterval = Time.RealNow;
        _overlay = new Node("Overlay").With(new Canvas(int.MaxValue)).Sized(Screen.Width, Screen.Height).Spawn(Node);
    }

    protected override void Update()
    {
        _frames++;
        // The right side is evaluated before anything is assigned, so the old count and start time
        // are used: 30 frames in 0.5 seconds give 60. Until the first interval ends, Fps is 0.
        if (Time.RealNow > _lastInterval + _UpdateInterval)
            (Fps, _frames, _lastInterval) = ((float)(_frames / (Time.RealNow - _lastInterval)), 0, Time.RealNow);

        while (_lines.Count <= _otherStat.Count)
            AddLine();
        _lines[0].Text = FormattableString.Invariant($"FPS:{Fps:F2}");
        // Labels are reused, not removed; those left over after a removal are blanked.
        for (int i = 1; i < _lines.Count; i++)
            _lines[i].Text = i <= _otherStat.Count ? _otherStat.GetAt(i - 1).Value : "";
    }

    private void AddLine()
    {
        var label = new Label(fontSize: kFontSize) { Color = new Color(0, 1, 0), Alignment = Anchor.TopLeft };
        // The count is read before the new label joins the list. Steps are max(25, 36) = 36, so
        // the third line starts at 20 + 72 = 92.
        float top = _kTopMargin + MathF.Max(_lineSpace, kFontSize) * _lines.Count;
        new Node("Line").With(label).Docked(Anchor.TopLeft, _kLeftMargin, -top).Spawn(_overlay);
        _lines.Add(label);
    }
}
