/*
 * Sorts the well-named files of FolderPath into FileGroups and passes a picked one to
 * FakeUserEditor. ParseScoreGroups has to run first, because the captions, the group buttons and
 * the upload read FileGroups and not the folder. A press goes through ReadFakeUserInGroup to
 * SelectByFilename, which stores FakeUserFile before the editor reads it. On a save the editor
 * calls SaveWithReplace and then ParseScoreGroups, so that the groups do not keep a deleted path.
 */
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Formation;

/// <summary>The tool that sorts a folder's fake users by score, hands one to the editor, and uploads them.</summary>
[Tool]
public sealed partial class FakeUserSelector : NuvoSingleton<FakeUserSelector>
{
    /// <summary>Group 0 holds the placeholders; the others share the range of the scores evenly.</summary>
    public const int groupCount = 20;

    private const int kPlaceholderCount = 1000;

    /// <summary>Where placeholders are made.</summary>
    [Editable] public string TempFolderPath = "";
    [Editable] public string FolderPath = "";
    /// <summary>
    /// The array stays while its groups are replaced. Starting with empty groups lets ButtonText
    /// work before the first parse.
    /// </summary>
    public readonly Group[] FileGroups = [.. Enumerable.Range(0, groupCount).Select(_ => new Group())];
    public FakeUserFile? FakeUserFile;
    [Editable(OnChanged = nameof(OnSelectTypeChanged))] public SelectType_ SelectType;
    /// <summary>
    /// No group has index -1, so the next ordinal press starts at a group's first file.
    /// </summary>
    public int LastSelectedIndex = -1;
    public int OrdinalIndex;

    public enum SelectType_
    {
        /// <summary>Each press on a group takes its next file.</summary>
        Ordinal = 0,
        Random = 1,
    }

    private IEnumerable<FileDTO> AllFiles => FileGroups.SelectMany(group => group.Files);

    public string ButtonText(int index) => FileGroups[index].ButtonTxt;

    public void OnSelectTypeChanged() => (LastSelectedIndex, OrdinalIndex) = (-1, 0);

    /// <summary>Makes empty files under new nicknames.</summary>
    [Command(Row = "Folder")]
    public void GenerateFakeUsers()
    {
        NicknameGenerator.Count = kPlaceholderCount;
        NicknameGenerator.Generate();

        string folder = Directory.CreateDirectory(ContentFiles.Locate(TempFolderPath)).FullName;
        // ToList fixes the set before anything is written. Run again afterwards, the filter would
        // find the files present and the logged count would be 0.
        var missing = NicknameGenerator.Result
            .Select(nickname => Path.Combine(folder, FakeUserFile.NameFor(0, nickname)))
            .Where(path => !File.Exists(path)).ToList();
        missing.ForEach(path => File.WriteAllText(path, ""));
        Log.D($"\n操作完成。成功创建了 {missing.Count} 个文件，路径: {TempFolderPath}");
    }

    [Command(Row = "Folder")]
    public void ParseScoreGroups()
    {
        // Emptied first, so that a search that finds nothing does not leave old files on the
        // buttons.
        for (int i = 0; i < groupCount; i++)
            FileGroups[i] = new Group();

        var files = FindFiles();
        // Namesakes are only reported and stay in their groups, but saving one of them deletes the
        // others.
        foreach (var namesakes in files.GroupBy(file => file.Nickname).Where(same => same.Count() > 1))
        {
            foreach (var file in namesakes)
                Log.W($"重复的nickname文件, filename->{file.Name}, count->{namesakes.Count()}");
        }
        if (files.Count == 0)
            return;

        // Zero scores are kept apart, so that the ranges of the other groups start at the lowest
        // real score.
        FileGroups[0] = new Group("0", files.FindAll(file => file.Score == 0));
        GroupByScore([.. files.Where(file => file.Score > 0).OrderBy(file => file.Score)]);
        Log.D("Ok");
    }

    /// <summary>Makes every finished fake user an opponent on the server.</summary>
    [Command(Row = "Folder")]
    public void UploadToServer()
    {
        var users = new List<FakeUser>();
        // Tells placeholders by their name: "0 - Ada.yaml" is skipped, "10 - Ada.yaml" is not. A
        // scored file that is empty gets a warning below.
        foreach (var file in AllFiles.Where(file => !file.Name.StartsWith("0 -", StringComparison.Ordinal)))
        {
            if (FakeUserFile.Read(file.Path).FakeUser is { } user)
                users.Add(user);
            else
                Log.W("UploadToServer, fakeUser file not configured, path->" + file.Path);
        }
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.ClientOps_FetchUsersRecords, users);
    }

    public void ReadFakeUserInGroup(int index)
    {
        var files = FileGroups[index].Files;
        if (files.Count == 0)
        {
            Log.W("ReadFakeUserInGroup: 这个组没有文件");
            return;
        }

        if (SelectType == SelectType_.Random)
        {
            SelectByFilename(Platform.Current.Random.Pick(files).Path);
            return;
        }

        // Repeated presses on a group of three files give 0, 1, 2, 0; another group starts at 0.
        // The remainder also keeps the index in range when the group has shrunk since the last
        // press.
        OrdinalIndex = index == LastSelectedIndex ? (OrdinalIndex + 1) % files.Count : 0;
        LastSelectedIndex = index;
        SelectByFilename(files[OrdinalIndex].Path);
    }

    /// <param name="filename">A path from <see cref="FolderPath"/>, or a full one.</param>
    public void SelectByFilename(string filename)
    {
        // Path.Combine returns its second argument alone when that is a full path, so the paths
        // held in the groups pass through unchanged.
        FakeUserFile = FakeUserFile.Read(ContentFiles.Locate(Path.Combine(FolderPath, filename)));
        if (FakeUserFile.FakeUser != null)
            Log.D("Load FakeUser Ok!");
        FakeUserEditor.Instance.GetFakeUser();
    }

    /// <summary>Writes the file, and only then deletes the other files of its nickname.</summary>
    public void SaveWithReplace(string newpath, FakeUser fakeUser)
    {
        string path = ContentFiles.Locate(newpath);
        FileUtils.SaveStringTo(fakeUser.SerializeToJson(), path);

        string nickname = FakeUserFile.NicknameOf(path);
        // When Ada goes from 900 to 1200, "1200 - Ada.yaml" is already written and "900 -
        // Ada.yaml" is deleted here. The path comparison spares the new file, also when the score
        // has not changed.
        foreach (var old in FindFiles().Where(file => file.Path != path && file.Nickname == nickname))
            File.Delete(old.Path);
    }

    /// <summary>An error ends the search, with what was found until then.</summary>
    private List<FileDTO> FindFiles()
    {
        var files = new List<FileDTO>();
        try
        {
            // The listed names lack the extension, so it is put back.
            var paths = ContentFiles.List(FolderPath)
                .ConvertAll(found => ContentFiles.Locate(Path.Combine(FolderPath, found + ContentFiles.Extension)));
            // Skips names that do not fit. ScoreOf throws on a name without the separator, and the
            // catch would then end the whole search.
            foreach (string path in paths.Where(FakeUserFile.IsWellNamed))
                files.Add(new FileDTO(FakeUserFile.ScoreOf(path), path));
            Log.D($"遍历完成！文件夹: {FolderPath}, 总文件数: {paths.Count}");
        }
        catch (Exception error)
        {
            Log.D(error switch
            {
                DirectoryNotFoundException => $"错误：文件夹 '{FolderPath}' 不存在。",
                PathTooLongException => "错误：文件路径过长，无法处理。",
                _ => "发生错误：" + error.Message,
            });
        }
        return files;
    }

    /// <summary>
    /// Needs the files in ascending order, as the first and last give the range. Scores from 100 to
    /// 2000 give a step of 1900 / 19 = 100.
    /// </summary>
    private void GroupByScore(List<FileDTO> ascending)
    {
        const int last = groupCount - 1;
        int lowest = ascending.FirstOrDefault()?.Score ?? 0;
        // Rounding up lets 19 steps reach the highest score. The minimum of 1 prevents a division
        // by zero when the scores are equal.
        int step = Math.Max(1, (int)MathF.Ceiling(((ascending.LastOrDefault()?.Score ?? 0) - lowest) / (float)last));
        // With that step, 100 goes to group 1 and 250 to group 2. 2000 would come out as 20, so it
        // is held to 19.
        var byGroup = ascending.ToLookup(file => Math.Min(1 + (file.Score - lowest) / step, last));
        // A lookup gives an empty sequence for a missing key, so a range without files still gets
        // its group and caption.
        for (int i = 1; i <= last; i++)
            FileGroups[i] = new Group(ascending.Count == 0 ? "" : $"{lowest + i * step}", [.. byGroup[i]]);
    }

    public sealed class Group()
    {
        /// <param name="limit">The score below which the group's files lie.</param>
        public Group(string limit, List<FileDTO> files) : this() =>
            (ButtonTxt, Files) = ($"{limit}({files.Count})", files);

        public string ButtonTxt { get; } = "";
        public List<FileDTO> Files { get; } = [];
    }

    public sealed record FileDTO(int Score, string Path)
    {
        /// <summary>
        /// System.IO is written out because Path alone means the record's own property here.
        /// </summary>
        public string Name => System.IO.Path.GetFileName(Path);
        public string Nickname => FakeUserFile.NicknameOf(Path);
    }
}
