/*
 * Turns the record into the archive form and back, for saves, uploads and the server's user.
 * ToArchive is the way out, and ToStringDict builds on it; FromArchive is the way in, and
 * FromServerUser wraps the server's user in an archive to go through the same checks. Migrate then
 * fills gaps that FromArchive lets through.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    /// <summary>
    /// Not a full snapshot: the user part shares its list of completed clicks with the record, so a
    /// later change to that list shows in both.
    /// </summary>
    public Archive_0_0 ToArchive() => new()
    {
        User = User.ToEntity(),
        CardInfo = CardInfo.ToEntity(),
        DefenceLayout = DefenceLayout.ToEntity(),
        Play = Play.ToEntity(),
        Reward = Reward.ToEntity(),
        StatInfo = StatInfo.ToEntity(),
        Shop = Shop.ToEntity(),
        TaskInfo = TaskInfo.ToEntity(),
        Tech = Tech.ToEntity(),
        UserSettings = UserSettings.ToEntity(),
        Trace = Trace.ToEntity(),
        Global = Global.ToEntity(),
    };

    /// <summary>Replaces all the parts, or throws and replaces none.</summary>
    public void FromArchive(Archive_0_0 archive)
    {
        // Must come first, as the conversions below take each part to be there.
        if (archive.FindMissingPart() is { } missing)
            throw new InvalidDataException($"Archive - {missing} not exists");

        // Everything is built in locals, because a conversion or the card check may still throw,
        // and the record must not end up half replaced.
        var user = Rec.User.FromEntity(archive.User!);
        var cardInfo = Rec.CardInfo.FromEntity(archive.CardInfo!);
        var defenceLayout = Rec.DefenceLayout.FromEntity(archive.DefenceLayout!);
        var play = Rec.Play.FromEntity(archive.Play!);
        var reward = Rec.Reward.FromEntity(archive.Reward!);
        var statInfo = Rec.StatInfo.FromEntity(archive.StatInfo!);
        var shop = Rec.Shop.FromEntity(archive.Shop!);
        var taskInfo = Rec.TaskInfo.FromEntity(archive.TaskInfo!);
        var tech = Rec.Tech.FromEntity(archive.Tech!);
        var userSettings = Rec.UserSettings.FromEntity(archive.UserSettings!);
        var trace = Rec.Trace.FromEntity(archive.Trace!);
        var global = Rec.Global.FromEntity(archive.Global!);
        // One card outside the tables refuses the whole archive. FitCards works on the entity, so
        // it helps only when it has run before this.
        if (cardInfo.Cards.Find(card => !card.FitsTables()) is { } bad)
            throw new InvalidDataException($"Invalid card -> {bad.Name}, level {bad.Level}, grade {bad.Grade}");

        (User, CardInfo, DefenceLayout, Play, Reward, StatInfo) = (user, cardInfo, defenceLayout, play, reward, statInfo);
        (Shop, TaskInfo, Tech, UserSettings, Trace, Global) = (shop, taskInfo, tech, userSettings, trace, global);
    }

    /// <summary>The upload form: each part's JSON under its name, without the battle logs.</summary>
    public Dictionary<string, string> ToStringDict()
    {
        var archive = ToArchive();
        // Put into the archive's entity, so the record keeps its own logs.
        archive.Play!.BattleLogInfo = new Rules.Entities.BattleLogInfo();
        return archive.ToTexts();
    }

    /// <summary>Becomes the server's user, or throws and stays as it is. Configure and migrate afterwards.</summary>
    public void FromServerUser(Rules.Entities.User user)
    {
        // The server's user carries the other parts as its own properties but gives no Global, so
        // a new one is made.
        FromArchive(new Archive_0_0
        {
            User = user,
            CardInfo = user.CardInfo,
            DefenceLayout = user.DefenceLayout,
            Play = user.Play,
            Reward = user.Reward,
            StatInfo = user.StatInfo,
            Shop = user.Shop,
            TaskInfo = user.TaskInfo,
            Tech = user.Tech,
            UserSettings = user.UserSettings,
            Trace = user.Trace,
            Global = Rec.Global.Create().ToEntity(),
        });
        // With no known logs, each defence log of the next server list that is accepted counts as
        // new, and its trophy change is applied.
        Play.BattleLogInfo.DefenceLogs = [];
        // Works on the parts just assigned, so it must follow FromArchive.
        Repair();
    }

    /// <summary>Fills in what older saves lack.</summary>
    public void Migrate()
    {
        // A stage missing from a save reads as 0, while the tutorial counts from 1.
        if (User.NewUserStage == 0)
            User.NewUserStage = 1;
        // The field's initial empty list does not help here: FromEntity overwrites it with the
        // null of an older save.
        User.NewUserGuideCompletedClicks ??= [];
    }
}
