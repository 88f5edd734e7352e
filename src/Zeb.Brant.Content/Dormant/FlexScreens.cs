/*
 * Builds test pages whose layout comes from XML text instead of node code. Shop, Column and Grid
 * each load their markup and pass it with a view model to Screen, which puts both on one node
 * beside the templates that the markup may name.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;
using Zeb.Brant.Com.Dormant;

namespace Zeb.Brant.Content.Dormant;

/// <summary>The shop's test screens, which are laid out from the markup in Assets/Resources/Flex.</summary>
public static class FlexScreens
{
    /// <summary>
    /// The names given to this template and the next two are the ones markup refers to, so renaming
    /// one breaks the pages that use it.
    /// </summary>
    private static readonly Template Rect = new("Rect", () => Kit.Picture(Art.Round(36)).With(new FlexPrefab_Rect()));
    private static readonly Template Str = new("Str", () => Kit.Text("").With(new FlexPrefab_Str()));
    private static readonly Template Chest = new("Chest", BuildChest);

    /// <summary>
    /// Not in Screen's QuillList, so markup cannot name it; the Column and Grid models receive it
    /// as their Prefab.
    /// </summary>
    private static readonly Template Offer = new("Offer", () =>
        Kit.Panel(0, 0, Palette.Header).With(Kit.Icon("GemPack2", 190)));

    public static Node Shop() => Screen(Markup("Shop"), new ShopFlexMV());

    public static Node Column() => Screen(Markup("Column"), new FlexNuvoMV { Prefab = Offer });

    public static Node Grid() => Screen(Markup("Grid"), new TestFlexMV { Prefab = Offer });

    /// <summary>A page whose markup can use the templates "Rect", "Str" and "Chest".</summary>
    public static Node Screen(string? xml, FlexViewModelBase model) => Kit.Canvas("FlexScreen", Layer.Page,
        Kit.PageBackground(),
        new Node("Flex").With(new Flex { Xml = xml }).With(model).With(new QuillList(Rect, Str, Chest)));

    /// <summary>
    /// A null result is passed on to Flex.Xml as it is.
    /// </summary>
    private static string? Markup(string name) => ResourceStore.Current.LoadText($"Flex/{name}");

    private static Node BuildChest()
    {
        var chest = new ShopChestPanelFlex();
        return Kit.Panel(0, 0).With(chest).With(
            Kit.Icon("ChestGolden", 260).Anchored(Anchor.Center, y: 50),
            Kit.Row(12, Kit.Icon("Gem", 72), Kit.Text("", 54).As(out chest.Txt_Cast)).Anchored(Anchor.Bottom, y: 70));
    }
}
