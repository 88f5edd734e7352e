namespace Zeb.Brant.Content;

/// <summary>The three shades in which a camp paints its army.</summary>
public sealed record Livery(Color Main, Color Dark, Color Light)
{
    public static readonly Livery Blue = new(Palette.Player, Color.Hex(0x2a5fd0), Color.Hex(0x8cc2ff));
    public static readonly Livery Red = new(Palette.Opponent, Color.Hex(0xbb3040), Color.Hex(0xff9a86));

    public static Livery Of(Camp camp) => camp == Camp.C1 ? Blue : Red;
}

/// <summary>The colours and materials that both armies share.</summary>
public static class Paints
{
    public static readonly Color Skin = Color.Hex(0xffcfa3);
    public static readonly Color Hair = Color.Hex(0x7a4526);
    public static readonly Color Ginger = Color.Hex(0xf08a2c);
    public static readonly Color Ivory = Color.Hex(0xf6f8ff);
    public static readonly Color Steel = Color.Hex(0xbcc6dc);
    public static readonly Color Iron = Color.Hex(0x76819e);
    public static readonly Color Gunmetal = Color.Hex(0x444d6b);
    public static readonly Color Rubber = Color.Hex(0x2f3650);
    public static readonly Color Wood = Color.Hex(0xb5773f);
    public static readonly Color Straw = Color.Hex(0xecc57c);
    public static readonly Color Olive = Color.Hex(0x5f8238);
    public static readonly Color Concrete = Color.Hex(0xdcd9d6);
    public static readonly Color Soot = Color.Hex(0x4a4854);
    public static readonly Color Glass = Color.Hex(0xbdeeff);
    public static readonly Color Spark = Color.Hex(0x55f0ff);
    public static readonly Color Medicine = Color.Hex(0x35d97a);
    public static readonly Color Violet = Color.Hex(0xd08bff);

    /// <summary>For the bulk of whatever fights.</summary>
    public static readonly Material Outlined = Material.Toon with { Outline = 0.045f };

    /// <summary>For small moving parts, whose shadows would not be worth their draw calls.</summary>
    public static readonly Material Limb = Outlined with { CastsShadow = false };
}
