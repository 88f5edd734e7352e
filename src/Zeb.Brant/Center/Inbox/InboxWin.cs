namespace Zeb.Brant.Center;

/// <summary>A list of sample mails. It does not read the record's mails, and grants nothing.</summary>
public sealed class InboxWin : PopupWin<InboxWin>
{
    public const string TableName = "CenterInbox";

    private const int kSampleCount = 3;

    public Template MailItemPrefab = null!;
    public Node ListRoot = null!;

    private static List<Com.Rec.RewardItem> SampleRewards =>
    [
        new() { Type = "Gem", Amount = 50 },
        new() { Type = "Coin", Amount = 2500 },
        new() { Type = "CardQ2", Amount = 6 },
    ];

    protected override void OnEnable() => ListRoot.ForEachBelow<MailItem>(WriteSample);

    protected override void Start()
    {
        ListRoot.ClearChildrenImmediate();
        for (int i = 0; i < kSampleCount; i++)
            WriteSample(MailItemPrefab.Spawn<MailItem>(ListRoot));
        Layout.Rebuild(ListRoot);
    }

    /// <summary>Written again at each opening, because the language may have changed.</summary>
    private static void WriteSample(MailItem mail) => mail.SetContent(
        Localization.Current.Get(TableName, "SampleSubject"), Localization.Current.Get(TableName, "SampleBody"),
        Platform.Current.Now, SampleRewards);
}
