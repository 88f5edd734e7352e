/*
 * Brings the scene into one editing mode. Each command picks the mode and the tool that goes with
 * it, and Switch then turns the three tools on or off, stores the mode here and in the game
 * manager, and refreshes the panel and the button groups.
 */
namespace Zeb.Brant.Formation;

/// <summary>Applies an editor mode to the scene: its tool, its cards and its buttons.</summary>
[Tool]
public sealed class FormationModeSwitcher : NuvoSingleton<FormationModeSwitcher>
{
    /// <summary>The buttons that overwrite the player's own layout.</summary>
    public Node PlayerButtons = null!;
    public Node AuthorButtons = null!;

    /// <summary>Block presets are being edited.</summary>
    public bool OnlyEditBlocks;

    [Shown] public FormationMode FormationMode { get; private set; }

    public void SwitchByGameManager()
    {
        var mode = GameManager.Instance.FormationMode;
        // Stops numbers that are no mode at all. Of the defined modes only User and FakeUser can
        // be entered from here; any other, Stage among them, ends in the last throw.
        if (!Enum.IsDefined(mode))
            throw new ArgumentOutOfRangeException(nameof(mode), mode, null);

        if (mode == FormationMode.User)
            User();
        else if (mode == FormationMode.FakeUser)
            FakeUser();
        else
            throw new UnreachableException();
    }

    [Command(Row = "Modes")]
    public void User() => Switch(FormationMode.User);

    [Command(Row = "Modes")]
    public void FakeUser() => Switch(FormationMode.FakeUser, fakeUserEditor: true);

    [Command(Row = "Modes")]
    public void Stage()
    {
        // Set before Switch, which reads it to decide on the level panel. Stage and BlockPreset
        // share one mode, so this flag is what tells them apart.
        OnlyEditBlocks = false;
        Switch(FormationMode.Stage, formationEditor: true);
    }

    [Command(Row = "Modes")]
    public void BlockPreset()
    {
        OnlyEditBlocks = true;
        Switch(FormationMode.Stage, arenaBlockEditor: true);
    }

    public void Switch(
        FormationMode mode, bool formationEditor = false, bool arenaBlockEditor = false, bool fakeUserEditor = false)
    {
        FormationEditor.Instance.Node.SetActive(formationEditor);
        ArenaBlockEditor.Instance.Node.SetActive(arenaBlockEditor);
        FakeUserEditor.Instance.Node.SetActive(fakeUserEditor);
        // Both copies change before SetupUI is called, so whatever reads the mode from there on
        // finds the new one.
        FormationMode = GameManager.Instance.FormationMode = mode;

        FormationPanel.Instance.SetupUI();
        FormationManager.Instance.LevelAdjustPanel.SetActive(mode == FormationMode.Stage && !OnlyEditBlocks);
        PlayerButtons.SetActive(mode == FormationMode.User);
        AuthorButtons.SetActive(mode != FormationMode.User);
    }
}
