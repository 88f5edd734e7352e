/*
 * Carries one mail, with its claim flag and reward items, between the running record and the saved
 * entity. The two conversions mirror each other field by field, so a new field has to be added to
 * both or it is lost between save and load.
 */
namespace Zeb.Brant.Com.Rec;

public sealed class Mail
{
    public bool IsClaimed;
    public string Uuid = "";
    public string Subject = "";
    public string Body = "";
    public long CreatedTime;
    public List<RewardItem> RewardItems = [];

    public static Mail Create() => new();

    public static Mail FromEntity(Rules.Entities.Mail flat) => new()
    {
        IsClaimed = flat.IsClaimed,
        Uuid = flat.Uuid,
        Subject = flat.Subject,
        Body = flat.Body,
        CreatedTime = flat.CreatedTime,
        RewardItems = flat.RewardItems.ToAnotherList(RewardItem.FromEntity),
    };

    public Rules.Entities.Mail ToEntity() => new()
    {
        IsClaimed = IsClaimed,
        Uuid = Uuid,
        Subject = Subject,
        Body = Body,
        CreatedTime = CreatedTime,
        RewardItems = RewardItems.ToAnotherList(item => item.ToEntity()),
    };
}
