/*
 * Runs the modal notice that callers fetch by name, fill with text and answer through callbacks.
 * GetWithName finds the panel and sees to it that Awake has bound the localized texts; then one of
 * the Show methods sets title and description and hands over to ShowInternal, which picks the
 * button layout, stores the callbacks and pops the panel up. A press ends in OnClick_OK or
 * OnClick_Close, and the backdrop counts as close. The callbacks and texts belong to the one
 * shared panel, so a new notice overwrites those of the last.
 */
namespace Zeb.Brant.Com;

/// <summary>
/// A modal window with a title, a text and one or two buttons. Each scene has a plain one and one with an image.
/// </summary>
public sealed class NoticePanel : ProNuvoBehaviour
{
    public const string TableName = "ComNoticePanel";

    public Label TitleTxt = null!;
    public Label DescTxt = null!;
    public LocalizedText Ok_OkStr = null!;
    public LocalizedText CancelOk_CancelStr = null!;
    public LocalizedText CancelOk_OkStr = null!;
    public Action? OkCb;

    /// <summary>Called when the panel is closed by anything but OK. Set it after showing; showing clears it.</summary>
    public Action? DismissCb;

    public Node OkUI = null!;
    public Node CancelUI = null!;
    public SelectImage OkSelectImage = null!;
    public SelectCtn OkBtnSelect = null!;

    /// <summary>The images; only the panel with an image has them.</summary>
    public SelectCtn? SelectCtn;

    /// <summary>When set, nothing hides the panel.</summary>
    public bool Unclosable;

    private LocalizedText _titleStr = null!;
    private LocalizedText _descStr = null!;
    private bool _isInit;

    public enum OkBtnType
    {
        Ok = 0,
        Price = 1,
    }

    public static NoticePanel GetDefault() => GetWithName("NoticePanel")!;

    public static NoticePanel GetWithImage() => GetWithName("NoticeImagePanel")!;

    /// <summary>
    /// Returns null when the scene has no panel of that name; GetDefault and GetWithImage rely on
    /// theirs being there.
    /// </summary>
    public static NoticePanel? GetWithName(string name)
    {
        var panel = ObjectFinder<NoticePanel>.Find(name, includeInactive: true);
        // The Show methods use _titleStr and _descStr before they activate the node, yet only
        // Awake sets these. An inactive panel is therefore switched on and off once, so that Awake
        // has run by the time a caller gets it.
        if (panel is { _isInit: false, Node.IsActiveSelf: false })
        {
            panel.Node.SetActive(true);
            panel.Node.SetActive(false);
            panel._isInit = true;
        }
        return panel;
    }

    public void Show_TitleStr_DescStr(
        string titleEntry, string descEntry, Action? okCb, NoticePanelType type = NoticePanelType.Ok)
    {
        _titleStr.Show(titleEntry);
        _descStr.Show(descEntry);
        ShowInternal(okCb, type);
    }

    /// <summary>
    /// The title is looked up in the string table, while the description is shown as given.
    /// </summary>
    public void Show_TitleStr_DescText(
        string titleEntry, string descText, Action? okCb, NoticePanelType type = NoticePanelType.Ok)
    {
        _titleStr.Show(titleEntry);
        _descStr.ShowLiteral(descText);
        ShowInternal(okCb, type);
    }

    public void Show_TitleText_DescText(
        string title, string desc, Action? okCb, NoticePanelType type = NoticePanelType.Ok)
    {
        _titleStr.ShowLiteral(title);
        _descStr.ShowLiteral(desc);
        ShowInternal(okCb, type);
    }

    /// <summary>
    /// A null or empty name leaves the selection alone and gives null, so callers can pass on an
    /// optional image name unchecked.
    /// </summary>
    public Node? SelectImageObject(string? name) =>
        string.IsNullOrEmpty(name) ? null : SelectCtn.Required().Select(name);

    public void SetOkBtnType(OkBtnType type) => OkBtnSelect.Select(type == OkBtnType.Price ? "PriceCtn" : "Str_OK");

    /// <summary>
    /// Works on the object that OkBtnSelect has selected at the moment, so
    /// SetOkBtnType(OkBtnType.Price) must come first.
    /// </summary>
    public void SetOkBtnPrice(CurrencyType currencyType, int count)
    {
        var price = OkBtnSelect.Object!.Require<PriceCtn>();
        price.SetCurrencyType(currencyType);
        price.Set_Price(count);
    }

    public void OnClick_OK(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();

        // Hidden first, because the callback may show the next notice on this same panel.
        Node.SetActive(Unclosable);
        // Runs even when Unclosable is set; the panel then stays up, and a further press calls it
        // again.
        OkCb?.Invoke();
    }

    public void OnClick_Close(SimpleTouch.EventInfo evt)
    {
        ClickSound.Close();
        // An unclosable panel skips DismissCb too, since nothing was dismissed.
        if (Unclosable)
            return;

        Node.SetActive(false);
        DismissCb?.Invoke();
    }

    protected override void Awake()
    {
        _titleStr = TitleTxt.Node.Require<LocalizedText>();
        _descStr = DescTxt.Node.Require<LocalizedText>();
        // The Show methods pass bare entry names, which are looked up in this table.
        _titleStr.Table = _descStr.Table = TableName;
        Ok_OkStr.Show(NoticePanel_Entry.OK, TableName);
        CancelOk_OkStr.Show(NoticePanel_Entry.OK, TableName);
        CancelOk_CancelStr.Show(NoticePanel_Entry.Cancel, TableName);
        Node.GetInChildren<TouchBg>()!.OnTouchCb = () => OnClick_Close(default);
    }

    /// <summary>
    /// Expects the texts to be set already. Only the Ok type uses the single button; the other
    /// types show Cancel beside OK and choose the face of OK.
    /// </summary>
    private void ShowInternal(Action? okCb, NoticePanelType type)
    {
        OkUI.SetActive(type == NoticePanelType.Ok);
        CancelUI.SetActive(type != NoticePanelType.Ok);
        if (type != NoticePanelType.Ok)
            OkSelectImage.Select(type == NoticePanelType.CancelOKWarning ? "Warning" : "Normal");

        (OkCb, DismissCb) = (okCb, null);
        Node.PopUp();
    }
}
