/*
 * Pays out the daily-win rewards and the free spins. The daily refresh draws one reward for each
 * slot and clears the wins and the claims together; from then on the day's win count opens slots,
 * and a claim takes the lowest open one. A claim and a spin both pay through the same grant step
 * before they change their own state, so a grant that throws uses up neither the slot nor the
 * spin.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    /// <summary>The wins of one day that open each slot of the daily-win rewards.</summary>
    public static readonly (int wins, int slot)[] s_DailyRewardCfg = [(1, 0), (4, 1), (7, 2), (10, 3)];

    /// <summary>
    /// The position in picks is the slot number that s_DailyRewardCfg refers to, so the order of
    /// the draws matters. Slots 0 and 1 come from their own pools, 2 and 3 from the third, which
    /// must still hold an item of a type not yet drawn. Wins left over from yesterday would open
    /// today's slots, hence the reset.
    /// </summary>
    public void InternalAPI_Reward_DailyRefresh()
    {
        var pools = Cfg.RewardsCfg.DailyWin;
        List<RewardsAssetItem.RewardItem> picks = [Dice.Pick(pools[0]), Dice.Pick(pools[1])];
        while (picks.Count < s_DailyRewardCfg.Length)
            picks.Add(Dice.Pick(pools[2].FindAll(item => picks.All(pick => pick.Type != item.Type))));

        Play.MainDailyWinTimes = 0;
        Reward.MainDailyWinRewards = picks.ConvertAll(pick => new Rec.RewardItem { Type = pick.Type, Amount = pick.Amount });
        Reward.MainDailyWinRewardsAcquisition = Rec.Reward.NoneClaimed();
        SetDirty();
    }

    public bool API_Reward_HasAnyDailyRewardCanClaim() => ClaimableSlots().Any();

    public void API_Reward_TryToClaimDailyWinReward(Action<Gain>? claimGain = null, Action? failed = null)
    {
        // The steps stand in rising order of wins, so the first match is the lowest slot: with 7
        // wins and slot 0 claimed, slots 1 and 2 are open and this call pays slot 1.
        if (ClaimableSlots().ToList() is not [int slot, ..])
        {
            failed?.Invoke();
            return;
        }

        var item = Reward.MainDailyWinRewards[slot];
        var gain = GrantReward(item.Type, item.Amount);
        Reward.MainDailyWinRewardsAcquisition[slot] = true;
        Changed(nameof(OnChanged_Reward));
        claimGain?.Invoke(gain);
    }

    /// <summary>The free spin opens a window of time; only the spins inside it are counted.</summary>
    public void API_Reward_Spin(RewardsAssetItem.RewardItem reward, Action<Gain>? successCb = null)
    {
        var gain = GrantReward(reward.Type, reward.Amount);
        // The spin that opens a window leaves SpinLeftTimes as it is; later ones inside the window
        // each take one.
        if (Reward.IsSpinOnCooldown && Reward.SpinLeftTimes > 0)
            Reward.SpinLeftTimes--;
        else
            Reward.NextSpinRewardRefreshTime = ClockWatch.Moved(Now, Rec.Reward.SpinWindow);
        Changed(nameof(OnChanged_Reward));
        successCb?.Invoke(gain);
    }

    public void InternalAPI_Reward_SpinCheckRefresh()
    {
        if (Now <= Reward.NextSpinRewardRefreshTime)
            return;

        Reward.SpinLeftTimes = Define.SpinMaxTime;
        MarkChanged(nameof(OnChanged_Reward));
    }

    /// <summary>
    /// Evaluated lazily against the current wins and claims, so a caller that goes on to claim must
    /// take its result first.
    /// </summary>
    private IEnumerable<int> ClaimableSlots() => s_DailyRewardCfg
        .Where(step => Play.MainDailyWinTimes >= step.wins && !Reward.MainDailyWinRewardsAcquisition[step.slot])
        .Select(step => step.slot);

    private Gain GrantReward(string type, int amount)
    {
        var gain = new Gain();
        gain.AddReward(this, type, amount);
        API_Gain(gain);
        return gain;
    }
}
