/*
 * Keeps two frames, each with its own SelectCtn of backgrounds, and shows the one that
 * WhiteOrBlack names. Setting that field changes nothing on screen until Apply runs, which SetBg
 * and SetGray do first.
 */
namespace Zeb.Brant.Com;

/// <summary>A card's background, chosen by name, in a white or a black frame.</summary>
public sealed class CardBgCtn : Component
{
    public Node WhiteOutlineCtn = null!;
    public Node BlackOutlineCtn = null!;
    public WhiteOrBlack_ WhiteOrBlack;

    public enum WhiteOrBlack_
    {
        White = 0,
        Black = 1,
    }

    private Node Frame => WhiteOrBlack switch
    {
        WhiteOrBlack_.White => WhiteOutlineCtn,
        WhiteOrBlack_.Black => BlackOutlineCtn,
        _ => throw new UnreachableException(),
    };

    public void Apply()
    {
        WhiteOutlineCtn.SetActive(Frame == WhiteOutlineCtn);
        BlackOutlineCtn.SetActive(Frame == BlackOutlineCtn);
    }

    public void SetBg(string name)
    {
        Apply();
        Frame.Require<SelectCtn>().Select(name);
    }

    public void SetQualityOf(string unit) => SetBg($"Quality_{CfgAssetManager.Instance.UnitCfg[unit].Quality}");

    /// <summary>Affects only the background that is shown now.</summary>
    public void SetGray(bool gray)
    {
        Apply();
        // Each frame remembers its own last background, so after a change of WhiteOrBlack this
        // reaches the new frame's. Before any was selected there, nothing is grayed.
        Frame.Require<SelectCtn>().Object?.Require<Image>().SetGray(gray);
    }
}
