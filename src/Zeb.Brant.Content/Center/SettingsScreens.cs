/*
 * Builds the settings window, its consent window, the first-run consent form and the profile
 * window. Each builder creates the window's component, binds the controls to its handlers and
 * fields, and attaches it to the finished tree. Windows loads the links once and shares them among
 * the three windows that open web pages. Small helpers such as Plate, Setting and Link keep rows
 * and buttons alike, and use a single entry name for both a node or icon and its text.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;
using static Zeb.Brant.Content.Kit;
using Click = System.Action<Zeb.Brant.Com.SimpleTouch.EventInfo>;

namespace Zeb.Brant.Content;

/// <summary>The settings, the two consent forms and the profile.</summary>
public static class SettingsScreens
{
    private const string kTable = "CenterSettings";
    private const float kWindowWidth = 1160;
    /// <summary>
    /// This leaves 50 on either side of a window of kWindowWidth.
    /// </summary>
    private const float kInnerWidth = 1060;
    private const float kControlWidth = 600;

    /// <summary>
    /// Two links and the gap of 24 between them fill the inner width: 2 * 518 + 24 = 1060.
    /// </summary>
    private static readonly Vector2 LinkSize = new(518, 140);

    /// <summary>Each language in its own words, so that a player can always find theirs.</summary>
    private static readonly Dictionary<string, string> LanguageNames =
        new() { ["en"] = "English", ["zh-Hans"] = "简体中文" };

    /// <summary>The settings and both consent forms, which lead to the same web pages.</summary>
    public static IEnumerable<Node> Windows()
    {
        var links = AppLinks.Load();
        return [Settings(links), SettingsConsent(links), Consent(links)];
    }

    public static Node Profile()
    {
        // The button and the confirmation mark share one box, and a preset selects which of them
        // shows. The presets name the children by their node names, so "ConfirmBtn" and "Mark"
        // must stay the same in both places.
        var win = new ProfileWin();
        var outcome = Select("Outcome",
            Button("ConfirmBtn", Tone.Green, Str(kTable, "Confirm", 56), win.OnClick_ConfirmEditNickname),
            Row(16, Icon("Check", 96), Str(kTable, "NicknameChanged", 56, FontStyle.Green)).Named("Mark"))
                .As(out SelectCtn shown);
        return Window("ProfileWin", new Vector2(1040, 1000), Title("Profile"), win.OnClick_Close, Column(28,
                Icon("Avatar", 280),
                Input("NicknameInput", 860, Str(kTable, "NewNickname"), characterLimit: 24).As(out win.InputField),
                Str(kTable, "NicknameRule", 38, FontStyle.Blue),
                Box(860, 190, outcome)
                    .WithPresets(Preset("Confirm", (shown, "ConfirmBtn")), Preset("Mark", (shown, "Mark")))
                    .As(out win.Looks)))
            .As(out win.TouchBg).With(win);
    }

    private static Node Settings(AppLinks links)
    {
        var win = new SettingsWin { Links = links };
        var choices = Plate(
            Setting("Language", Dropdown("LanguageList", kControlWidth).As(out win.Language)),
            Setting("Music", Slider("MusicSlider", kControlWidth).As(out win.MusicSlider)),
            Setting("Sound", Slider("SoundSlider", kControlWidth).As(out win.SoundSlider)));
        // The options keep the order of Locales. A locale without an entry in LanguageNames throws
        // here, so a new language needs its name added first. The handlers are bound after the
        // options are set, so filling the list cannot trigger a language switch.
        win.Language.Options = [.. Localization.Current.Locales.Select(locale => LanguageNames[locale])];
        win.Language.ValueChanged += win.SwitchLanguage;
        win.MusicSlider.ValueChanged += win.OnSliderChange_MusicVolume;
        win.SoundSlider.ValueChanged += win.OnSliderChange_SoundVolume;

        var identity = Plate(
            Str(kTable, "PlayerId", 42, FontStyle.Blue),
            Row(14,
                Well(870, 100).With(Text("", SmallText).Stretched(24, 0, 24, 0).As(out win.UuidTxt)),
                IconButton("CopyBtn", Tone.Blue, "Copy", win.OnClick_CopyUuid, 116)));
        var buttons = Grid(2, LinkSize, new Vector2(24),
            Link("Support", "Mail", win.OnClick_Support),
            Link("Consent", "Shield", win.OnClick_Consent),
            Link("PrivacyOptions", "Lock", win.OnClick_PrivacyOptions),
            Link("AdInspector", "Ad", win.OnClick_AdInspector));
        var version =
            Row(14, Str(kTable, "Version", 38, FontStyle.Blue), Text("", 38, FontStyle.Blue).As(out win.VersionTxt));
        // Passed to the window beside the column, not in it, so that it docks to the corner and
        // takes no room among the rows.
        var dev = IconButton("DevBtn", Tone.Slate, "Tech", win.Onclick_Dev, 100).Docked(Anchor.BottomRight, -24, 16)
            .As(out win.DevBtn);

        return Window("SettingsWin", new Vector2(kWindowWidth, 1420), Title("Settings"), win.OnClick_Close,
                Column(32, choices, identity, buttons, version), dev)
            .As(out win.TouchBg).With(win);
    }

    private static Node SettingsConsent(AppLinks links)
    {
        var win = new SettingsConsentWin { Links = links };
        // There is no close handler, so Accept is the window's way out. The empty box adds a
        // second gap of 36 before that button, 72 in all. Raising the canvas order by one draws
        // this window over those that keep the order Window gives them.
        return Window("SettingsConsentWin", new Vector2(1040, 1020), Title("Consent"), onClose: null, Column(36,
                Str(kTable, "ConsentDesc").Wrapped(900, 170),
                Link("TermsOfService", "Link", win.OnClick_TermsOfService).Sized(760, 140),
                Link("PrivacyPolicy", "Link", win.OnClick_PrivacyPolicy).Sized(760, 140),
                Box(0, 0),
                Button("AcceptBtn", Tone.Green, Str(kTable, "Accept", 56), win.OnClick_Accept)))
            .Set<Canvas>(canvas => canvas.Order++).With(win);
    }

    /// <summary>The first-run form, which nothing opens yet.</summary>
    private static Node Consent(AppLinks links)
    {
        var win = new ConsentWin { Links = links };
        var agreeAll = Button("AgreeAllBtn", Tone.Gold, Str(kTable, "AgreeAll", 56), win.OnClick_AgreeAllAndStart);
        var start = Button("StartBtn", Tone.Green, Str(kTable, "Start", 56), win.OnClick_Start).As(out win.StartBtn);
        // StartBtn has to be stored before this line, and its ImgWithAnim must be set, since the
        // colour switch is added to that image. It greys the start button while the switch is on
        // "Inactive".
        win.SelectColor_Start = win.StartBtn.ImgWithAnim!.Add(Switch(off: new Color(0.45f, 0.45f, 0.55f)));
        return Window("ConsentWin", new Vector2(kWindowWidth, 1020), Title("Consent"), onClose: null, Column(36,
                Str(kTable, "AgreeDesc").Wrapped(1000, 170),
                Agreement("TermsOfService", win.OnClick_Agree_TermsOfService, win.OnClick_TermsOfService,
                    out win.SelectColor_TS),
                Agreement("PrivacyPolicy", win.OnClick_Agree_PolicyPolicy, win.OnClick_PrivacyPolicy,
                    out win.SelectColor_PP),
                Box(0, 0),
                Row(40, agreeAll.Sized(480, 150), start)))
            .With(win);

        // The tick stays in place and is made invisible by a clear colour when off, so toggling
        // does not alter the layout. The switch goes out to the window, which can then set it from
        // its own state.
        static Node Agreement(string entry, Click toggle, Click read, out SelectColor tick) => Row(24,
            Button($"{entry}Box", Tone.Slate, Icon("Check", 96).With(tick = Switch(off: Color.Clear)), toggle)
                .Sized(140),
            Link(entry, "Link", read).Sized(776, 140));

        // The names "Active" and "Inactive" are the keys by which a colour is selected, so they
        // must match what the window's code asks for.
        static SelectColor Switch(Color off) => new() { Colors = [new("Active", Color.White), new("Inactive", off)] };
    }

    private static Node Title(string entry) => Str(kTable, entry, TitleText);

    /// <summary>
    /// The plate has a fixed width and no height of its own. With FitsBreadth off it keeps
    /// kInnerWidth and does not shrink to its rows, which are 72 narrower when made by Setting.
    /// </summary>
    private static Node Plate(params IEnumerable<Node> rows) =>
        Column(16, rows).Sized(kInnerWidth, 0).With(new Image(Art.Panel(Palette.Panel)))
            .Set<StackLayout>(stack => (stack.Padding, stack.FitsBreadth) = (new Insets(0, 32), false));

    /// <summary>The name is that of both its icon and its text.</summary>
    private static Node Setting(string name, Node control) => Box(kInnerWidth - 72, 124,
        Icon(name, 92).Docked(Anchor.Left),
        Str(kTable, name, 50).Aligned(Anchor.Left).Anchored(Anchor.Left, 112),
        control.Docked(Anchor.Right));

    /// <summary>
    /// The size suits the two-column grid in the settings; the consent windows call Sized again on
    /// the result to replace it.
    /// </summary>
    private static Node Link(string entry, string icon, Click onClick) => Button($"{entry}Btn", Tone.Blue,
        Group("Caption", Icon(icon, 80).Docked(Anchor.Left, 26), Str(kTable, entry).Stretched(116, 0, 30, 0)), onClick)
        .Sized(LinkSize.X, LinkSize.Y);
}
