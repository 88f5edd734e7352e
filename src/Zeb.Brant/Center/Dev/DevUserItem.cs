/*
 * Shows one user as a row and offers to load or delete that user. DevWin reuses its rows, so
 * SetWithUser may be called many times on one row and must overwrite every field that depends on
 * the user.
 */
using User = Zeb.Brant.Rules.Entities.User;

namespace Zeb.Brant.Center;

/// <summary>One of the server's users in the <see cref="DevWin"/>.</summary>
public sealed class DevUserItem : ProNuvoBehaviour
{
    public Label IndexTxt = null!;
    public SelectCtn IndexIconSelect = null!;
    public Label NameTxt = null!;
    public Label CupCountTxt = null!;
    public Label LevelTxt = null!;
    public Label PopulationTxt = null!;
    public Action? DeleteCb;
    public SelectImage SelectBtn_SelectImage = null!;

    private User _user = null!;

    public void SetWithUser(User user, int index)
    {
        _user = user;
        IndexTxt.Text = $"{index + 1}";
        // The index counts from 0 within the sorted page, so index 0 reads "1" and gets the
        // "First" icon.
        IndexIconSelect.Select(index switch { 0 => "First", 1 => "Second", 2 => "Third", _ => "Other" });
        NameTxt.Text = user.Nickname ?? $"User-{user.Id}";
        CupCountTxt.Text = $"{user.Trophies}";
        LevelTxt.Text = $"Lv {user.Level}";
        // DevWin marks a user without a readable layout with -1, which is shown as 0.
        PopulationTxt.Text = $"{Math.Max(user.Population, 0)}";
        SelectBtn_SelectImage.Select(user.Type == 0 ? "Green" : "Blue");
    }

    public void OnClick_Select(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        GameManager.Instance.LoadUserFromServer(_user);
    }

    public void OnClick_Delete(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();

        // A page that arrives while the notice is up gives this row to another user.
        var user = _user;
        NoticePanel.GetDefault().Show_TitleText_DescText(
            "Delete User", "Are you sure you want to delete this user?",
            () => Delete(user), NoticePanelType.CancelOKWarning);
    }

    private void Delete(User user)
    {
        // The user now being played is refused, and DeleteCb is passed on just for a real
        // deletion.
        if (user.Id == GameManager.Instance.UserRecord.User.Id)
            TipUiManager.Instance.Show("Cannot delete Current Logined User");
        else
            GameManager.Instance.DeleteUserFromServer(user, DeleteCb);
    }
}
