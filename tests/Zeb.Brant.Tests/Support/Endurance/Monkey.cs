namespace Zeb.Brant.Tests;

/// <summary>
/// Taps, drags, scrolls and types at random, often faster than a screen can follow. It favours the controls that a tap
/// reaches and that it has tried least, which takes it through the tutorial and into every window.
/// </summary>
public sealed class Monkey(Game game, Random random)
{
    /// <summary>Without this restraint no battle would be fought out and no layout built.</summary>
    private const double kWeightOfLeaving = 0.02;
    private const double kWeightOfWayHome = 30;

    private static readonly string[] SceneExits = ["RetreatBtn", "ReloadBtn", "LeaveBtn", "FinishBtn", "MockBtn"];

    /// <summary>A "Rect" is a cell of the editor, which lets nobody out until the grid is half full.</summary>
    private static readonly string[] WaysHome =
    [
        "CloseBtn", "BackBtn", "Backdrop", "OkBtn", "ClaimBtn", "ReturnBtn", "RetreatBtn", "LeaveBtn", "NavHome",
        "Rect",
    ];

    private static readonly string[] Setbacks = ["ResetBtn", "UndoBtn", "MapBtn", "PresetBtn", "Card_Recycle"];

    private static readonly string[] Words = ["Kestrel", "a", " ", "红隼", "'\"\\{0}<b>", "🙂", new('W', 40)];

    /// <summary>How often each control was tapped, by its canvas and its name without any number.</summary>
    public Dictionary<string, int> Taps { get; } = [];

    /// <summary>Makes it favour whatever closes a window or leaves a scene.</summary>
    public bool HeadsHome { get; set; }

    /// <summary>Keeps it off the lobby's ways out, since leaving a scene clears whatever has piled up in it.</summary>
    public bool StaysInLobby { get; set; }

    private Vector2 Anywhere => new(random.Between(0f, Screen.Width), random.Between(0f, Screen.Height));

    /// <summary>Does one thing, and pauses.</summary>
    public void Act()
    {
        var controls = ReachableControls();
        int die = random.Next(100);
        if (game.Runtime.Input.Focus != null && die < 70)
            UseKeyboard();
        else if (die < 70)
            Tap(Pick(controls), times: die < 8 ? 2 : 1);
        else if (die < 80)
            Tap(control: null, times: 1);
        else if (die < 90)
            Drag(PointOf(Pick(controls)), PointOf(Pick(controls)));
        else if (die < 96)
            Drag(Anywhere, Anywhere);
        else
            TurnWheel();

        game.Wait(random.Next(100) switch
        {
            < 25 => 0,
            < 50 => random.Between(0, 0.15f),
            < 97 => random.Between(0.15f, 0.8f),
            _ => random.Between(0.8f, 7),
        });
    }

    private static string KindOf(Node control) =>
        string.Concat($"{control.GetInParents<Canvas>()?.Node.Name}/{control.Name}".Where(c => !char.IsDigit(c)));

    private List<Node> ReachableControls()
    {
        var scenes = game.Runtime.Scenes;
        IEnumerable<object> handlers =
        [
            .. scenes.FindAll<IPressHandler>(), .. scenes.FindAll<IClickHandler>(),
            .. scenes.FindAll<IColliderHandler>(),
        ];
        return [.. handlers.Select(handler => ((Component)handler).Node).Distinct().Where(game.CanTap)];
    }

    /// <summary>A kind's weight is shared by its members, so that ninety tiles do not drown out one button.</summary>
    private Node? Pick(List<Node> controls)
    {
        var kind = controls.GroupBy(KindOf).ToList()
            .MinBy(kind => -Math.Log(1 - random.NextDouble()) / WeightOf(kind.Key, kind.First()))?.ToList();
        return kind?[random.Next(kind.Count)];
    }

    private double WeightOf(string kind, Node control)
    {
        if (HeadsHome)
            return WaysHome.Contains(control.Name) ? kWeightOfWayHome : Setbacks.Contains(control.Name) ? 0 : 1;

        double novelty = 1 / Math.Sqrt(1 + Taps.GetValueOrDefault(kind));
        return SceneExits.Contains(control.Name) ? novelty * kWeightOfLeaving : novelty;
    }

    private Vector2 PointOf(Node? control)
    {
        if (control?.Get<BoxCollider>()?.WorldBounds is { } box && random.Next(2) == 0)
            return game.PointOf(box.Center with { X = random.Between(box.Min.X, box.Max.X) });
        return control == null ? Anywhere : game.PointOf(control);
    }

    private void Tap(Node? control, int times)
    {
        if (control != null)
            Taps[KindOf(control)] = Taps.GetValueOrDefault(KindOf(control)) + 1;

        var point = PointOf(control);
        for (int i = 0; i < times && !IsOutOfBounds(point); i++)
            game.Tap(point);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        if (!IsOutOfBounds(from))
            game.Drag(from, to, frames: 1 + (int)(random.Between(0, 0.6f) / game.FrameSeconds));
    }

    private bool IsOutOfBounds(Vector2 point) => StaysInLobby
        && game.Runtime.Input.UiAt(point)?.GetInParents<SimpleTouch>()?.Node.Name is "PlayBtn" or "DefenceBtn";

    private void TurnWheel()
    {
        game.Runtime.Input.Move(Anywhere);
        game.Runtime.Input.Wheel(random.Next(-12, 13));
    }

    private void UseKeyboard()
    {
        if (random.Next(2) == 0)
            game.Type(Words[random.Next(Words.Length)]);
        else
            game.Press(random.GetItems(Enum.GetValues<Key>(), 1)[0]);
    }
}
