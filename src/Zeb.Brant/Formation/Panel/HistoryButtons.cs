namespace Zeb.Brant.Formation;

/// <summary>Undo and redo, each gray while it has nothing to do.</summary>
public sealed class HistoryButtons : Component
{
    public SimpleTouch UndoBtn = null!;
    public SimpleTouch RedoBtn = null!;

    private static FormationManager Manager => FormationManager.Instance;

    protected override void Awake()
    {
        UndoBtn.ClickEvt += _ => Step(Manager.HistoryUndo);
        RedoBtn.ClickEvt += _ => Step(Manager.HistoryRedo);
        Manager.OnChanged_History += Render;
    }

    private static void Step(Action step)
    {
        AudioClipManager.Instance.Play_UI("Click_Button");
        step();
    }

    private static void Offer(SimpleTouch button, bool isAvailable)
    {
        if (isAvailable)
            button.UnsetGray();
        else
            button.SetGray(enable: false);
    }

    private void Render()
    {
        Offer(UndoBtn, Manager.CanUndo);
        Offer(RedoBtn, Manager.CanRedo);
    }
}
