namespace Zeb.Brant.Tests;

// A target is named by its ObjectID, by its node's name, or by several names from the outside in, which need not be
// direct parents: "SettingsWin/CloseBtn".
public sealed partial class Game
{
    /// <summary>Seconds of play for which a target may still be on its way in.</summary>
    private const double kPatience = 6;

    /// <summary>The texts that the player could read now, were no window in front of them.</summary>
    public List<string> Texts => [.. Runtime.Scenes.FindAll<Label>().Where(IsVisible).Select(label => label.Text)];

    /// <summary>The <see cref="Texts"/> on and below one target, in the order in which they are drawn.</summary>
    public List<string> TextsOn(string target) => TextsOn(Find(target));

    public static List<string> TextsOn(Node target) =>
        [.. target.GetAllInChildren<Label>().Where(IsVisible).Select(label => label.Text)];

    public bool Shows(string text) => Texts.Exists(shown => shown.Contains(text));

    /// <summary>Plays until the text shows, and fails with the texts that show instead.</summary>
    public Game WaitFor(string text, double seconds = kPatience) =>
        WaitWhile(() => Shows(text) ? null : $"'{text}' is not among [{string.Join(" | ", Texts)}]", seconds);

    /// <summary>Whether the target is active in the scene.</summary>
    public bool Has(string target) => Matches(target).Any();

    public Node Find(string target) =>
        Matches(target).FirstOrDefault() ?? throw new InvalidOperationException($"'{target}' is not on the screen.");

    /// <summary>Whether a tap would reach the target now.</summary>
    public bool CanTap(string target) => Matches(target).Any(node => Obstacle(node) == null);

    /// <inheritdoc cref="CanTap(string)"/>
    public bool CanTap(Node target) => target.IsActiveInScene && Obstacle(target) == null;

    /// <summary>Taps the target once a tap would reach it, scrolling to it if need be. Fails with what is in the way.</summary>
    public Game Tap(string target) => Tap(PointOf(Reach(target, () => Matches(target))));

    /// <inheritdoc cref="Tap(string)"/>
    public Game Tap(Node target) => Tap(PointOf(Reach(target.Name, () => target.IsActiveInScene ? [target] : [])));

    public Game Tap(Vector2 screenPoint) => Then(_sandbox.Tap(screenPoint));

    public Game Drag(Vector2 from, Vector2 to, int frames = 10) => Then(_sandbox.Drag(from, to, frames));

    public Game Drag(string target, Vector2 to, int frames = 10) =>
        Drag(PointOf(Reach(target, () => Matches(target))), to, frames);

    public Game Drag(string target, string onto, int frames = 10) => Drag(target, PointOf(onto), frames);

    /// <summary>Waits for the reward window, and taps through all its pages.</summary>
    public Game CloseRewards()
    {
        WaitUntil(() => Has("GainWin"));
        while (Has("GainWin"))
            Wait(1.1).Tap("GainWin/Backdrop");
        return this;
    }

    /// <summary>Types into the field that was tapped last.</summary>
    public Game Type(string text)
    {
        Runtime.Input.Type(text);
        return Step();
    }

    public Game Press(Key key)
    {
        Runtime.Input.PressKey(key);
        return Step();
    }

    public Vector2 PointOf(string target) => PointOf(Find(target));

    /// <summary>Where on the screen a point of the world is.</summary>
    public Vector2 PointOf(Vector3 worldPoint) => Camera.Main!.WorldToScreen(worldPoint);

    /// <summary>Where on the screen the middle of a UI node, or of a thing in the world, is.</summary>
    public Vector2 PointOf(Node node) => IsUi(node)
        ? node.Rect.OnScreen.Center
        : PointOf(node.GetInChildren<BoxCollider>()?.WorldBounds.Center ?? node.Position);

    private static bool IsUi(Node node) => node.GetInParents<Canvas>() != null;

    private static IEnumerable<Node> SelfAndParents(Node? node)
    {
        for (; node != null; node = node.Parent)
            yield return node;
    }

    private static bool IsVisible(Label label) =>
        label is { IsActive: true, Text: not "", Alpha: > 0 }
        && label.Node.WorldScale.X != 0
        && SelfAndParents(label.Node).All(node => node.Get<CanvasGroup>() is not { Alpha: <= 0 });

    private static bool IsNamed(Node? node, ReadOnlySpan<string> names) => names.IsEmpty
        || (node != null && IsNamed(node.Parent, IsNamed(node, names[^1]) ? names[..^1] : names));

    private static bool IsNamed(Node node, string name) => node.Name == name || node.Get<ObjectMeta>()?.ObjectID == name;

    private IEnumerable<Node> Matches(string target)
    {
        string[] names = target.Split('/');
        return Runtime.Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
            .Where(node => node.IsActiveInScene && IsNamed(node, names[^1]) && IsNamed(node, names));
    }

    /// <summary>Plays until one of the candidates is where a tap reaches it.</summary>
    private Node Reach(string name, Func<IEnumerable<Node>> candidates)
    {
        Node? reached = null;
        WaitWhile(() =>
        {
            var nodes = candidates().ToList();
            reached = nodes.Find(node => Obstacle(node) == null);
            if (reached != null)
                return null;
            if (nodes is not [var first, ..])
                return $"Cannot tap '{name}': there is no active node of that name or ObjectID";

            ScrollToward(first);
            return $"Cannot tap '{first}': {Obstacle(first)}";
        }, kPatience);
        return reached!;
    }

    private void ScrollToward(Node target)
    {
        if (target.Parent?.GetInParents<ScrollView>()?.Node.Rect.OnScreen is not { } view || view.Contains(PointOf(target)))
            return;

        var away = PointOf(target) - view.Center;
        bool isVertical = Math.Abs(away.Y) > view.Height / 2;
        Runtime.Input.Move(view.Center);
        Runtime.Input.Wheel(isVertical ? Math.Sign(away.Y) : -Math.Sign(away.X));
    }

    /// <summary>Why a tap on the middle of the node would not reach it; null when it would.</summary>
    private string? Obstacle(Node target)
    {
        var point = PointOf(target);
        if (!(target.GetInParents<Canvas>()?.Pane ?? Screen.Bounds).Contains(point))
            return $"it is off the screen, at {point}";

        var hit = Runtime.Input.UiAt(point);
        if (!IsUi(target))
        {
            hit ??= BoxCollider.Raycast(Camera.Main!.ScreenPointToRay(point))?.Collider.Node;
            return hit == null ? "it has no collider" : hit.IsUnder(target) ? null : $"it is covered by '{hit}'";
        }

        if (hit == null)
            return "nothing there takes input";

        var handler = SelfAndParents(hit).FirstOrDefault(node => node.Components.Any(part => part is IPressHandler or IClickHandler));
        if (!hit.IsUnder(target) && !(handler != null && target.IsUnder(handler)))
            return $"it is covered by '{hit}'";
        return handler?.Get<SimpleTouch>()?.CheckCanTouch() == false ? "the white list blocks it" : null;
    }
}
