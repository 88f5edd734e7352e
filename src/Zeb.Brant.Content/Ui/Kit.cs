namespace Zeb.Brant.Content;

/// <summary>The order of canvases, from the back to the front.</summary>
public enum Layer
{
    Page = 0,
    Bars = 10,
    Window = 20,
    Reward = 30,
    Notice = 40,
    Guide = 50,
    Cover = 60,

    /// <summary>Dialogs of outside services, which nothing of the game may hide.</summary>
    System = 80,

    /// <summary>Above the services' dialogs too, since a toast takes no touch and may say that saving fails.</summary>
    Toast = 90,
}

/// <summary>
/// The themed pieces that every screen is put together from. Each gives a node, centred on its parent until it is
/// placed with the steps of <see cref="RectBuilding"/>.
/// </summary>
public static partial class Kit
{
    public const float SmallText = 36;
    public const float BodyText = 46;
    public const float TitleText = 64;

    public static Node Canvas(string name, Layer layer, params IEnumerable<Node> children) =>
        Group(name, children).OnLayer(layer);

    /// <summary>Makes the node a canvas; below another canvas, this lifts its subtree to that layer.</summary>
    public static Node OnLayer(this Node node, Layer layer) => node.With(new Canvas((int)layer));

    /// <summary>An unseen holder as large as its parent.</summary>
    public static Node Group(string name, params IEnumerable<Node> children) => new Node(name).Stretched().With(children);

    /// <summary>An unseen holder of a size.</summary>
    public static Node Box(float width, float height, params IEnumerable<Node> children) =>
        new Node("Box").Sized(width, height).With(children);

    /// <summary>A sprite as large as its parent, until it is <see cref="Boxed"/>.</summary>
    public static Node Picture(Sprite sprite) => new Node(sprite.Name).Stretched().With(new Image(sprite));

    /// <summary>Plain colour as large as its parent.</summary>
    public static Node Fill(Color color) => new Node("Fill").Stretched().With(new Image { Color = color });

    /// <summary>Gives a node that filled its parent a size of its own.</summary>
    public static Node Boxed(this Node node, float width, float height) => node.Anchored(Anchor.Center).Sized(width, height);

    public static Node Icon(string name, float size) => Picture(Art.Icon(name)).Boxed(size, size);

    /// <summary>A dark panel, or one of another colour. It stops the pointer.</summary>
    public static Node Panel(float width, float height, Color? color = null) =>
        Picture(Art.Panel(color ?? Palette.Panel)).Named("Panel").Boxed(width, height).Blocking();

    /// <summary>A sunken, darker area inside a panel or bar; a pill when it is low.</summary>
    public static Node Well(float width, float height) =>
        Picture(Art.Round(height <= 100 ? 50 : 28)).Named("Well").Boxed(width, height).Tinted(Palette.Ink.WithAlpha(0.75f));

    /// <summary>The light bar that heads a section or a window.</summary>
    public static Node Header(float width, Node title) => Picture(Art.Button(Palette.Header)).Named("Header")
        .Boxed(width, 124).With(title.Stretched(40, 0, 40, Art.Lip));

    /// <summary>The striped background of a full-screen page. It stops the pointer.</summary>
    public static Node PageBackground() =>
        Picture(Art.Stripes).Set<Image>(image => image.IsTiled = true).Blocking().Solid();

    /// <summary>
    /// One line of literal text. It has no size, so it spreads from its position by its alignment. Give it one and
    /// it shrinks to fit; in a <see cref="Row"/> or <see cref="Column"/> it takes the size of its text.
    /// </summary>
    public static Node Text(string text, float size = BodyText, FontStyle style = FontStyle.Outline) => new Node("Text")
        .Sized(0)
        .With(new Label(text, size) { Font = Lettering.Font, TextMaterial = Lettering.Outline })
        .With(new LocalizeHelper { Style = style });

    /// <summary>Like <see cref="Text"/>, from a string table. With no entry, the behaviour chooses one later.</summary>
    public static Node Str(string table, string entry = "", float size = BodyText, FontStyle style = FontStyle.Outline) =>
        Text("", size, style).Named(entry == "" ? "Str" : entry).With(new LocalizedText(table, entry));

    public static Node Aligned(this Node text, Vector2 alignment) => text.Set<Label>(label => label.Alignment = alignment);

    /// <summary>Wraps a text in a box. With no height, the box is as tall as the text.</summary>
    public static Node Wrapped(this Node text, float width, float height = 0)
    {
        text.Sized(width, height).Set<Label>(label => label.Wraps = true);
        return height > 0 ? text : text.With(new LabelFit());
    }

    /// <summary>For text that other players wrote: nothing in it is read as markup.</summary>
    public static Node Literal(this Node text) => text.Set<Label>(label => label.ReadsMarkup = false);

    /// <summary>Children side by side. The row is as large as they are.</summary>
    public static Node Row(float gap, params IEnumerable<Node> children) => Stack("Row", Axis.Horizontal, gap, children);

    /// <summary>Children one below the other. The column is as large as they are.</summary>
    public static Node Column(float gap, params IEnumerable<Node> children) => Stack("Column", Axis.Vertical, gap, children);

    /// <summary>Gives a row or a column room round its children.</summary>
    public static Node Padded(this Node stack, Insets padding) =>
        stack.Set<StackLayout>(layout => layout.Padding = padding);

    public static Node Grid(int columns, Vector2 cell, Vector2 gap, params IEnumerable<Node> children) =>
        new Node("Grid").Sized(0).With(new GridLayout(columns, cell, gap)).With(children);

    /// <summary>A viewport as large as its parent, in which a column, grid or row scrolls.</summary>
    public static Node Scroll(Node content, Axis axis = Axis.Vertical) =>
        Group("Scroll", content.Docked(axis == Axis.Vertical ? Anchor.Top : Anchor.Left))
            .Blocking().With(new Mask()).With(new ScrollView(axis) { Content = content });

    /// <summary>Shows one of its children by name, at first none.</summary>
    public static Node Select(string name, params IEnumerable<Node> choices) =>
        Group(name, choices.Select(choice => choice.Hidden())).With(new SelectCtn());

    /// <summary>Makes the node a <see cref="SelectGroupPresetController"/> with these presets.</summary>
    public static Node WithPresets(this Node node, params IEnumerable<Node> presets) =>
        node.With(new Node("Presets").With(new IgnoreTag()).With(new IgnoreLayout()).With(presets))
            .With(new SelectGroupPresetController());

    /// <summary>A preset in which each selector shows the child of the given name.</summary>
    public static Node Preset(string name, params (SelectCtn Selector, string Choice)[] choices) =>
        new Node(name).With(new SelectGroupPreset
        {
            SelectCtns = [.. choices.Select(choice => choice.Selector)],
            SelectCtnSettings = [.. choices.Select(choice => new SelectGroupPreset.KeyValuePair(choice.Selector.Node.Name, choice.Choice))],
        });

    /// <summary>A preset that shows some nodes and hides others.</summary>
    public static Node Preset(string name, IEnumerable<Node> show, IEnumerable<Node> hide) =>
        Preset(name).With(new ActivationGroups { AutoDo = false, ActiveList = [.. show], InactiveList = [.. hide] });

    /// <summary>An unseen node whose <see cref="UiAnimation"/> moves another, so that one target can have several.</summary>
    public static Node Cue(string name, Node target, params IEnumerable<UiAnimation.Animation> steps) =>
        new Node(name).With(new IgnoreLayout()).With(new UiAnimation().On(target, steps));

    /// <summary>Lets a badge stand over the edge of the panel or card that holds it.</summary>
    public static Node Overhanging(this Node badge) => badge.With(new Overhang());

    /// <summary>Marks the node as a target of the tutorials.</summary>
    public static Node Marked(this Node node, string objectId) => node.With(new ObjectMeta { ObjectID = objectId });

    private static Node Stack(string name, Axis axis, float gap, IEnumerable<Node> children)
    {
        var stack = new Node(name).Sized(0).With(new StackLayout(axis, gap)).With(children);
        foreach (var text in stack.Children.Where(child => child.Get<Label>() != null && child.Rect.SizeDelta == default))
            text.With(new LabelFit());
        return stack;
    }
}
