/*
 * Settles the trophies of an attack in two steps around the battle. BeforeBattle fixes the stakes
 * and takes the possible loss off the record; ApplyBattleResult gives it back with the gain after
 * a win, or lets it stand after a defeat, and counts the battle for the opponent. Both steps share
 * the stake fields and MatchedUser, so they must run in this order, with the same opponent.
 */
namespace Zeb.Brant.Com;

public sealed partial class MatchUserManager
{
    private int _trophiesLossWhenLose;

    public int TrophiesGainWhenWin { get; private set; }

    /// <summary>Taken off before the battle, so that quitting the game is no way round a defeat.</summary>
    public int PreDeductedTrophies { get; private set; }

    private MatchedUser Opponent => MatchedUser ?? throw new InvalidOperationException("No opponent has been matched.");

    public void BeforeBattle(IReadOnlyList<string> stages)
    {
        // With 5 guide stages, stage 5 still pays the fixed TutorialGain at no risk, and from
        // stage 6 the stakes follow both sides' trophies.
        int trophies = Record.User.Trophies;
        (TrophiesGainWhenWin, _trophiesLossWhenLose) = Record.User.NewUserStage > stages.Count
            ? TrophyRule.CalcWillChangedTrophies(trophies, Opponent.Trophies)
            : (TrophyRule.TutorialGain, 0);

        // Only what the player has can be taken: with 10 trophies and 30 to give up, left is 0 and
        // PreDeductedTrophies is 10, so a win refunds 10 and not 30.
        int left = Math.Max(0, trophies - TrophyRule.GivenUp(_trophiesLossWhenLose));
        PreDeductedTrophies = trophies - left;
        Record.API_PlayInfo_SetTrophies(left, notify: false);
    }

    public void ApplyBattleResult(bool userWin)
    {
        var user = Record.User;
        // Reported before the record changes below, so the trophies sent are those that
        // BeforeBattle left.
        if (user.NewUserStage > StageManager.Instance.NewUserGuideStages.Count)
            Analytics.Instance.PlayEnd_Matched(user.Trophies, Opponent.Trophies, userWin);
        else
            Analytics.Instance.PlayEnd_Stage(user.NewUserStage, userWin);

        // The record already lacks the deduction: 100 less 20 is 80, and a win with a gain of 30
        // writes 80 + 20 + 30 = 130. A defeat writes 80 again, this time with notify on.
        if (userWin)
            Record.API_PlayInfo_MatchWin(user.Trophies + PreDeductedTrophies + TrophiesGainWhenWin);
        else
            Record.API_PlayInfo_SetTrophies(user.Trophies, notify: true);

        if (Opponent.IsFake)
            CountScriptedBattle(userWin ? -TrophyRule.GivenUp(TrophiesGainWhenWin) : _trophiesLossWhenLose);
        else
            CountRealBattle();
    }

    private void CountScriptedBattle(int trophiesChange)
    {
        var met = _matchedInfoAsset.Files.Find(file => file.Name == Opponent.FakeName);
        // An opponent met for the first time enters the list with its matched trophies, to which
        // the change is then applied.
        if (met == null)
            _matchedInfoAsset.Files.Add(met = new() { Name = Opponent.FakeName, Trophies = Opponent.Trophies });

        met.Trophies = Math.Max(0, met.Trophies + trophiesChange);
        met.UseCount++;
        _matchedInfoFile.Save(_matchedInfoAsset);
    }

    private void CountRealBattle()
    {
        string name = Opponent.RealCompositeName;
        string owner = OwnerOf(name);
        // Compared by owner, so a new nickname still matches. A list replaced during the battle
        // may lack the owner, and then nothing is counted.
        if (_realUserMatchInfoAsset.MatchInfos.Find(info => info.Layout?.CompositeName is { } other && OwnerOf(other) == owner)
            is not { } played)
        {
            Log.W($"没找到这个名字的 MatchedUser -> {name}, 可能是因为拉取新的 Users Layout, 覆盖了之前的 matchedInfoAsset,待观察!");
            return;
        }

        // ForgetListPlayedAgainst looks for a count above 0, so the count is saved at once.
        played.UseCount++;
        SaveToRemoteMatchFile();
    }
}
