using Zeb.Brant.Com.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kOpponentCount = 20;

    /// <summary>Above any battle's stake. It limits what a forged log can take from a defender.</summary>
    private const int kMaxTrophyChange = 20;

    private const int kMaxCardsPerSide = 32;

    private void UploadLayout(int caller, MsgClient.UploadUserDefenceLayoutReq upload) =>
        _db.SetLayout(caller, CheckLayout(upload.Layout?.LayoutData));

    private MsgClient.FetchOpponentDefenceLayoutsResp FetchOpponents(int caller)
    {
        int trophies = _db.Player(caller).Trophies;
        var nearest = _db.DefendersNear(trophies, except: caller, kOpponentCount);

        // An operator may have deleted everybody else.
        if (nearest.Count == 0)
            nearest = [.. _content.Opponents.OrderBy(other => Math.Abs(other.Trophies - trophies)).Take(kOpponentCount)];

        return new(trophies, nearest.ConvertAll(other =>
            new MsgClient.DefenceLayout(other.CompositeName, other.Level, other.Trophies, other.Layout!)));
    }

    private MsgClient.SubmitBattleLogResp SubmitBattleLog(int caller, BattleLog? log)
    {
        Refusal.Unless(log != null && IsPlausible(log), "Bad battle log");
        int? defenderId = Player.IdIn(log.DefenderName);
        Refusal.Unless(defenderId != null && defenderId != caller, "Bad defender");

        // Both counts stand in the ranking until each player's next record replaces them.
        _db.SetTrophies(caller, log.AttackerWin
            ? TrophyRule.TrophiesAfterWin(log.AttackerTrophies, log.DefenderTrophies)
            : log.AttackerTrophies);
        if (_db.FindPlayer(defenderId.Value) is { } defender)
        {
            // A computer's trophies say how strong its layout is, so they stay.
            if (!defender.IsComputer)
                _db.SetTrophies(defender.Id, Math.Max(0, defender.Trophies + log.DefenderTrophiesChange));

            // The defender's game tells new logs from those it has counted by their times alone.
            long ticks = Math.Max(Now.UtcTicks, _db.LastDefenceTicks(defender.Id) + 1);
            log.AttackerName = _db.Player(caller).CompositeName;
            _db.AddBattleLog(caller, defender.Id, ticks, log);
        }
        return new(ShownRank(caller));
    }

    private bool IsPlausible(BattleLog log) => log is
    {
        AttackerTrophies: >= 0 and <= Player.MaxTrophies,
        AttackerTrophiesChange: >= -kMaxTrophyChange and <= kMaxTrophyChange,
        DefenderTrophiesChange: >= -kMaxTrophyChange and <= kMaxTrophyChange,
    } && AreUnits(log.AttackerCards) && AreUnits(log.DefenderCards);

    private bool AreUnits(List<BattleLogCard>? cards) =>
        cards is { Count: <= kMaxCardsPerSide } && cards.All(card => _content.IsUnit(card?.Name));

    private string CheckLayout(string? layout) =>
        _content.FindFault(layout) is { } fault ? throw Refusal.BadRequest(fault) : layout!;
}
