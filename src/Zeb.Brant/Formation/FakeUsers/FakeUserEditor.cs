/*
 * Holds the fake user being edited as a UserRecord, while its layout lives in the shared
 * FormationManager. FakeUserSelector stores the picked file and calls GetFakeUser, which builds
 * the record, puts the layout on the grid and refreshes the figures. The chest commands then add
 * cards to that record. SaveFakeUser joins the record's cards and the grid's layout into a new
 * FakeUser and gives it back to the selector for writing. Changes to the cards end in
 * RecalculateRecord, so that the figures and the card panel follow them.
 */
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Formation;

/// <summary>The tool that grows a fake user's cards by opening chests, and saves them with the layout.</summary>
[Tool]
public sealed class FakeUserEditor : NuvoSingleton<FakeUserEditor>
{
    public const string Folder = "Formations/FakeUsers";

    /// <summary>
    /// Divides the equivalent card count for display: 45 cards show as 3 chests.
    /// </summary>
    private const float kCardsInChest = 15;

    [Editable] public int Id;
    [Editable] public string? Nickname;
    [Shown] public int Level;

    /// <summary>Reaches the record with the next chest.</summary>
    [Editable] public int MainStage = 1;

    /// <summary>What the collection is worth.</summary>
    [Shown] public int Trophies;
    [Shown] public int Score;
    [Shown] public float ChestEquivalentCount;
    [Shown] public int GainCoin;
    public string? FakeUserFilePath;

    /// <summary>It is never saved as a player's record.</summary>
    public UserRecord FakeUserRecord { get; private set; } = null!;

    private static FormationManager Manager => FormationManager.Instance;

    /// <summary>In any other mode the grid's units have the levels of other cards.</summary>
    private static bool IsEditingFakeUser => GameManager.Instance.FormationMode == FormationMode.FakeUser;

    /// <summary>Takes up the file that the selector has selected.</summary>
    public void GetFakeUser()
    {
        // Clears the figures even when no file turns out to be selected.
        ResetData();
        // The pattern fails when FakeUserFile is null. A null user inside it passes, and is
        // treated below as an empty file.
        if (FakeUserSelector.Instance.FakeUserFile is not var (user, path))
        {
            Log.D("GetFakeUser: 没有选中文件");
            return;
        }

        // The mode is switched before the layout is loaded, because the levels of the grid's units
        // depend on it.
        if (!IsEditingFakeUser)
            FormationModeSwitcher.Instance.FakeUser();
        // An empty file has no user to copy from: Id keeps the value in the field, and the
        // nickname comes from the name, so "0 - Ada.yaml" gives Ada.
        if (user == null)
            Log.D("FakeUser is null, FakeUserFile文件是空文件, 新建 FakeUser");
        (Id, Nickname) = user == null ? (Id, FakeUserFile.NicknameOf(path)) : (user.Id, user.Nickname);
        FakeUserFilePath = path;
        Adopt(user == null ? UserRecord.CreateDontSave() : UserRecord.FromFakeUser(user));

        Manager.Reset();
        // A missing user or layout goes in as empty text; when no archive comes back, nothing is
        // loaded after the reset.
        if (FormationArchive.FromYaml(user?.DefenceLayout?.LayoutData ?? "") is { } layout)
        {
            Manager.LoadFormationArchive(layout);
            Manager.HistoryClearToDefault();
        }
        RecalculateRecord();
    }

    [Command(Row = "Small")]
    public void GainSamllChest() => GainCheset(ChestType.Normal, 1);

    [Command(Row = "Small")]
    public void GainSamllChest_5() => GainCheset(ChestType.Normal, 5);

    [Command(Row = "Small")]
    public void GainSamllChest_25() => GainCheset(ChestType.Normal, 25);

    [Command(Row = "Big")]
    public void GainBigChest() => GainCheset(ChestType.Silver, 1);

    [Command(Row = "Big")]
    public void GainBigChest_5() => GainCheset(ChestType.Silver, 5);

    [Command(Row = "Big")]
    public void GainBigChest_25() => GainCheset(ChestType.Silver, 25);

    [Command(Row = "Stage")]
    public void RaiseStage_10() => MainStage += 10;

    [Command(Row = "Stage")]
    public void RaiseStage_30() => MainStage += 30;

    /// <summary>
    /// Applies the gain of a chest before the next one is generated, so later chests build on the
    /// cards that earlier ones gave. Levelling up waits until the whole batch is in.
    /// </summary>
    public void GainCheset(ChestType chestType, int count)
    {
        var record = FakeUserRecord;
        var total = new Gain();
        for (int i = 0; i < count; i++)
        {
            var gain = record.API_GenerateChestGain(chestType);
            record.API_Gain(gain, save: false);
            // The total serves the tip alone; the record already has these cards. Coins add up in
            // GainCoin over several presses, until ResetData.
            gain.Cards.ForEach(card => total.AddCard(card.Name, card.Count));
            GainCoin += gain.Coin;
        }
        record.API_Card_TryLevelUpCardsToPossibleMax();
        TipUiManager.Instance.Show(string.Join('\n', total.Cards.Select(card => $"({card.Name}: {card.Count})")));

        // Written after the loop, so the chests of this press were generated with the stage that
        // the record held before.
        record.Play.MainAttackStage = MainStage;
        // Trophies are calculated afresh from the levelled cards, since User.Trophies is not
        // updated until CalcUiInfo runs.
        record.CardInfo.EnsureCardUnlockedByTrophies(record.CardInfo.CalcTrophies());
        RecalculateRecord();
    }

    /// <summary>The file's name takes the new score.</summary>
    [Command(Row = "Files")]
    public void SaveFakeUser()
    {
        if (!IsEditingFakeUser || FakeUserFilePath is not { } current)
            throw new InvalidOperationException("No fake user is being edited.");

        var archive = Manager.SaveFormationToArchive();
        float score = archive.CalcPopulationAndScore().score;
        var user = new FakeUser
        {
            Id = Id,
            Nickname = Nickname,
            CardInfo = FakeUserRecord.CardInfo.ToEntity(),
            DefenceLayout = new DefenceLayout { LayoutData = archive.ToYaml(), Score = score },
        };

        // The cast drops the fraction: 1234.7 gives "1234 - Ada.yaml", while the layout keeps
        // 1234.7. The nickname comes from the path, not from the Nickname field, so that
        // SaveWithReplace can match the older file. Only the folder and nickname of the path are
        // used, so saving again works after the loaded file has been replaced.
        string name = FakeUserFile.NameFor((int)score, FakeUserFile.NicknameOf(current));
        FakeUserSelector.Instance.SaveWithReplace(Path.Combine(Path.GetDirectoryName(current)!, name), user);
        // The save may have renamed the file, so the groups are rebuilt to hold its new path and
        // score.
        FakeUserSelector.Instance.ParseScoreGroups();
    }

    /// <summary>Writes the packaged list of the fake users in <see cref="Folder"/>.</summary>
    [Command(Row = "Files")]
    public void CreateFileList()
    {
        // An entry's Trophies is the score in the file name. A name without the separator throws
        // before the list is written.
        var list = new FakeUserListInfo
        {
            Files = [.. ContentFiles.DirectlyIn(Folder).Select(path => new FakeUserListInfo.File
            {
                Trophies = FakeUserFile.ScoreOf(path),
                Name = FakeUserFile.NicknameOf(path),
            })],
        };
        FileUtils.SaveStringTo(list.SerializeToJson(), ContentFiles.Locate(FakeUserListInfo.ResourcePath + ".txt"));
    }

    public void SetScore() => Score = Manager.CurrentScore();

    public void CalcUiInfo()
    {
        ChestEquivalentCount = FakeUserRecord.CardInfo.CalcEquivalentAllCardCount() / kCardsInChest;
        Level = FakeUserRecord.User.Level;
        // Also stores the trophies in the record, not just in the shown field.
        Trophies = FakeUserRecord.User.Trophies = FakeUserRecord.CardInfo.CalcTrophies();
    }

    /// <summary>
    /// Leaves Id, FakeUserFilePath and the record as they are.
    /// </summary>
    public void ResetData() =>
        (Score, ChestEquivalentCount, GainCoin, Level, MainStage, Nickname) = (0, 0, 0, 1, 1, null);

    protected override void Start()
    {
        // Gives the chest commands a record to work on before a file has been selected.
        Adopt(UserRecord.CreateDontSave());
        Listen(Manager, nameof(Manager.OnChanged_History), SetScore);
    }

    private void Adopt(UserRecord record)
    {
        FakeUserRecord = record;
        record.InitEventAttributes();
        record.OnChanged_Exp += () => Level = record.User.Level;
    }

    /// <summary>The cards have changed, and with them the level, the population limit and the panel.</summary>
    private void RecalculateRecord()
    {
        FakeUserRecord.UpdateRuntimData();
        CalcUiInfo();
        Manager.GetMaxPopulation();
        FormationPanel.Instance.SetupCards();
    }
}
