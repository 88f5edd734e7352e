namespace Zeb.Brant.Rules;

/// <summary>What a battle between two trophy counts is worth, which the game and the server work out alike.</summary>
public static class TrophyRule
{
    private const int kSmallestStake = 8;

    /// <summary>The most that one battle can win, or lose before its share is taken.</summary>
    public const int LargestStake = 16;

    /// <summary>What each won battle of the tutorial brings. Its defeats cost nothing.</summary>
    public const int TutorialGain = 20;

    /// <summary>The tutorial's battles, against layouts of its own, which no server hears of.</summary>
    public const int TutorialBattles = 8;

    /// <summary>
    /// How far one battle moves a count up at most: from the count less the share of the largest stake that is taken
    /// before the battle, back by that share and on by the largest gain.
    /// </summary>
    public static readonly int BattleSwing = GivenUp(LargestStake) + LargestStake;

    /// <summary>The lead in trophies, either way, beyond which the stakes no longer change.</summary>
    private const int kDecisiveLead = 20;

    /// <summary>The share of a stake that its loser really gives up.</summary>
    private const float kLostShare = Define.MatchTrophyAfterReduction;

    public static (int Gain, int Loss) CalcWillChangedTrophies(int userTrophies, int opponentTrophies)
    {
        long lead = Math.Clamp((long)userTrophies - opponentTrophies, -kDecisiveLead, kDecisiveLead);
        float t = (lead + kDecisiveLead) / (2f * kDecisiveLead);
        return (Between(LargestStake, kSmallestStake), Between(kSmallestStake, LargestStake));

        int Between(int from, int to) => (int)MathF.Round(t * (to - from) + from);
    }

    /// <summary>The part of a stake that its loser really gives up.</summary>
    public static int GivenUp(int stake) => (int)(stake * kLostShare);

    /// <summary>
    /// What a winner ends with, from the count after the deduction, which is all that a battle log tells. Where two
    /// counts lead to the same deducted one, the higher gains a trophy less, so both end alike.
    /// </summary>
    public static int TrophiesAfterWin(int deducted, int opponentTrophies)
    {
        int before = deducted;
        while (before - GivenUp(CalcWillChangedTrophies(before, opponentTrophies).Loss) < deducted)
            before++;
        return before + CalcWillChangedTrophies(before, opponentTrophies).Gain;
    }

    /// <summary>The trophies that a player with this many copies of cards, spent and held, would usually have.</summary>
    public static int TrophiesWorth(int copies) => (int)(Math.Pow(copies / 12f, 0.6f) * 60);
}
