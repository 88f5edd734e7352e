namespace Zeb.Brant.Center;

/// <summary>
/// Tells the player, once a run, what became of a damaged save and where the damaged file is kept, or that its copy
/// waits for room; or where the player of a save that was gone came from.
/// </summary>
public static class DamagedSaveNotice
{
    public const string SaveRepaired = nameof(SaveRepaired);
    public const string SaveRepairedDesc = nameof(SaveRepairedDesc);
    public const string SaveLost = nameof(SaveLost);
    public const string SaveLostDesc = nameof(SaveLostDesc);
    public const string SaveRestored = nameof(SaveRestored);
    public const string SaveRestoredDesc = nameof(SaveRestoredDesc);
    public const string SaveRestoredFromServerDesc = nameof(SaveRestoredFromServerDesc);

    /// <summary>The text of a notice whose copy has yet to be made, as on a full disk: it names no copy.</summary>
    public const string Uncopied = nameof(Uncopied);

    /// <param name="then">Runs when the notice is closed, or at once when there is nothing to tell.</param>
    public static void TellOnce(Action then)
    {
        var game = GameManager.Instance;
        if (game.UntoldRescue is not { } rescue)
        {
            then();
            return;
        }

        game.UntoldRescue = null;
        var (title, desc) = rescue switch
        {
            { WasGone: true, KeptAs.Length: > 0 } => (SaveRestored, SaveRestoredDesc),
            { WasGone: true } => (SaveRestored, SaveRestoredFromServerDesc),
            { IsPlayerKept: true } => (SaveRepaired, SaveRepairedDesc),
            _ => (SaveLost, SaveLostDesc),
        };
        if (!rescue.WasGone && !Platform.Current.Data.Exists(rescue.KeptAs))
            desc += Uncopied;
        string text = Localization.Current.Get(NoticePanel.TableName, desc, new Dictionary<string, string>
        {
            ["s1"] = rescue.KeptAs,
        });
        var notice = NoticePanel.GetDefault();
        notice.Show_TitleStr_DescText(title, text, then);
        notice.DismissCb = then;
    }
}
