namespace Zeb.Brant.Center;

/// <summary>The five page buttons. That of the current page is wider, and its icon is lifted and enlarged.</summary>
public sealed partial class NavigationBar : ProNuvoBehaviour
{
    /// <summary>A button's first child is its wide background, and its second its label.</summary>
    public SimpleTouch[] NavBtns = [];

    /// <summary>No children of the buttons, because they glide where the buttons jump.</summary>
    public Node[] Icons = [];

    public float BarWidth = 1224;
    public float FatBtnScale = 1.2f;
    public float IconFatScale = 1.6f;
    public float IconAnimSec = 0.6f;
    public Ease EaseType = Ease.OutExpo;
    public float IconY = 35;
    public float IconActiveY = 50;
    public Badge CardBadge = null!;
    public Badge TaskBadge = null!;

    /// <summary>Unused: it can lend the cards' icon to a window that covers the bar.</summary>
    public Jumpable IconCard = null!;

    private readonly List<Tween> _glides = [];
    private int _lastActiveIdx = -1;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public void UpdateCardBadge() => CardBadge.ShowCount(Record.API_Card_GetCanUpgradeCount());

    public void UpdateTaskBadge() => TaskBadge.ShowCount(Record.API_Task_GetFinishedAndNotClaimedTaskCount());

    public void OnClick_Btn(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        CenterUi.Instance.DoClick(() => Open((CenterPageNames)evt.Int));
    }

    public void UpdateBtnUi(int activeIdx)
    {
        if (activeIdx == _lastActiveIdx)
            return;

        Log.D($"screen width->{ScreenSize.Width}, height->{ScreenSize.Height}");
        // An icon that is still gliding from the last switch would end where it no longer belongs.
        _glides.ForEach(glide => glide.Kill());
        _glides.Clear();

        float unit = BarWidth / (FatBtnScale + NavBtns.Length - 1);
        float left = (ScreenSize.CanvasW - BarWidth) / 2;
        for (int i = 0; i < NavBtns.Length; i++)
        {
            bool isActive = i == activeIdx;
            float width = isActive ? unit * FatBtnScale : unit;
            float x = ScreenSize.PhysicalX(left + width / 2);
            left += width;

            var button = NavBtns[i].Node;
            button.Rect.Width = unit;
            button.Position = new Vector3(x, 0, 0);
            button.Children[0].Rect.Width = unit * FatBtnScale;
            button.Children[0].SetActive(isActive);
            button.Children[1].SetActive(isActive);
            PlaceIcon(Icons[i], x, isActive, glides: _lastActiveIdx >= 0 && (isActive || i == _lastActiveIdx));
        }
        _lastActiveIdx = activeIdx;
    }

    protected override void Start()
    {
        foreach (var (index, button) in NavBtns.Index())
        {
            button.Int = index;
            button.ClickEvt += OnClick_Btn;
        }

        UpdateCardBadge();
        UpdateTaskBadge();
        Listen(Record, nameof(Record.OnChanged_Cards), UpdateCardBadge);
        Listen(Record, nameof(Record.OnChanged_Task), UpdateTaskBadge);
    }

    private static void Open(CenterPageNames page)
    {
        var lobby = CenterManager.Instance;
        if (page == CenterPageNames.Arena)
        {
            lobby.HomePage.TryToEnterArenaPage();
            return;
        }

        lobby.EnterPage((int)page);
        if (page == CenterPageNames.Shop)
            lobby.ShopPage.ScrollToTop();
    }

    private void PlaceIcon(Node icon, float x, bool isActive, bool glides)
    {
        var position = new Vector3(x, ScreenSize.PhysicalY(isActive ? IconActiveY : IconY), 0);
        float scale = isActive ? IconFatScale : 1;
        if (!glides)
        {
            (icon.Position, icon.LocalScale) = (position, new Vector3(scale));
            return;
        }

        _glides.Add(icon.TweenPosition(position, IconAnimSec).SetEase(EaseType));
        _glides.Add(icon.TweenScale(scale, IconAnimSec).SetEase(EaseType));
    }
}
