/*
 * Sends the game's events to the platform's analytics service, and posts each battle's start and
 * end to the game server as well. Init looks the service up and keeps it in _app only after its
 * dependency check has passed; the event methods all end in LogEvent, which drops the event while
 * _app is null. Battles pass through LogBattle, which posts to the server whether or not the
 * service is ready. A start method has to run before its end method, because it leaves the
 * description that both posts carry in _descStr.
 */
using System.Globalization;

namespace Zeb.Brant.Com;

/// <summary>Reports the game's events to the analytics service, and the starts and ends of battles also to the server.</summary>
public sealed class Analytics
{
    /// <summary>
    /// Stays null when the platform has no such service or the check reports a problem, so every
    /// call below then does nothing on the service.
    /// </summary>
    private IAnalyticsService? _app;

    /// <summary>Describes the battle that started last. Its end is logged under the same text.</summary>
    private string _descStr = "";

    public static Analytics Instance => StartKeeper.Instance.Analytics;

    /// <summary>Until then, whatever is meant for the service is dropped.</summary>
    public bool IsReady => _app != null;

    public Analytics Init()
    {
        // Fetched here so that the callback can hand its work to the main thread, whatever thread
        // the check answers on.
        var keeper = StartKeeper.Instance;
        var service = Platform.Current.Services.Find<IAnalyticsService>();
        service?.CheckDependencies(problem => keeper.ExecuteOnMainThread(() =>
        {
            if (problem != null)
            {
                Log.E($"Could not resolve the analytics service's dependencies: {problem}");
                return;
            }

            // Set before the consent is applied, since SetCollectionEnabled has no effect while
            // _app is null.
            _app = service;
            RekloManager.TryApplyAnalyticsConsent();
        }));
        // The check may still be running at this point, so a caller can't take IsReady for granted
        // after Init.
        return this;
    }

    public void SetCollectionEnabled(bool isEnabled) => _app?.IsCollecting = isEnabled;

    public void SetUserId(string id) => _app?.SetUserId(id);

    public void SetUserLevel(int level) => _app?.SetUserProperty("level", level.ToString(CultureInfo.InvariantCulture));

    public void LogEvent(string eventName, params EventParameter[] parameters)
    {
        if (_app == null)
            return;

        _app.LogEvent(eventName, parameters);
        Log.D($"Analytics event -> {eventName}");
    }

    public void PlayStart_Stage(int stage)
    {
        // Has to come before LogBattle, which reads the field for the server's log.
        _descStr = stage.ToString(CultureInfo.InvariantCulture);
        LogBattle("level_start", isWin: null, [new("stage", stage)]);
    }

    /// <summary>
    /// Leaves _descStr as the start set it, so the server can match the two by their text.
    /// </summary>
    public void PlayEnd_Stage(int stage, bool isWin) => LogBattle("level_end", isWin, [new("stage", stage)]);

    public void PlayStart_Matched(int userTrophies, int opponentTrophies)
    {
        _descStr = $"{userTrophies} vs {opponentTrophies}";
        LogBattle("matched_start", isWin: null, Trophies(userTrophies, opponentTrophies));
    }

    public void PlayEnd_Matched(int userTrophies, int opponentTrophies, bool isWin) =>
        LogBattle("matched_end", isWin, Trophies(userTrophies, opponentTrophies));

    public void AdPaid(string id, string type, string currencyCode, long value) => LogEvent("ad_paid",
        [new("ad_id", id), new("ad_type", type), new("paid_currency_code", currencyCode), new("paid_value", value)]);

    public void AdImpression(string id, string type) => LogEvent("ad_impression", [new("ad_id", id), new("ad_type", type)]);

    public void PurchaseClick(string id) => LogEvent("purchase_click", [new("product_id", id)]);

    public void PurchaseConfirm(string id) => LogEvent("purchase_confirm", [new("product_id", id)]);

    public void UpgradeCard(int userLevel, string cardName, int level) =>
        LogEvent("upgrade_card", [new("user_level", userLevel), new("card_name", cardName), new("card_level", level)]);

    private static EventParameter[] Trophies(int user, int opponent) =>
        [new("user_trophies", user), new("opponent_trophies", opponent)];

    /// <param name="isWin">Null at the battle's start.</param>
    private void LogBattle(string eventName, bool? isWin, EventParameter[] parameters)
    {
        string result = isWin switch { true => "win", false => "lose", null => "" };
        // The start's parameters go out unchanged, while an end gets is_win added as text.
        // PlayEnd_Stage(12, true) logs stage 12 and is_win "win", and the post below describes it
        // as "12" if that stage was the last one started.
        LogEvent(eventName, isWin == null ? parameters : [.. parameters, new("is_win", result)]);

        var log = new MsgClient.Stat_PlayLog(eventName, GameManager.Instance.UserRecord.User.Id, _descStr, result,
            Platform.Current.Clock.GetUtcNow().ToUnixTimeSeconds());
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.ClientStat_PlayLog, log, null, null);
    }
}
