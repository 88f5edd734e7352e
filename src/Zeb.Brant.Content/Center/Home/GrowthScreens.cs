/*
 * Builds the armory window with its list of technologies, and the window with the three figures
 * that grow with the level. Each method creates its component first and lets the layout fill the
 * component's fields through As(out ...) or an out parameter. Tech has no rows of its own; its
 * template calls TechRow for them. Both TechRow and Figure start with a Medallion, so their texts
 * share the same left edge.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The two windows that show how the army grows.</summary>
public static class GrowthScreens
{
    private const string kTable = HomeScreen.Table;

    public static Node Tech()
    {
        // TechRow is passed as a method, so each row gets its own TechItem and button handler.
        var win = new TechWin { ItemPrefab = new Template("TechItem", TechRow) };
        return Window("TechWin", new Vector2(1210, 1870), Str(kTable, "Armory", TitleText), win.OnPointUp_Close,
                Well(620, 100).Docked(Anchor.Top, 0, -16).With(Row(16,
                    Str(kTable, "TechPoints").Tinted(Palette.Pale),
                    Icon("TechPoint", 76),
                    Text("", 54).As(out win.TechPointText))),
                Scroll(Column(14).As(out win.ItemCtn)).Stretched(20, 136, 20, 110),
                Footnote(kTable, "TechHint"))
            .As(out win.TouchBg).With(win);
    }

    public static Node LevelGrowth()
    {
        var win = new LevelGrowthWin();
        // Sets the variable "s1" to 1, so the title reads as a complete text before the window
        // gets the real level.
        var title = Str(kTable, "LevelGrowth", TitleText).Set<LocalizedText>(text => text.Set("s1", 1))
            .As(out win.CaptionStr);
        // The arguments run first, so the three out parameters have filled the window's labels by
        // the time With(win) attaches it.
        return Window("LevelGrowthWin", new Vector2(1120, 1010), title, win.OnClick_Close,
                Column(18,
                    Figure("Carrier", "CarrierCapacity", out win.CarrierPopCapacityTxt),
                    Figure("Shield", "DefencePopulation", out win.DefencePopTxt),
                    Figure("Heart", "BaseHp", out win.BaseHpTxt)).Docked(Anchor.Top, 0, -30),
                Str(kTable, "LevelGrowthHint", 42).Tinted(Palette.Pale).Wrapped(1000, 140).Docked(Anchor.Bottom, 0, 46))
            .As(out win.TouchBg).With(win);
    }

    /// <summary>A row with an icon, a caption and a number.</summary>
    public static Node Figure(string icon, string caption, out Label value) => Panel(1040, 196).With(
        Medallion(Icon(icon, 116)),
        Str(kTable, caption).Aligned(Anchor.Left).Stretched(200, 0, 400, 0),
        Text("", 60).Aligned(Anchor.Right).Stretched(650, 0, 44, 0).As(out value));

    private static Node TechRow()
    {
        var row = new TechItem();
        // One icon per configured technology. The technology's name serves both as the picture's
        // name and as the node's name, so each needs a picture called the same, and the
        // configuration must be loaded before a row is built.
        var icons = Select(
            "Icons", CfgAssetManager.Instance.TechCfg.Select(tech => Icon(tech.Name, 116).Named(tech.Name)));
        // Measured from the left, the caption ends at 580 and the level starts at 590; the
        // description ends at 840, and the button begins at 854. The "TopLevel" text shares the
        // button's position and is smaller than it. The row gets a reference only to the button,
        // so hiding that is what uncovers the text.
        return Panel(1140, 196).With(
                Medallion(icons.As(out row.IconCtn)),
                Str(TechItem.tableName, size: 50).Aligned(Anchor.Left).Sized(380, 70).Docked(Anchor.Left, 200, 36)
                    .As(out row.CaptionStr),
                Str(TechItem.tableName, size: SmallText, style: FontStyle.Yellow).Aligned(Anchor.Right).Sized(240, 60)
                    .Docked(Anchor.Left, 590, 34).As(out row.LevelStr),
                Str(TechItem.tableName, size: 38).Tinted(Palette.Pale).Aligned(Anchor.Left).Sized(640, 60)
                    .Docked(Anchor.Left, 200, -36).As(out row.DescStr),
                Str(kTable, "TopLevel", style: FontStyle.Yellow).Sized(220, 70).Anchored(Anchor.Right, -156),
                Button("UpgradeBtn", Tone.Green, Row(8, Icon("TechPoint", 64), Text("", 52).As(out row.TechPointText)),
                    row.OnPointUp)
                    .Sized(260, 136).Anchored(Anchor.Right, -156).As(out row.Btn))
            .With(row);
    }

    /// <summary>
    /// The offset is to the disc's centre: 102 with a half width of 78 spans 24 to 180, just short
    /// of the texts at 200.
    /// </summary>
    private static Node Medallion(Node icon) =>
        Picture(Art.Disc(Palette.Page)).Boxed(156, 156).Anchored(Anchor.Left, 102).With(icon);
}
