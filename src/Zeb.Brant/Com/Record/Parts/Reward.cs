/*
 * Decides when the daily reward and the spin can be taken, and carries the daily-win rewards with
 * their claim flags. The daily reward and the spin each keep a time, which the properties compare
 * with the platform clock at every read, so no timer is needed. The two TryGet methods check,
 * update the state and return whether the claim went through; handing out the reward itself is
 * left to the caller.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>The spin wheel, the daily-win rewards and two older timed rewards.</summary>
public sealed class Reward
{
    private const int kLoginRewardDays = 7;

    /// <summary>How long the window that a free spin opens stays open.</summary>
    public static readonly TimeSpan SpinWindow = TimeSpan.FromMinutes(Define.SpinIntervalMin);

    /// <summary>How long after a daily reward the next one waits.</summary>
    public static readonly TimeSpan DailyRewardSpan = TimeSpan.FromDays(1);

    public DateTime NextDailyRewardGetTime;
    public int DailyIterator;
    public DateTime NextOnlineRewardRefreshTime;
    public int OnlineMinutes;
    public int SpinLeftTimes;

    /// <summary>Is not saved.</summary>
    public int ChestLeftTimes;

    /// <summary>The end of the spin window that the last free spin opened.</summary>
    public DateTime NextSpinRewardRefreshTime;

    /// <summary>Which of today's rewards are claimed.</summary>
    public List<bool> MainDailyWinRewardsAcquisition = NoneClaimed();

    /// <summary>Empty until the record's first daily refresh.</summary>
    public List<RewardItem> MainDailyWinRewards = [];

    public bool IsSpinOnCooldown => Now < NextSpinRewardRefreshTime;
    /// <summary>
    /// Outside the window this is true whatever the count; within it, a spin must be left.
    /// </summary>
    public bool CanSpin => !IsSpinOnCooldown || SpinLeftTimes > 0;
    public TimeSpan SpinRewardLeftTime => IsSpinOnCooldown ? NextSpinRewardRefreshTime - Now : TimeSpan.Zero;
    public List<int> SpinRewards => [0, 3, 1, 4, 2, 5];
    public bool CanGetDailyReward => Now >= NextDailyRewardGetTime;
    /// <summary>
    /// Turns negative once the reward is due, whereas SpinRewardLeftTime stops at zero.
    /// </summary>
    public TimeSpan DailyRewardLeftTime => NextDailyRewardGetTime - Now;

    private static DateTime Now => Platform.Current.Now;

    public static Reward Create()
    {
        // One second back, so a new record can claim its daily reward and has no spin window open
        // at the start.
        var past = Now.AddSeconds(-1);
        return new Reward
        {
            NextDailyRewardGetTime = past,
            NextOnlineRewardRefreshTime = past,
            NextSpinRewardRefreshTime = past,
            SpinLeftTimes = Define.SpinMaxTime,
            ChestLeftTimes = Define.ChestMaxTime,
        };
    }

    /// <summary>
    /// Builds a new list on each call, so records do not share their claim flags.
    /// </summary>
    public static List<bool> NoneClaimed() => [false, false, false, false];

    public bool TryGetDailyReward()
    {
        if (!CanGetDailyReward)
            return false;

        // The days run from 0 to 6: after 5 comes 6, and (6 + 1) % 7 leads back to 0.
        DailyIterator = (DailyIterator + 1) % kLoginRewardDays;
        // Counted from the claim, not from when the reward fell due, so days without a claim do
        // not pile up.
        NextDailyRewardGetTime = ClockWatch.Moved(Now, DailyRewardSpan);
        return true;
    }

    /// <summary>
    /// Asks only for a spin that is left, not about the window, so a spin inside an open window
    /// sets its end anew.
    /// </summary>
    public bool TryGetSpinReward()
    {
        if (SpinLeftTimes <= 0)
            return false;

        SpinLeftTimes--;
        NextSpinRewardRefreshTime = ClockWatch.Moved(Now, SpinWindow);
        return true;
    }

    /// <summary>
    /// Takes absent lists as nothing claimed and no rewards. ChestLeftTimes has no place here and
    /// stays 0 after a load.
    /// </summary>
    public static Reward FromEntity(Rules.Entities.Reward flat) => new()
    {
        NextDailyRewardGetTime = flat.NextDailyRewardGetTime,
        DailyIterator = flat.DailyIterator,
        NextOnlineRewardRefreshTime = flat.NextOnlineRewardRefreshTime,
        OnlineMinutes = flat.OnlineMinutes,
        NextSpinRewardRefreshTime = flat.NextSpinRewardRefreshTime,
        SpinLeftTimes = flat.SpinLeftTimes,
        MainDailyWinRewardsAcquisition = flat.MainDailyWinRewardsAcquisition?.ToList() ?? NoneClaimed(),
        MainDailyWinRewards = flat.MainDailyWinRewards?.ToAnotherList(RewardItem.FromEntity) ?? [],
    };

    public Rules.Entities.Reward ToEntity() => new()
    {
        NextDailyRewardGetTime = NextDailyRewardGetTime,
        DailyIterator = DailyIterator,
        NextOnlineRewardRefreshTime = NextOnlineRewardRefreshTime,
        OnlineMinutes = OnlineMinutes,
        NextSpinRewardRefreshTime = NextSpinRewardRefreshTime,
        SpinLeftTimes = SpinLeftTimes,
        MainDailyWinRewardsAcquisition = [.. MainDailyWinRewardsAcquisition],
        MainDailyWinRewards = MainDailyWinRewards.ToAnotherList(item => item.ToEntity()),
    };
}

public sealed class RewardItem
{
    /// <summary>A member name of <see cref="RewardItemType"/>.</summary>
    public string Type = "";
    public int Amount;

    public static RewardItem FromEntity(Rules.Entities.RewardItem flat) => new() { Type = flat.Type, Amount = flat.Amount };

    public Rules.Entities.RewardItem ToEntity() => new() { Type = Type, Amount = Amount };
}
