/*
 * Checks the authors' tools for made-up opponents: a selector that sorts their files into score
 * groups and an editor that changes and saves one of them. Both are reached through their
 * Instance, while a Workshop supplies the game and the folder the files lie in. File names carry
 * the score and the nickname, and the selector sees new files after ParseScoreGroups has run. The
 * first test follows one user from generation to a match on the server.
 */
using Zeb.Brant.Formation;

namespace Zeb.Brant.Tests;

public sealed class FakeUserToolTests : IDisposable
{
    private const string kFolder = "Drafts";

    private readonly Workshop _shop = new();

    /// <summary>
    /// Both paths are pointed at the draft folder before a test starts, so generated and saved
    /// files end up where the tests look for them.
    /// </summary>
    public FakeUserToolTests() => Selector.FolderPath = Selector.TempFolderPath = kFolder;

    private static FakeUserSelector Selector => FakeUserSelector.Instance;
    private static FakeUserEditor Editor => FakeUserEditor.Instance;
    private Game Game => _shop.Game;

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void A_fake_user_is_generated_edited_saved_uploaded_and_then_met_as_an_opponent()
    {
        string playersOwn = Game.Record.CardInfo.SerializeToJson();
        Game.Tap("FakeUserSelectorTool").Tap("GenerateFakeUsers").Tap("ParseScoreGroups").WaitFor("0(1000)");
        Game.Tap("Group_1_1").Tap("FakeUserEditorTool").Tap("GainBigChest_25").Tap("GainSamllChest_5");
        Game.Place("Marine", 40, 41).Tap("SaveFakeUser");
        var (nickname, trophies, layout) = (Editor.Nickname!, Editor.Trophies, Game.Editor.TileListToArchive());
        Assert.True(layout.Infos[^1].Lv > 1, "The chests raised the marines' level.");
        Assert.Equal([$"{Editor.Score} - {nickname}.yaml"],
            _shop.Files(kFolder).Where(file => file.EndsWith($" - {nickname}.yaml")));
        // Chests opened for the fake user must not touch the card collection of the player who
        // runs the tool.
        Assert.Equal(playersOwn, Game.Record.CardInfo.SerializeToJson());

        // Saving gave the user a new score, so it left group 0. The first button loads somebody
        // else, which makes the second prove that the edited user is read back from its file.
        Game.WaitFor("0(999)").Tap("Group_1_1").Tap("Group_1_2");
        Assert.Equal((nickname, trophies, layout), (Editor.Nickname, Editor.Trophies, Game.Editor.TileListToArchive()));
        Game.Tap("UploadToServer");

        _shop.PlayAs(Players.PastTutorial with { Trophies = trophies }, player =>
        {
            player.Tap("PlayBtn").WaitFor(SceneType.Play).WaitFor(nickname);
            Assert.Equal(layout.TilesStr, player.OpponentsLayout.TilesStr);
        });
    }

    [Theory]
    [InlineData(new[] { 0, 0, 5, 10, 100 }, "0(2) 10(1) 15(1) 20(0)", "100(1)")]
    [InlineData(new[] { 7 }, "0(0) 8(1) 9(0) 10(0)", "26(0)")]
    [InlineData(new[] { 0 }, "0(1) (0) (0) (0)", "(0)")]
    [InlineData(new int[0], "   ", "")]
    public void Files_are_grouped_by_score(int[] scores, string firstLabels, string lastLabel)
    {
        Add([.. scores.Select((score, i) => $"{score} - User{i}.yaml"), "Notes.yaml"]);

        // Group 0 holds score 0. The other 19 start at the lowest positive score and share the
        // range up to the highest, with a step of at least 1. From 5 to 100 the step is 5, so
        // score 5 falls under the label 10 and score 10 under 15; the last group includes its
        // upper bound. Notes.yaml has no score and is left out.
        Assert.Equal(firstLabels, string.Join(' ', Enumerable.Range(0, 4).Select(Selector.ButtonText)));
        Assert.Equal(lastLabel, Selector.ButtonText(19));
    }

    [Fact]
    public void Presses_walk_through_a_group_and_a_missing_file_is_named()
    {
        Add("0 - Ann.yaml", "Later/0 - Bob.yaml", "5 - Cy.yaml");

        // Repeated presses go round within a group, subfolders included, while coming back from
        // another group starts at its first file again.
        Assert.Equal(["Ann", "Bob", "Ann", "Cy", "Ann"], new[] { 0, 0, 0, 1, 0 }.Select(group =>
        {
            Selector.ReadFakeUserInGroup(group);
            return Editor.Nickname;
        }));

        File.Delete(_shop.PathOf($"{kFolder}/5 - Cy.yaml"));
        Assert.Contains("5 - Cy.yaml", Assert.Throws<FileNotFoundException>(Selector.Group_1_2).Message);
    }

    [Fact]
    public void Saving_replaces_the_files_of_its_own_nickname_and_only_once_it_has_written()
    {
        string[] files = ["12 - Ann.yaml", "20 - Bob.yaml", "Later/30 - Ann.yaml"];
        Add(files);
        Selector.SelectByFilename(files[0]);
        // The new file is still named after Ann, whose file was selected, and Bob's file is left
        // alone. The score 8 is the population of the one marine squad.
        Editor.Nickname = "Bob";
        Game.Place("Marine", 40);

        // A directory under the target name makes the write fail, and the old files must all still
        // be there afterwards.
        var obstacle = Directory.CreateDirectory(_shop.PathOf($"{kFolder}/8 - Ann.yaml"));
        Assert.ThrowsAny<IOException>(Editor.SaveFakeUser);
        Assert.Equal(files, _shop.Files(kFolder));

        obstacle.Delete();
        Editor.SaveFakeUser();
        Assert.Equal(["20 - Bob.yaml", "8 - Ann.yaml"], _shop.Files(kFolder));
    }

    [Fact]
    public void The_shipped_list_is_up_to_date_and_the_server_takes_its_users()
    {
        string shipped = _shop.Read("Formations/FakeUserList.txt");
        // Deleting the list first makes sure that the text compared below was written by
        // CreateFileList.
        File.Delete(_shop.PathOf("Formations/FakeUserList.txt"));
        Editor.CreateFileList();
        Assert.Equal(shipped.Trim(), _shop.Read("Formations/FakeUserList.txt"));
        Assert.NotEmpty(MatchUserManager.Instance.FakeUserListInfo.Files);

        Selector.FolderPath = FakeUserEditor.Folder;
        Selector.ParseScoreGroups();
        Selector.UploadToServer();
        Game.WaitUntil(() => Game.Log.Lines.Any(line => line.EndsWith("FetchUsersRecords Ok")), seconds: 2);
    }

    [Fact]
    public void Nicknames_are_half_phrases_and_half_words()
    {
        var names = NicknameGenerator.GenerateNames(1001);

        // Half of 1001 is rounded down, so 500 phrases come first and 501 single words follow. A
        // phrase has two or three words and 10 to 20 characters in total; a word has 4 to 12
        // characters and may end in a digit from 1 to 5.
        Assert.Equal(1001, names.Distinct().Count());
        Assert.All(names[..500], name => Assert.Matches(@"^(?=.{10,20}$)\S+ \S+( \S+)?$", name));
        Assert.All(names[500..], name => Assert.Matches("^[A-Z][a-z]{2,10}[a-z1-5]$", name));
        Assert.Equal([911, 300, 380, 40], new[]
        {
            NicknameGenerator.SingleWordBase, NicknameGenerator.MultiModifiers,
            NicknameGenerator.MultiCores, NicknameGenerator.MultiThirdParts,
        }.Select(words => words.Count));
        Assert.Throws<ArgumentException>(() => NicknameGenerator.GenerateNames(0));
    }

    private void Add(params string[] files)
    {
        // The files are written empty, so tests that use them depend on the names alone.
        Array.ForEach(files, file => _shop.Write($"{kFolder}/{file}", ""));
        Selector.ParseScoreGroups();
    }
}
