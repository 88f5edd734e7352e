namespace Zeb.Brant.Content;

public enum Tone
{
    /// <summary>The main action: one a screen.</summary>
    Gold,
    Blue,
    Green,
    Red,

    /// <summary>A quiet choice, such as to cancel.</summary>
    Slate,

    /// <summary>A tab that is not selected.</summary>
    Navy,
}

public static partial class Kit
{
    public static Color ColorOf(Tone tone) => tone switch
    {
        Tone.Gold => Palette.Gold,
        Tone.Blue => Palette.Player,
        Tone.Green => Palette.Green,
        Tone.Red => Palette.Opponent,
        Tone.Navy => Color.Hex(0x24418c),
        _ => Palette.Header,
    };

    /// <summary>
    /// Makes the node's rectangle a <see cref="SimpleTouch"/>. What it holds so far moves to a child "Face", which
    /// shrinks while pressed, so that the press never disturbs a layout or an animation of the node itself.
    /// </summary>
    public static Node Touchable(this Node node, Action<SimpleTouch.EventInfo>? onClick = null, float pressScale = 0.92f)
    {
        var face = Group("Face", [.. node.Children]);
        if (node.Get<Image>() is { Sprite: { } sprite } own)
        {
            face.Add(new Image(sprite) { Color = own.Color, KeepsAspect = own.KeepsAspect });
            own.Remove();
        }
        return node.With(face).Blocking()
            .With(new SimpleTouch { NeedAnim = true, ImgWithAnim = face, ImgChangeScale = pressScale, ClickEvt = onClick });
    }

    /// <summary>A button, 420 x 150 until it is sized. A text fills it; other content is centred on its face.</summary>
    public static Node Button(string name, Tone tone, Node content, Action<SimpleTouch.EventInfo>? onClick = null)
    {
        if (content.Get<Label>() != null)
            content.Stretched(28, 0, 28, 0);
        return Picture(Art.Button(ColorOf(tone))).Named(name).Boxed(420, 150)
            .With(Group("Content", content).Stretched(0, 0, 0, Art.Lip))
            .Touchable(onClick);
    }

    /// <summary>A square button with an icon.</summary>
    public static Node IconButton(
        string name, Tone tone, string icon, Action<SimpleTouch.EventInfo>? onClick = null, float size = 150) =>
        Button(name, tone, Icon(icon, size * 0.68f), onClick).Sized(size);

    /// <summary>A tab: a button whose <see cref="SelectImage"/> has the faces "Inactive" and "Active".</summary>
    public static Node Tab(string name, Node content, Action<SimpleTouch.EventInfo>? onClick = null) =>
        Button(name, Tone.Navy, content, onClick).Sized(320, 120)
            .WithFaces(("Inactive", Tone.Navy), ("Active", Tone.Blue));

    /// <summary>Gives a button a <see cref="SelectImage"/> that switches its face between tones.</summary>
    public static Node WithFaces(this Node button, params (string Name, Tone Tone)[] faces)
    {
        button.Require<SimpleTouch>().ImgWithAnim!.Add(
            new SelectImage { List = [.. faces.Select(face => new SelectImage.Item(face.Name, Art.Button(ColorOf(face.Tone))))] });
        return button;
    }

    /// <summary>A progress bar: a <see cref="Zeb.Engine.Slider"/> without a handle.</summary>
    public static Node Bar(float width, float height, Color color) =>
        Well(width, height).Named("Bar").Tinted(Palette.Ink)
            .With(Group("Track", Picture(Art.BarFill(color)).Named("Fill").As(out Node fill)).Stretched(5))
            .With(new Slider { Fill = fill });

    /// <summary>A bar with a handle that the player drags.</summary>
    public static Node Slider(string name, float width)
    {
        var bar = Bar(width, 48, Palette.Green).As(out Slider shown);
        var handle = Picture(Art.Disc(Color.White)).Boxed(84, 84);
        var slider = new Slider { Fill = shown.Fill, Handle = handle };
        shown.Remove();
        return Box(width, 110, bar, Group("HandleTrack", handle).Stretched(42, 0, 42, 0)).Named(name).Blocking().With(slider);
    }

    public static Node Input(string name, float width, Node placeholder, int characterLimit = 0)
    {
        var caret = Fill(Palette.Gold).Named("Caret").Boxed(5, 60);
        var text = Text("").Aligned(Anchor.Left).Stretched(36, 0, 36, 0).With(caret).As(out Label label);
        placeholder.Aligned(Anchor.Left).Stretched(36, 0, 36, 0).Tinted(Color.White.WithAlpha(0.4f));
        return Well(width, 120).Named(name).Blocking().With(placeholder, text)
            .With(new TextInput { Label = label, Caret = caret, Placeholder = placeholder, CharacterLimit = characterLimit });
    }

    /// <summary>A drop-down list. Its rows are named "Option_0", "Option_1" and so on.</summary>
    public static Node Dropdown(string name, float width)
    {
        const float height = 120;
        var list = Column(0).Docked(Anchor.Top, 0, -height).With(new Image(Art.Panel(Palette.Header)))
            .Padded(new Insets(14));
        var cover = Box(Screen.Width * 2, Screen.Height * 2).Blocking();
        var dropdown = new Dropdown
        {
            ItemHolder = list,
            Popup = Group("Popup", cover, list).OnLayer(Layer.Notice).Hidden(),
            ItemTemplate = new Template("Option", () => Box(width - 28, height, Text("").Stretched(20)).Blocking()),
        };
        return Picture(Art.Button(Palette.Player)).Named(name).Boxed(width, height).Blocking()
            .With(Text("").Stretched(30, 0, 100, Art.Lip).As(out dropdown.Caption))
            .With(Icon("ArrowDown", 56).Anchored(Anchor.Right, -62, Art.Lip / 2), dropdown.Popup)
            .With(dropdown);
    }
}
