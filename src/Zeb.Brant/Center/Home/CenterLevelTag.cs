/*
 * Switches a stage's tag between a big form with its number and a small coloured one; each setter
 * goes through SetLook, which shows one form and hides the other.
 */
namespace Zeb.Brant.Center;

/// <summary>One stage in the home page's row of ten.</summary>
public sealed class CenterLevelTag : Component
{
    public Node Big = null!;
    public Node Small = null!;
    public Label LevelText = null!;
    public Color ColorFinished;
    public Color ColorUnfinished;

    public void SetBig(int level)
    {
        SetLook(isBig: true);
        LevelText.Text = $"{level}";
    }

    /// <summary>
    /// Leaves the small form's colour as it was; the finished and unfinished variants set it
    /// afterwards.
    /// </summary>
    public void SetSmall() => SetLook(isBig: false);

    public void SetSmallFinished() => SetSmall(ColorFinished);

    public void SetSmallUnfinished() => SetSmall(ColorUnfinished);

    private void SetSmall(Color color)
    {
        SetSmall();
        Small.Require<Image>().Color = color;
    }

    private void SetLook(bool isBig)
    {
        Big.SetActive(isBig);
        Small.SetActive(!isBig);
        LevelText.Node.SetActive(isBig);
    }
}
