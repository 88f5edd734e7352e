/*
 * Wires both buttons to the formation manager's history. A tap plays the click sound and then runs
 * the manager's step, while the manager's history notification calls Render, which reads CanUndo
 * and CanRedo afresh for the two buttons.
 */
namespace Zeb.Brant.Formation;

/// <summary>Undo and redo, each gray while it has nothing to do.</summary>
public sealed class HistoryButtons : ProNuvoBehaviour
{
    public SimpleTouch UndoBtn = null!;
    public SimpleTouch RedoBtn = null!;

    private static FormationManager Manager => FormationManager.Instance;

    protected override void Awake()
    {
        UndoBtn.ClickEvt += _ => Step(Manager.HistoryUndo);
        RedoBtn.ClickEvt += _ => Step(Manager.HistoryRedo);
        Listen(Manager, nameof(Manager.OnChanged_History), Render);
    }

    private static void Step(Action step)
    {
        ClickSound.Button();
        step();
    }

    private void Render()
    {
        UndoBtn.SetAvailable(Manager.CanUndo, reactsWhenGray: false);
        RedoBtn.SetAvailable(Manager.CanRedo, reactsWhenGray: false);
    }
}
