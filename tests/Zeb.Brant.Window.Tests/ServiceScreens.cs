/*
 * Takes a new player in one continuous run from the first scene through consent, splash, a
 * rewarded ad and the store, saving a picture of each.
 */
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class ServiceScreens
{
    /// <summary>
    /// Both values must mean the same language: the index selects it, the locale only names the
    /// pictures.
    /// </summary>
    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "zh-Hans")]
    public void Splash_consent_ad_and_store(int language, string locale)
    {
        using var game = Game.Start(Players.New, GameOptions.RecordOnly with
        {
            FirstScene = GameCatalog.FirstScene,
            BeforeFirstFrame = _ => Localization.Current.SelectLanguage(language),
        });
        game.Wait(1);
        Screenshots.Save($"consent-{locale}");

        game.Tap("ServiceDialog/AgreeBtn").Wait(0.3);
        Screenshots.Save($"splash-{locale}");

        RekloRewardedAd.Instance.LoadAd(AdType.HomeSpinRwd);
        game.WaitFor(SceneType.Center);
        // Shown only once the Center scene is reached, though loaded during the splash.
        RekloRewardedAd.Instance.ShowAd(AdType.HomeSpinRwd);
        game.Wait(1.8);
        Screenshots.Save($"ad-{locale}");

        game.Tap("ServiceDialog/DeclineBtn");
        IAPManager.Instance.PurchaseProduct(IAPDefine.Gem_2_ProductId);
        game.Wait(0.5);
        Screenshots.Save($"store-{locale}");
    }
}
