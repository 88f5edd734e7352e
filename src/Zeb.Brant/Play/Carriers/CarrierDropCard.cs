namespace Zeb.Brant.Play;

/// <summary>One carrier in the bar under the battlefield. It turns gray once the carrier has been sent.</summary>
public sealed class CarrierDropCard : Component
{
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public Label CountText = null!;
    public Image SelectedBgImage = null!;
    public string UnitName = "";
    public int Count;

    /// <summary>Dims a sent card, since gray alone is too like the colour of a common one.</summary>
    public float UsedAlpha = 1;

    private bool _isGray;

    public void Setup(Action<SimpleTouch.EventInfo> onPointUp)
    {
        Node.Require<SimpleTouch>().PointUpEvt += onPointUp;
        _isGray = false;
    }

    /// <param name="grade">All grades look alike.</param>
    public void SetCard(string name, int grade)
    {
        CardBgCtn.SetQualityOf(name);
        AvatarCtn.Select(name);
        UnitName = name;
    }

    public void SetCount(int count)
    {
        Count = count;
        CountText.Text = $"x{count}";
    }

    public void SetGray()
    {
        CardBgCtn.SetGray(true);
        AvatarCtn.Node.SetGray(true);
        Node.GetOrAddComponent<CanvasGroup>().Alpha = UsedAlpha;
        SetUnSelected();
        _isGray = true;
    }

    public void SetSelected() => SelectedBgImage.Node.SetActive(!_isGray);

    public void SetUnSelected() => SelectedBgImage.Node.SetActive(false);
}
