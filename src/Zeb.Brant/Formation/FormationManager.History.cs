/*
 * Keeps snapshots of the grid as archives, with HistoryIndex pointing at the one in force. An edit
 * is offered to TryToSaveHistory, which reverts it, ignores it or appends it; undo and redo move
 * the index and load that snapshot. HistoryClearToDefault must run before the population, score or
 * saving is asked for, because they all read the current snapshot and an empty history has none.
 */
namespace Zeb.Brant.Formation;

// Undo, redo and the population limit.
public sealed partial class FormationManager
{
    private const int kUnlimitedPopulation = 10000;

    private int _maxPopulation;

    /// <summary>Also raised when the population limit changes.</summary>
    public event Action? OnChanged_History;

    public List<FormationArchive> History { get; } = [];

    /// <summary>The snapshot that matches the grid.</summary>
    public int HistoryIndex { get; private set; }

    public bool CanUndo => HistoryIndex > 0;
    public bool CanRedo => HistoryIndex < History.Count - 1;

    public int MaxPopulation
    {
        get => _maxPopulation;
        set
        {
            _maxPopulation = value;
            OnChanged_History?.Invoke();
        }
    }

    /// <summary>
    /// Counts the current snapshot, not the live grid, so an edit that is not yet recorded does not
    /// show here.
    /// </summary>
    public int CurrentPopulation() => History[HistoryIndex].CalcPopulationAndScore().population;

    /// <summary>In whole points.</summary>
    public int CurrentScore() => (int)History[HistoryIndex].CalcPopulationAndScore().score;

    /// <summary>Reads the limit anew for the present mode.</summary>
    public void GetMaxPopulation() => MaxPopulation = Mode switch
    {
        FormationMode.Unset => 0,
        FormationMode.Stage or FormationMode.Challenge => kUnlimitedPopulation,
        FormationMode.User or FormationMode.FakeUser => EditedRecord.DefencePopulation,
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, null),
    };

    /// <summary>Records the grid if it has changed, but takes back what grows the army beyond the limit.</summary>
    public bool TryToSaveHistory()
    {
        var (changed, current) = (TileListToArchive(), History[HistoryIndex]);
        // An army already above the limit may shrink or stay level. With a limit of 100 and a
        // current population of 120, a change to 115 passes and one to 121 is reverted.
        if (changed.CalcPopulationAndScore().population > Math.Max(CurrentPopulation(), _maxPopulation))
        {
            Tips.ShowLocalizeString(TipUiManager_Entry.PopulationReachesMax);
            LoadFormationArchive(current);
            return false;
        }
        if (changed == current)
            return false;

        // A new step discards what could be redone: with 5 snapshots and index 2, the index
        // becomes 3, snapshots 3 and 4 go, and the new one takes place 3.
        HistoryIndex++;
        History.RemoveRange(HistoryIndex, History.Count - HistoryIndex);
        History.Add(changed);
        Log.D($"Formation archive changed, history lenght -> {History.Count}, history index -> {HistoryIndex}");
        OnChanged_History?.Invoke();
        return true;
    }

    public void HistoryClearToDefault()
    {
        History.Clear();
        History.Add(TileListToArchive());
        HistoryIndex = 0;
        OnChanged_History?.Invoke();
    }

    public void HistoryUndo()
    {
        if (CanUndo)
            GoToSnapshot(HistoryIndex - 1);
    }

    public void HistoryRedo()
    {
        if (CanRedo)
            GoToSnapshot(HistoryIndex + 1);
    }

    private void GoToSnapshot(int index)
    {
        HistoryIndex = index;
        LoadFormationArchive(History[index]);
        OnChanged_History?.Invoke();
    }
}
