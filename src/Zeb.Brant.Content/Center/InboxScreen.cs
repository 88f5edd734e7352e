/*
 * Builds the inbox window and, through a template, the rows that fill it. Window gives InboxWin
 * the empty list and the row template; Mail then builds one row for each use of that template, and
 * likewise gives its MailItem a template for reward cards.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The inbox and its rows.</summary>
public static class InboxScreen
{
    private const float kTextWidth = 1020;

    public static Node Window()
    {
        var win = new InboxWin { MailItemPrefab = new Template("Mail", Mail) };
        var list = Column(22).Padded(new Insets(0, 14)).As(out win.ListRoot);
        var title = Str(InboxWin.TableName, "Inbox", TitleText);
        // The class name is needed, because a plain Window would find this class's own method,
        // which takes no arguments.
        return Kit.Window("InboxWin", new Vector2(1180, 1760), title, win.OnClick_Close,
                Scroll(list).Stretched(10, 6, 10, 110), Footnote(InboxWin.TableName, "SampleHint"))
            .As(out win.TouchBg).With(win);
    }

    private static Node Mail()
    {
        var mail = new MailItem { RewardCardPrefab = new Template("Reward", () => RewardType()) };
        var heading = Box(kTextWidth, 84,
            Icon("Mail", 84).Docked(Anchor.Left),
            Text("", 52, FontStyle.Yellow).Literal().Aligned(Anchor.Left).Stretched(104, 0, 280, 0)
                .As(out mail.SubjectTxt),
            Str(InboxWin.TableName, size: SmallText, style: FontStyle.Blue).Aligned(Anchor.Right).Anchored(Anchor.Right)
                .As(out mail.CreateTimeStr));
        // The body starts with no height and its text hangs from the top edge. MailItem holds
        // both, so the row can be given room once the content is known.
        var body = Box(kTextWidth, 0,
            Text("", 42).Literal().Aligned(Anchor.TopLeft).Wrapped(kTextWidth).Docked(Anchor.Top)
                .As(out mail.ContentTxt));
        var footer = Box(kTextWidth, 170,
            Row(28).Docked(Anchor.Left).As(out mail.RewardCtnTrans),
            Button("ClaimBtn", Tone.Green, Str(InboxWin.TableName, "Claim", 54), mail.OnClick_Claim).Sized(320, 130)
                .Docked(Anchor.Right).As(out mail.BtnCtn));
        return Column(16, heading, body.As(out mail.TxtBodyCtn), footer).Named("Mail")
            .With(new Image(Art.Panel(Palette.Panel)))
            .Padded(new Insets(40, 34)).With(mail);
    }
}
