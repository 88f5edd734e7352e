/*
 * Fills one row of the ranking from a zero-based index: rank text, icon, name, level and trophies.
 */
namespace Zeb.Brant.Center;

/// <summary>One player in the ranking.</summary>
public sealed class ArenaListItem : ProNuvoBehaviour
{
    /// <summary>
    /// Set gets the ranking less one, so a ranking of -1 arrives here as -2, and 0 as -1. Both take
    /// the "Other" icon.
    /// </summary>
    private const int kNotReported = -2;
    private const int kNotRanked = -1;

    public Label IndexTxt = null!;
    public SelectCtn IndexIconCtn = null!;
    public Label NameTxt = null!;
    public LocalizedText LevelStr = null!;
    public Label CupCountTxt = null!;

    /// <param name="index">The rank less one.</param>
    public void Set(int index, string name, int level, int cupCount)
    {
        IndexTxt.Text = index switch { kNotReported => "?", kNotRanked => "1K+", _ => $"{index + 1}" };
        IndexIconCtn.Select(index switch { 0 => "First", 1 => "Second", 2 => "Third", _ => "Other" });
        NameTxt.Text = name;
        LevelStr.Set("s1", level);
        CupCountTxt.Text = $"{cupCount}";
    }
}
