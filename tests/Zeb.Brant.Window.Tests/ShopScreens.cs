/*
 * Drives the home screens of a veteran player by tapping named nodes, and saves a picture at each
 * stop in two locales. Each test gets its own game from Start, which prepares the record and the
 * language. Taps return the game, so they chain into Save, which waits before it takes the
 * picture. The order matters, since each tap needs the window that earlier ones opened.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class ShopScreens
{
    public static TheoryData<string> Locales => ["en", "zh-Hans"];

    [Theory]
    [MemberData(nameof(Locales))]
    public void Shop(string locale)
    {
        using var game = Start(locale);
        Save(game.Tap("NavShop"), $"shop-{locale}");
        // Changes the record while the shop is already open; the tap that follows comes before the
        // next picture.
        game.Record.Shop.SmallChestGetCount = Define.ChestMaxTime;
        Save(game.Tap("DailyCard_1"), $"shop-sold-{locale}");
        Save(game.Wait(2).Tap("AddGemBtn"), $"shop-packs-{locale}");
        Save(game.Tap("CoinPack_2"), $"shop-offer-{locale}");
        Save(game.Tap("OkBtn").Wait(0.4), $"shop-coins-{locale}");
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void Wheel_and_chest(string locale)
    {
        using var game = Start(locale);
        Save(game.Tap("SpinBtn"), $"spin-{locale}");
        // Waits for the prize window itself instead of a guessed length of the spin.
        Save(game.Tap("TurnBtn").WaitUntil(() => game.Has("GainWin")).Wait(0.5), $"spin-prize-{locale}");
        Save(game.CloseRewards(), $"spin-ad-{locale}");

        // The path names the window because other windows have a CloseBtn too.
        game.Tap("SpinWin/CloseBtn");
        var gain = game.Record.API_GenerateChestGain(ChestType.Normal);
        CenterManager.Instance.OpenChest(gain);
        Save(game, $"chest-shut-{locale}");
        Save(game.Wait(1).Tap("ChestOpenPage/Bg").Tap("ChestOpenPage/Bg"), $"chest-card-{locale}");
        // Taps once for each card info, on top of the two taps above, so that the whole chest is
        // open for the picture.
        gain.ToCardInfoList().ForEach(_ => game.Tap("ChestOpenPage/Bg"));
        Save(game.Wait(2), $"chest-all-{locale}");

        // The largest bundle, coins and six cards, tests whether the page has room for seven
        // rewards.
        CenterManager.Instance.OpenChest(Bundles.Most);
        game.Wait(1.5);
        Bundles.Most.ToCardInfoList().ForEach(_ => game.Tap("ChestOpenPage/Bg"));
        Save(game.Wait(2), $"chest-most-{locale}");
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void Settings_profile_and_inbox(string locale)
    {
        using var game = Start(locale);
        Save(game.Tap("SettingsBtn"), $"settings-{locale}");
        Save(game.Tap("LanguageList"), $"settings-language-{locale}");
        Save(game.Tap("LanguageList").Tap("ConsentBtn"), $"settings-consent-{locale}");
        game.Tap("AcceptBtn").Tap("SettingsWin/CloseBtn");
        Save(game.Tap("InboxBtn"), $"inbox-{locale}");
        Save(game.Tap("InboxWin/CloseBtn").Tap("InfoNode"), $"profile-{locale}");
        Save(game.Tap("NicknameInput").Type("Windhover").Tap("ProfileWin/ConfirmBtn"), $"profile-changed-{locale}");
        game.Tap("ProfileWin/CloseBtn");
        // Popped up directly, not reached by a tap.
        ConsentWin.Instance.Node.PopUp();
        Save(game.Wait(0.5).Tap("TermsOfServiceBox"), $"consent-{locale}");
    }

    private static Game Start(string locale) => Game.Start(Players.Veteran with
    {
        Prepare = record =>
        {
            // The record holds the language as an index into Locales. IndexOf gives -1 for a name
            // that is not there, so the test locales must match exactly. The live selection is set
            // as well, so that the two agree.
            record.UserSettings.LanguageId = Localization.Current.Locales.ToList().IndexOf(locale);
            Localization.Current.Selected = locale;
            record.CardInfo.Cards.ForEach(card => card.CardCount = 14);
        },
    });

    private static void Save(Game game, string name)
    {
        // Adds to any wait of the caller: the coins picture comes 0.4 + 0.6 = 1 second after its
        // tap.
        game.Wait(0.6);
        Screenshots.Save(name);
    }
}
