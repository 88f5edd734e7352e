using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kOpponentCount = 20;

    /// <summary>Above any battle's stake. It limits what a forged log can take from a defender.</summary>
    private const int kMaxTrophyChange = 20;

    /// <summary>Of each player's defences, the latest this many are kept: as many as a login reply lists.</summary>
    private const int kKeptDefences = kLogsPerList;

    // How long a battle lasts at the least. For its first 3.6 s the opening plays and no tap is taken; only then can
    // the player leave, which is logged as a defeat. A win also needs a carrier, which lands its first soldier 1 s
    // after the tap, and an army that reaches the base and brings it down. The quickest attack measured took 13.5 s
    // from the last drop (top-level armies of one kind against each computer opponent with its units at level 1), and
    // the quickest tutorial battle 19.3 s. A win is held to the opening and a quarter of the quickest, so that no
    // tuning of the tables that leaves the game playable makes a real battle shorter.
    private static readonly TimeSpan kShortestDefeat = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan kShortestWin = TimeSpan.FromSeconds(7);

    // What one defender may lose to everyone together: five wins at the largest stake (16, of which the loser gives up
    // 12) in any ten minutes. The game lists twenty opponents and plays each of them once before it meets any again,
    // and a real battle with its screens takes a minute or so (see QuickestRound), so
    // one player meets a given defender about once in twenty minutes: five wins in ten minutes takes ten nearby
    // players all beating the same defender. Past the budget a win is still taken for its attacker, but the defender
    // pays only what is left, and is not listed until their losses of the last ten minutes fall below it. What one
    // defender may gain from everyone together is bounded alike, by five defeats at the largest stake, which the
    // defender gains whole; past it a defeat is still taken, and gains the defender what is left.
    private static readonly TimeSpan kBudgetWindow = TimeSpan.FromMinutes(10);
    private static readonly int kMostLost = 5 * TrophyRule.GivenUp(TrophyRule.LargestStake);
    private const int kMostGained = 5 * TrophyRule.LargestStake;

    // How long an offer stands after the last list that held it: the game plays matched battles from the list that it
    // keeps while it cannot reach the server, and sends their logs once it can. Three days cover a long weekend
    // offline, and no forger gains by it, as every battle still takes its time and its defender's budget. A win that
    // the server never takes is one that the player's trophies may never rise by, so the honest game must meet few.
    private static readonly TimeSpan kOfferStands = TimeSpan.FromDays(3);

    /// <summary>
    /// The battles that one offer serves after a defeat: the game's retry, one rewarded ad each, plays the same
    /// defender again up to six times a day.
    /// </summary>
    private const int kRetries = 6;

    /// <summary>The fewest soldiers that a win can have brought: one carrier lands at least one.</summary>
    private const int kLeastWinningArmy = 1;

    private void UploadLayout(int caller, GameContent.Layout layout) => _db.SetLayout(caller, CheckOwnLayout(caller, layout));

    /// <summary>
    /// Each opponent listed is offered for one win, and for a defeat with the game's retries after it. A defender who
    /// has lost as much as they may for now is not listed.
    /// </summary>
    private MsgClient.FetchOpponentDefenceLayoutsResp FetchOpponents(int caller)
    {
        int trophies = _db.Player(caller).Trophies;
        var nearest = _db.OfferableNear(trophies, except: caller, kOpponentCount, Now - kBudgetWindow, kMostLost);

        // An operator may have deleted everybody else.
        if (nearest.Count == 0)
            nearest = [.. _content.Opponents.OrderBy(other => Math.Abs(other.Trophies - trophies)).Take(kOpponentCount)];

        _db.AddOffers(caller, nearest, Now, kOfferStands);
        return new(trophies, nearest.ConvertAll(other =>
            new MsgClient.DefenceLayout(other.CompositeName, other.Level, other.Trophies, other.Layout!)));
    }

    /// <summary>
    /// Takes the attacker's word for the outcome and their own trophies, but not for whom they fought or what that
    /// cost the defender: the offer says the first, and the game's rule and the defender's budget the second. A log
    /// sent again after its reply was lost is answered as taken, and counted once.
    /// </summary>
    private MsgClient.SubmitBattleLogResp SubmitBattleLog(int caller, BattleLog? log)
    {
        CheckValues(log);
        int? defenderId = Player.IdIn(log.DefenderName);
        Refusal.Unless(defenderId != null && defenderId != caller, "Bad defender");
        long played = log.Time.ToUniversalTime().Ticks;
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(log.SerializeToJson()));
        if (_db.LoggedDigest(caller, played) is { } taken)
        {
            Refusal.Unless(taken.AsSpan().SequenceEqual(digest), "Another battle was logged as played at that time");
            return new(ShownRank(caller));
        }

        var offer = _db.TakeOffer(caller, defenderId.Value, log.AttackerWin, kRetries, Now - kOfferStands);
        Refusal.Unless(offer != null, MsgClientRefusal.NotOffered);
        var ((offered, offeredAt), tries) = offer.Value;
        string?[] layouts = [offered.Layout, _db.FindPlayer(defenderId.Value)?.Layout];
        Refusal.Unless(layouts.All(layout => layout == null) || layouts.Any(layout => FitsLayout(log.DefenderCards, layout)),
            "Defender cards not in the layout");
        TakeTime(caller, offeredAt, log.AttackerWin ? kShortestWin : kShortestDefeat);
        _db.AddLogged(caller, played, digest, Now, Now - kOfferStands);

        var attacker = _db.Player(caller);
        var (gain, loss) = TrophyRule.CalcWillChangedTrophies(attacker.Trophies, offered.Trophies);
        (log.DefenderLevel, log.DefenderTrophies) = (offered.Level, offered.Trophies);

        // A retry costs its attacker a stake again, but an offer gains its defender a defence once.
        log.DefenderTrophiesChange = log.AttackerWin ? -TrophyRule.GivenUp(gain) : tries == 1 ? loss : 0;

        // Both counts stand in the ranking until each player's next record replaces them. A win taken is one that the
        // attacker's count may rise by (see ClaimTrophies).
        if (log.AttackerWin)
            _db.RaiseCeiling(caller, TrophyRule.LargestStake, Player.MaxTrophies);
        ClaimTrophies(attacker, log.AttackerWin
            ? TrophyRule.TrophiesAfterWin(log.AttackerTrophies, offered.Trophies)
            : log.AttackerTrophies);
        if (_db.FindPlayer(defenderId.Value) is { } defender)
        {
            // A computer's trophies say how strong its layout is, so they stay.
            if (!defender.IsComputer)
                Settle(defender, log);

            // The defender's game tells new logs from those it has counted by their times alone.
            long ticks = Math.Max(Now.UtcTicks, _db.LastDefenceTicks(defender.Id) + 1);
            (log.AttackerName, log.DefenderName) = (attacker.CompositeName, defender.CompositeName);
            _db.AddBattleLog(caller, defender.Id, ticks, log, kKeptDefences);
        }
        return new(ShownRank(caller));
    }

    /// <summary>
    /// A win costs the defender no more than is left of their budget, though the attacker gains it whole; a defeat gains
    /// them no more than is left of theirs, and than their pace allows.
    /// </summary>
    private void Settle(Player defender, BattleLog log)
    {
        var since = Now - kBudgetWindow;
        int change = log.DefenderTrophiesChange < 0
            ? Math.Max(log.DefenderTrophiesChange, -Math.Max(0, kMostLost - _db.LostSince(defender.Id, since)))
            : Math.Min(log.DefenderTrophiesChange, Math.Max(0, kMostGained - _db.GainedSince(defender.Id, since)));
        log.DefenderTrophiesChange = ChangeDefendersTrophies(defender, change);
        if (log.DefenderTrophiesChange < 0)
            _db.AddLoss(defender.Id, Now, -log.DefenderTrophiesChange, forgetBefore: since);
        else if (log.DefenderTrophiesChange > 0)
            _db.AddGain(defender.Id, Now, log.DefenderTrophiesChange, forgetBefore: since);
    }

    /// <summary>
    /// The attacker's battles follow one another, each beginning once its defender was offered and lasting at least
    /// as long as a battle can. Logs that come in a burst, after the game was offline, were played before it, and fit.
    /// </summary>
    private void TakeTime(int attacker, DateTimeOffset offered, TimeSpan shortest)
    {
        var previous = _db.BattlesEnd(attacker);
        var ended = (offered > previous ? offered : previous) + shortest;
        if (ended > Now)
            throw new Refusal(StatusCodes.Status429TooManyRequests, "Battles logged faster than they can be played");

        _db.SetBattlesEnd(attacker, ended);
    }

    /// <summary>Refuses a log with a value that the game cannot make, bounded by its own tables.</summary>
    private void CheckValues([NotNull] BattleLog? log)
    {
        Refusal.Unless(log != null, "Missing battle log");
        Refusal.Unless(log is
        {
            AttackerTrophies: >= 0 and <= Player.MaxTrophies,
            AttackerTrophiesChange: >= -kMaxTrophyChange and <= kMaxTrophyChange,
        }, "Bad attacker trophies");
        Refusal.Unless(log.AttackerLevel >= 1 && log.AttackerLevel <= _content.MaxLevel, "Attacker level beyond the table");
        Refusal.Unless(AreCards(log.AttackerCards, Define.CarrierMaxCount, _content.MostBrought), "Bad attacker cards");
        Refusal.Unless(AreCards(log.DefenderCards, int.MaxValue, _ => int.MaxValue), "Bad defender cards");
        Refusal.Unless(!log.AttackerWin || log.AttackerCards.Sum(card => (long)card.UnitCount) >= kLeastWinningArmy,
            "A win needs an army");
    }

    /// <summary>A side's cards, one for each kind of unit: an attacker brings one kind in each carrier.</summary>
    private bool AreCards(List<BattleLogCard>? cards, int maxKinds, Func<string, int> mostUnits) =>
        cards is not null && cards.Count <= maxKinds
        && cards.All(card => card is { Level: >= 1 and <= Define.CardLevelMax, UnitCount: >= 0 }
            && _content.IsCard(card.Name) && card.UnitCount <= mostUnits(card.Name))
        && cards.DistinctBy(card => card.Name).Count() == cards.Count;

    /// <summary>
    /// The defender fights with the layout's own cards, no more of each than it puts on the field and at its levels as
    /// the attacker's streak moves them: the layout offered, or the one that the defender has saved since. A log against
    /// a defender who is gone reaches nobody.
    /// </summary>
    private bool FitsLayout(List<BattleLogCard> cards, string? layout) => _content.CardsOn(layout) is { } placed
        && cards.All(card => placed.TryGetValue(card.Name, out var on) && card.UnitCount <= on.Count
            && card.Level >= ShiftedLevel(on.Lowest, -Define.MatchLevelShiftMax)
            && card.Level <= ShiftedLevel(on.Highest, Define.MatchLevelShiftMax));

    /// <summary>The game moves a matched opponent's levels with the attacker's streak, within the card levels.</summary>
    private static int ShiftedLevel(int level, int shift) => Math.Clamp(level + shift, 1, Define.CardLevelMax);

    private string CheckLayout(string? layout) =>
        _content.FindFault(layout) is { } fault ? throw Refusal.BadRequest(fault) : layout!;
}
