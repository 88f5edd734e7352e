namespace Zeb.Brant.Content;

/// <summary>The game's colours, shared by the screens and the models.</summary>
public static class Palette
{
    /// <summary>Outlines and text strokes.</summary>
    public static readonly Color Ink = Color.Hex(0x1b2440);

    public static readonly Color Panel = Color.Hex(0x243157);
    public static readonly Color Page = Color.Hex(0x35508f);
    public static readonly Color Header = Color.Hex(0x5b7fc7);

    public static readonly Color Player = Color.Hex(0x3d8bff);
    public static readonly Color Opponent = Color.Hex(0xf2504b);

    /// <summary>The one main action of a screen, and coins and trophies.</summary>
    public static readonly Color Gold = Color.Hex(0xffc531);

    public static readonly Color Green = Color.Hex(0x5fd35a);

    /// <summary>Secondary text.</summary>
    public static readonly Color Pale = Color.Hex(0xbfdcff);

    public static readonly Color Grass = Color.Hex(0x79c653);
    public static readonly Color Sand = Color.Hex(0xe8d29a);

    /// <summary>Card qualities 1 to 4.</summary>
    public static Color Quality(int quality) => Color.Hex(quality switch
    {
        <= 1 => 0x8fa3c4,
        2 => 0x4fb3ff,
        3 => 0xb06bff,
        _ => 0xffab2e,
    });
}
