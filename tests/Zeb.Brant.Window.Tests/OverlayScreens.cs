/*
 * Renders overlays and kit widgets in a bare sandbox and saves each as a screenshot. Both tests
 * begin with Stage, which spawns the overlays, the keeper and an empty page, lets one frame pass
 * and then sets the locale. The overlay singletons are called only after that, once their nodes
 * have been spawned. Apart from one check of the selected locale, the tests compare nothing, so
 * the pictures themselves are the result.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Window.Tests;

public sealed class OverlayScreens
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Toast_notices_and_rewards(string locale)
    {
        using var game = Stage(locale);

        TipUiManager.Instance.ShowLocalizeString(TipUiManager_Entry.UnlockAfterTrophies, "240");
        NoticePanel.GetDefault().Show_TitleStr_DescStr("Notice", "ClearFormationNotice", null, NoticePanelType.CancelOKWarning);
        game.Wait(0.5);
        Screenshots.Save($"notice-{locale}");
        game.Tap(new Vector2(20, 20)).Wait(2);

        // This second notice is kept in a variable because its image, button type and price are
        // set after Show, on the same panel.
        var notice = NoticePanel.GetWithImage();
        notice.Show_TitleStr_DescText("LargeChest", "x 1", null);
        notice.SelectImageObject("BigChest");
        notice.SetOkBtnType(NoticePanel.OkBtnType.Price);
        notice.SetOkBtnPrice(CurrencyType.Gem, 120);
        game.Wait(0.5);
        Screenshots.Save($"notice-image-{locale}");
        game.Tap(new Vector2(20, 20));

        string[] units = ["Marine", "Doctor", "Tank", "Mecha"];
        // Makes six rewards in all: coins, gems and four cards of 12 each.
        GainWin.Instance.Open(new Gain { Coin = 1200, Gem = 15, Cards = [.. units.Select(unit => new GainCard { Name = unit, Count = 12 })] });
        game.Wait(1.2);
        Screenshots.Save($"rewards-{locale}");
        // Proves that none of the overlays opened above changed the locale, so the pictures match
        // the locale in their names.
        Assert.Equal(locale, Localization.Current.Selected);
    }

    [Fact]
    public void Kit_sheet()
    {
        using var game = Stage("en");
        // As hands out the card component, so its preset and count can be set before the node goes
        // into the row and is spawned.
        var reward = Kit.RewardType().As(out RewardTypeCard card);
        card.PresetController.Select("CardQ3");
        card.SetCount(8);
        Kit.Canvas("Sheet", Layer.Page, Kit.Column(44,
            Kit.Header(1200, Kit.Text("Army 军队", Kit.TitleText)),
            Kit.Row(30, Enum.GetValues<FontStyle>().Select(style => Kit.Text($"{style}", 46, style))),
            Kit.Button("Battle", Tone.Gold, Kit.Text("Battle", 104)).Sized(510, 250).With(Kit.Badge()),
            Kit.Row(30, Kit.Button("Buy", Tone.Green, Kit.Price()), Kit.Tab("Tab", Kit.Text("Weekly")),
                Kit.IconButton("Mail", Tone.Blue, "Mail"), reward),
            Kit.Bar(900, 56, Palette.Green).Set<Slider>(bar => bar.Value = 0.6f),
            Kit.Slider("Music", 900).Set<Slider>(slider => slider.Value = 0.3f),
            Kit.Input("Name", 900, Kit.Text("Nickname")),
            Kit.Dropdown("Language", 900).Set<Dropdown>(list => list.Options = ["English", "简体中文"]),
            Kit.Panel(1200, 330).With(Kit.Text("Long texts <color=#ffc531>wrap at spaces</color>, and 中文可以在任意两个汉字之间换行，但标点不会出现在行首。")
                .Wrapped(1100, 280)))).Spawn();
        game.Step(3);
        Screenshots.Save("kit");
    }

    /// <summary>
    /// The caller owns the returned sandbox and must dispose of it, as both tests do with using.
    /// </summary>
    private static Sandbox Stage(string locale)
    {
        var game = new Sandbox();
        new Node("Stage").With(
            Overlays.Persistent(), Overlays.ForScene(), SoundStage.Build(null), new Node("Keeper").With(new StartKeeper()),
            Kit.Canvas("Page", Layer.Page, Kit.PageBackground())).Spawn();

        // Only now, because the keeper selects the record's language when it starts.
        game.Step();
        Localization.Current.Selected = locale;
        // Takes no locale, so the selection has to be in place before this call.
        LocalizateManager.Instance.OnChangedLocale();
        return game;
    }
}
