/*
 * Checks the settings window with its links, identifier and privacy forms, and also the first-run
 * consent form and the inbox. The tests tap through a running game and look at the shown texts,
 * the opened links, the clipboard or the mixer. The settings test ends with a crash instead of an
 * orderly exit, so values have to be saved soon after they change.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;

namespace Zeb.Brant.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void Language_and_volumes_apply_at_once_and_outlast_a_power_cut()
    {
        // The inbox is opened before the language changes, so its texts already exist and must be
        // translated again.
        using var game = Game.StartOffline(Players.PastTutorial).Tap("InboxBtn").Tap("InboxWin/CloseBtn")
            .Tap("SettingsBtn");

        game.Tap("LanguageList").Tap("Option_1").WaitFor("音乐").Wait(0.5);
        // Dragging to X = 0 pulls the music to 0, which the mixer must treat as silence. A tap on
        // the middle of the sound slider sets it to 0.5.
        game.Drag("MusicSlider", game.PointOf("MusicSlider") with { X = 0 }).Tap("SoundSlider");
        Assert.Equal(AudioMixer.SilentDb, AudioMixerManager.Instance.MusicMixer.Volume);
        game.Tap("SettingsWin/CloseBtn").Tap("InboxBtn").WaitFor("宝石补偿");

        // The crash leaves no chance to save on exit: language and volumes must be stored within
        // these 1.5 seconds.
        game.Wait(1.5).Crash().Tap("SettingsBtn").WaitFor("音乐").WaitFor("简体中文");
        Assert.Equal(0, SettingsWin.Instance.MusicSlider.Value);
        Assert.Equal(0.5, SettingsWin.Instance.SoundSlider.Value, precision: 2);
    }

    /// <summary>
    /// The clipboard gets the exact identifier, while no log line may contain it, not even as part
    /// of a longer text.
    /// </summary>
    [Fact]
    public void The_identifier_is_copied_but_never_logged()
    {
        using var game = Game.Start(Players.PastTutorial).Tap("SettingsBtn").Tap("CopyBtn").WaitFor("Copied!");

        Assert.Equal(game.Record.User.Uuid, game.Clipboard);
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains(game.Record.User.Uuid));
    }

    /// <summary>
    /// Five buttons are tapped but only two links have an address, so just those two open, in the
    /// order tapped. The others must do nothing and leave the window usable.
    /// </summary>
    [Fact]
    public void Only_links_that_are_set_open()
    {
        using var game = Game.StartOffline(Players.PastTutorial).Tap("SettingsBtn");
        var links = SettingsWin.Instance.Links;
        (links.Support, links.PrivacyPolicy) = ("https://help.test", "https://privacy.test");

        game.Tap("SupportBtn").Tap("ConsentBtn").Tap("TermsOfServiceBtn").Tap("PrivacyPolicyBtn").Tap("AcceptBtn");

        Assert.Equal(["https://help.test", "https://privacy.test"], game.OpenedUrls);
        Assert.True(game.CanTap("SettingsWin/CloseBtn"));
    }

    [Fact]
    public void The_privacy_form_and_the_ad_inspector_open()
    {
        using var game = Game.StartOffline(Players.PastTutorial).Tap("SettingsBtn");

        // Both forms appear as a ServiceDialog, so the short wait separates the declined one from
        // the one expected next.
        game.Tap("PrivacyOptionsBtn").Tap("ServiceDialog/DeclineBtn").Wait(0.2);
        Assert.NotEqual(ConsentStatus.Obtained, game.Consent.Status);

        game.Tap("AdInspectorBtn").WaitUntil(() => game.Has("ServiceDialog"), seconds: 1);
    }

    /// <summary>
    /// Start does nothing until both boxes are ticked. On the second showing "agree all" is tapped
    /// twice, yet the callback may run only once more, taking the count from 1 to 2.
    /// </summary>
    [Fact]
    public void The_first_run_form_starts_only_with_both_agreements()
    {
        using var game = Game.StartOffline(Players.PastTutorial);
        int starts = 0;
        ConsentWin.Instance.StartCb = () => starts++;
        ConsentWin.Instance.Node.PopUp();

        game.Tap("TermsOfServiceBox").Tap("StartBtn");
        Assert.Equal(0, starts);
        game.Tap("PrivacyPolicyBox").Tap("StartBtn");
        Assert.Equal((1, false), (starts, game.Has("ConsentWin")));

        ConsentWin.Instance.Node.PopUp();
        game.Tap("PrivacyPolicyBox").Tap("AgreeAllBtn").Tap("AgreeAllBtn").Wait(1);
        Assert.Equal(2, starts);
    }

    /// <summary>
    /// Three mails show the same amount, and after one claim two claim buttons remain, also once
    /// the inbox is reopened. The gems stay at 0 because the mail is only a sample.
    /// </summary>
    [Fact]
    public void A_sample_mail_is_claimed_once_and_grants_nothing()
    {
        using var game = Game.StartOffline(Players.PastTutorial).Tap("InboxBtn").Tap("InboxWin/ClaimBtn");

        game.Tap("InboxWin/CloseBtn").Tap("InboxBtn").Wait(0.5);

        Assert.Equal((3, 2), (game.Texts.Count(text => text == "x2500"), game.Texts.Count(text => text == "Claim")));
        Assert.Equal(0, game.Record.User.Gem);
    }
}
