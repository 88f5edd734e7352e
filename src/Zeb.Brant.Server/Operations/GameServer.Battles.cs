using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kOpponentCount = 20;

    /// <summary>Above any battle's stake. It limits what a forged log can take from a defender.</summary>
    private const int kMaxTrophyChange = 20;

    /// <summary>Of each player's defences, the latest this many are kept: as many as a login reply lists.</summary>
    private const int kKeptDefences = kLogsPerList;

    private void UploadLayout(int caller, MsgClient.UploadUserDefenceLayoutReq upload) =>
        _db.SetLayout(caller, CheckLayout(upload.Layout?.LayoutData));

    /// <summary>Each opponent listed is offered for one battle, until two newer lists have left it out.</summary>
    private MsgClient.FetchOpponentDefenceLayoutsResp FetchOpponents(int caller)
    {
        int trophies = _db.Player(caller).Trophies;
        var nearest = _db.DefendersNear(trophies, except: caller, kOpponentCount);

        // An operator may have deleted everybody else.
        if (nearest.Count == 0)
            nearest = [.. _content.Opponents.OrderBy(other => Math.Abs(other.Trophies - trophies)).Take(kOpponentCount)];

        _db.AddOffers(caller, nearest);
        return new(trophies, nearest.ConvertAll(other =>
            new MsgClient.DefenceLayout(other.CompositeName, other.Level, other.Trophies, other.Layout!)));
    }

    /// <summary>
    /// Takes the attacker's word for the outcome and their own trophies, but not for whom they fought or what that
    /// cost the defender: the offer says the first, and the game's rule the second.
    /// </summary>
    private MsgClient.SubmitBattleLogResp SubmitBattleLog(int caller, BattleLog? log)
    {
        Refusal.Unless(log != null && IsPlausible(log), "Bad battle log");
        int? defenderId = Player.IdIn(log.DefenderName);
        Refusal.Unless(defenderId != null && defenderId != caller, "Bad defender");
        var offered = _db.TakeOffer(caller, defenderId.Value);
        Refusal.Unless(offered != null, "Defender not offered, or already fought");

        var attacker = _db.Player(caller);
        var (gain, loss) = TrophyRule.CalcWillChangedTrophies(attacker.Trophies, offered.Trophies);
        (log.DefenderLevel, log.DefenderTrophies) = (offered.Level, offered.Trophies);
        log.DefenderTrophiesChange = log.AttackerWin ? -TrophyRule.GivenUp(gain) : loss;

        // Both counts stand in the ranking until each player's next record replaces them.
        _db.SetTrophies(caller, log.AttackerWin
            ? TrophyRule.TrophiesAfterWin(log.AttackerTrophies, offered.Trophies)
            : log.AttackerTrophies);
        if (_db.FindPlayer(defenderId.Value) is { } defender)
        {
            // A computer's trophies say how strong its layout is, so they stay.
            if (!defender.IsComputer)
                _db.SetTrophies(defender.Id, Math.Max(0, defender.Trophies + log.DefenderTrophiesChange));

            // The defender's game tells new logs from those it has counted by their times alone.
            long ticks = Math.Max(Now.UtcTicks, _db.LastDefenceTicks(defender.Id) + 1);
            (log.AttackerName, log.DefenderName) = (attacker.CompositeName, defender.CompositeName);
            _db.AddBattleLog(caller, defender.Id, ticks, log, kKeptDefences);
        }
        return new(ShownRank(caller));
    }

    private bool IsPlausible(BattleLog log) => log is
    {
        AttackerTrophies: >= 0 and <= Player.MaxTrophies,
        AttackerTrophiesChange: >= -kMaxTrophyChange and <= kMaxTrophyChange,
    } && AreCards(log.AttackerCards, Define.CarrierMaxCount) && AreCards(log.DefenderCards, int.MaxValue);

    /// <summary>A side's cards, one for each kind of unit: an attacker brings one kind in each carrier.</summary>
    private bool AreCards(List<BattleLogCard>? cards, int maxKinds) =>
        cards is not null && cards.Count <= maxKinds
        && cards.All(card => card is { Level: >= 1 and <= Define.CardLevelMax, UnitCount: >= 0 } && _content.IsUnit(card.Name))
        && cards.DistinctBy(card => card.Name).Count() == cards.Count;

    private string CheckLayout(string? layout) =>
        _content.FindFault(layout) is { } fault ? throw Refusal.BadRequest(fault) : layout!;
}
