namespace Zeb.Brant.Tests;

/// <summary>
/// A player who knows nothing of the game: taps where the finger points, closes whatever opens, and otherwise goes to
/// battle and sends in the troops. Only the screen is consulted.
/// </summary>
public sealed class Newcomer(Game game)
{
    private const double kSecondsBetweenLooks = 0.5;
    private const int kLooksBeforeGivingUp = 3000;
    private const string kNoticeButton = "NoticeImagePanel/OkBtn";

    /// <summary>What is tapped when no finger shows, the most urgent first.</summary>
    private static readonly string[] Buttons =
    [
        "ServiceDialog/AgreeBtn", "GainWin/Backdrop", "CardUpgradePage/Backdrop", "CardInfoWin/CloseBtn", "ClaimBtn",
    ];

    private static readonly Vector2 BesideEveryWindow = new(15, Screen.Height / 2);

    private bool _hasSpun;

    public bool ClosesNoticesByBackdrop { get; init; }
    public int NoticesClosed { get; private set; }

    /// <summary>
    /// Called at each finger with the id of its target, before the tap. False leaves the finger untapped.
    /// </summary>
    public Func<string, bool> AtFinger { get; init; } = _ => true;

    public void PlayUntil(Func<bool> isDone)
    {
        for (int look = 0; !isDone(); look++)
        {
            Assert.True(look < kLooksBeforeGivingUp, $"Stuck in {game.Scene} at [{string.Join(" | ", game.Texts)}].");
            Act();
            game.Wait(kSecondsBetweenLooks);
        }
    }

    private void Act()
    {
        if (game.Has("FingerClick") && !game.Has("ServiceDialog"))
            FollowFinger();
        else if (game.CanTap(kNoticeButton))
            CloseNotice();
        else if (Buttons.FirstOrDefault(game.CanTap) is { } button)
            game.Tap(button);
        else if (game.Has("SpinWin"))
            SpinOnce();
        else if (game.Scene == SceneType.Play)
            game.Drop();
        else
            TapIfFree(game.Has("HomePage") ? "PlayBtn" : "NavHome");
    }

    private void FollowFinger()
    {
        if (AtFinger(game.Find("Guide/Captions").Require<SelectCtn>().Name))
            game.Tap(game.Find("FingerClick").Position.XY());
    }

    private void CloseNotice()
    {
        game.Tap(ClosesNoticesByBackdrop ? BesideEveryWindow : game.PointOf(kNoticeButton));
        NoticesClosed++;
    }

    private void SpinOnce() => _hasSpun |= TapIfFree(_hasSpun ? "SpinWin/CloseBtn" : "TurnBtn");

    private bool TapIfFree(string target)
    {
        bool isFree = game.CanTap(target);
        if (isFree)
            game.Tap(target);
        return isFree;
    }
}
