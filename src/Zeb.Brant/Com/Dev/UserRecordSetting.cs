/*
 * An inspector tool that changes the player's record for testing. Load points Record at the
 * running game's record, and Save writes whatever Record holds at that time. The stage commands
 * bypass Record and set the game's record directly, without saving it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zeb.Brant.Com;

/// <summary>Edits the record's main stage and currencies, and its file, from the inspector.</summary>
[Tool]
public sealed class UserRecordSetting : Component
{
    private const int kTestWealth = 100000;
    private const int kTestStage = 300;

    public UserRecord? Record;
    [Editable] public int MainStage = 1;
    [Editable] public Int2 SectionAndStage = new(1, 1);
    [Editable] public bool AlwayPlayThisStage;

    [Command(Row = "File")]
    [MemberNotNull(nameof(Record))]
    public void Load()
    {
        Record = GameManager.Instance.UserRecord;
        if (Record.IsNull)
            throw new InvalidOperationException("User record not exists.");
    }

    [Command(Row = "File")]
    public void Save() => Record.Required().Save();

    /// <summary>Only the file is reset: the running game keeps its record, and may save it again.</summary>
    [Command(Row = "File")]
    public void Reset()
    {
        // From here Record is a new object apart from the game's, until Load is called again.
        Record = UserRecord.Create().Configure(false);
        Record.Save();
    }

    [Command(Row = "Stage")]
    public void SetMainStage() => GameManager.Instance.UserRecord.Play.MainAttackStage = MainStage;

    [Command(Row = "Stage")]
    public void SetMainStageWithSectionAndStage()
    {
        int stage = StageManager.Instance.CalcMainStageBySectionAndStage(SectionAndStage.X, SectionAndStage.Y);
        // No stage matches the section and stage, so MainStage and the record stay as they are.
        if (stage == -1)
            return;

        MainStage = stage;
        SetMainStage();
    }

    [Command]
    public void TestCarrierUpgrade()
    {
        // Makes Record the game's own again, so that the changes below reach the running game even
        // after a Reset.
        Load();
        Record.User.Coin = Record.User.TechPoint = Record.User.Gem = kTestWealth;
        Record.Play.MainAttackStage = kTestStage;
        Record.Save();
    }

    protected override void OnEnable()
    {
        // SetMainStage doesn't use Record, so this works before Start has loaded it.
        if (AlwayPlayThisStage)
            SetMainStage();
    }

    protected override void Start() => Load();
}
