/*
 * Fills a popup with a localized title, description and image, and hides it on a touch. AwakeInit
 * sets the text table that Show relies on, so it has to run first.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>A simpler, silent notice with an image. The game shows its own through <see cref="NoticePanel"/>.</summary>
public sealed class NoticeImagePanel : NuvoSingleton<NoticeImagePanel>
{
    public const string tableName = NoticePanel.TableName;

    public LocalizedText TitleStr = null!;
    public LocalizedText DescStr = null!;
    public LocalizedText ButtonStr = null!;
    public SelectCtn selectCtn = null!;
    /// <summary>
    /// Kept from one Show to the next until the caller replaces it.
    /// </summary>
    public Action? ButtonCb;

    public override void AwakeInit()
    {
        Node.GetInChildren<TouchBg>()!.OnTouchCb = () => Node.SetActive(false);
        TitleStr.Table = DescStr.Table = tableName;
        ButtonStr.Show(NoticePanel_Entry.OK, tableName);
    }

    public void Show(string titleEntry, string descEntry, string imageName)
    {
        TitleStr.Show(titleEntry);
        DescStr.Show(descEntry);
        selectCtn.Select(imageName);
        Node.PopUp();
    }

    public void OnClickOK(SimpleTouch.EventInfo evt)
    {
        // Hidden before the callback runs, so a callback that calls Show again leaves the panel
        // open.
        Node.SetActive(false);
        ButtonCb?.Invoke();
    }

    public void OnClickClose(SimpleTouch.EventInfo evt) => Node.SetActive(false);
}
