namespace Zeb.Engine.Tests;

public sealed class FileTests : IDisposable
{
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Saving_makes_folders_replaces_whole_and_leaves_nothing_else_behind()
    {
        string path = Path.Combine(FileUtils.kPath, "a", "b.txt");
        Assert.Null(FileUtils.LoadStringFrom(path));
        FileUtils.SaveStringTo("a much longer text", path);
        FileUtils.SaveStringTo("短", path);

        List<string> files = [];
        FileUtils.GetAllFiles(FileUtils.kPath, files);
        Assert.Equal([path], files);
        Assert.Equal("短"u8.ToArray(), FileUtils.LoadBytesFrom(path));
    }

    [Fact]
    public void A_failed_save_throws_and_keeps_the_old_file()
    {
        string path = Path.Combine(FileUtils.kPath, "save");
        FileUtils.SaveStringTo("old", path);
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<SystemException>(() => FileUtils.SaveStringTo("new", path));
        Assert.Equal("old", FileUtils.LoadStringFromPersistentDataPath("save"));
    }

    [Fact]
    public void A_data_folder_has_one_holder_at_a_time()
    {
        var folder = Platform.Current.Data;
        using (folder.TryLock())
            Assert.Null(folder.TryLock());

        using var again = folder.TryLock();
        Assert.NotNull(again);
    }

    [Fact]
    public void Json_is_written_with_every_member_in_order()
    {
        Assert.Equal(
            """{"Count":7,"Name":null,"Speed":1.0,"Day":1,"Items":[1]}""",
            new Sample { Name = null }.SerializeToJson());
        Assert.Equal("{}", JsonExtensions.SerializeToJson(null));
    }

    [Fact]
    public void Json_reading_skips_what_it_cannot_use()
    {
        var read = """{"Count":"many","Name":null,"Extra":1,"Day":"friday","Items":[2]}""".DeserializeJson<Sample>()!;

        Assert.Equal((7, "none", DayOfWeek.Friday), (read.Count, read.Name, read.Day));
        Assert.Equal([1, 2], read.Items);
        Assert.Collection(
            _game.Log.Lines,
            line => Assert.StartsWith("反序列化错误：", line),
            line => Assert.Equal("出错路径：Count", line));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("[1]")]
    public void Text_that_holds_no_object_reads_as_none(string text) => Assert.Null(text.DeserializeJson<Sample>());

    private sealed class Sample
    {
        public int Count = 7;
        public string? Name = "none";
        public float Speed = 1;
        public DayOfWeek Day = DayOfWeek.Monday;
        public List<int> Items = [1];
    }
}
