/*
 * Recomputes where each tile of a saved layout belongs when the grid changes size. A layout is a
 * flat list of tiles, row after row, so an index means nothing without the grid's width. Migrate
 * converts a whole folder in memory and then writes it back over the same files, while
 * MigrateArchive converts one archive for its caller; both rely on Regrid.
 */
namespace Zeb.Brant.Formation;

/// <summary>The tool that brings a folder's layouts to a new grid size. Pieces keep column and row.</summary>
[Tool]
public sealed class FormationMigrationEditor : NuvoSingleton<FormationMigrationEditor>
{
    /// <summary>Assumed for a layout that does not give its size.</summary>
    [Editable] public Int2 OldSize;
    [Editable] public Int2 NewSize;
    [Editable] public string FolderPath = "";

    public static int XYToIndex(int ix, int iy, Int2 size) => ix + iy * size.X;

    /// <summary>
    /// Index 7 in a grid 5 wide is column 2, row 1, and becomes 2 + 1 * 8 = 10 in a grid 8 wide. An
    /// old width of zero would divide by zero, so the index is then returned unchanged.
    /// </summary>
    public static int XYToNewXY(int index, Int2 oldSize, Int2 newSize) =>
        oldSize.X == 0 ? index : XYToIndex(index % oldSize.X, index / oldSize.X, newSize);

    /// <summary>
    /// Changes the archive in place and saves nothing. The archive must give its own Size, as
    /// OldSize is not consulted here, and newSize must hold a width and a height.
    /// </summary>
    public static void MigrateArchive(FormationArchive archive, List<int> newSize) =>
        Regrid(archive, archive.Size[0], new Int2(newSize[0], newSize[1]), archive.Map);

    /// <summary>Writes nothing until every file has been read and converted.</summary>
    [Command]
    public void Migrate()
    {
        var converted = new List<(string Path, FormationArchive Archive)>();
        foreach (string found in ContentFiles.List(FolderPath))
        {
            string path = ContentFiles.Locate(Path.Combine(FolderPath, found + ContentFiles.Extension));
            if (FormationArchive.FromYaml(File.ReadAllText(path)) is not { } archive)
            {
                Log.W($"存档文件为空文件,path->{path}, 跳过处理");
                continue;
            }

            Regrid(archive, archive.Size?[0] ?? OldSize.X, NewSize, path);
            converted.Add((path, archive));
        }

        converted.ForEach(file => FileUtils.SaveStringTo(file.Archive.ToYaml(), file.Path));
        Log.D($"成功移植了 {converted.Count} 个布局文件");
    }

    private static void Regrid(FormationArchive archive, int oldWidth, Int2 size, string source)
    {
        // Checked before the archive is touched. During Migrate the exception also comes before
        // the first write, so one bad size leaves the whole folder as it was.
        if (oldWidth < 1 || size.X < 1 || size.Y < 1)
            throw new ArgumentException(
                $"{source}: cannot go from a width of {oldWidth} to a grid of {size.X} x {size.Y}.");

        int[] cells = [.. Enumerable.Repeat(FormationArchive.EmptyTile, size.X * size.Y)];
        var old = archive.StringToTileList();
        foreach (var (index, entry) in old.Index().Where(cell => cell.Item != FormationArchive.EmptyTile))
        {
            // With an old width of 4, index 11 is row 2, column 3. A grid of 6 x 5 takes it at 3 +
            // 2 * 6 = 15; a grid of 3 x 5 has no column 3, so the piece is dropped with a warning.
            var (row, column) = Math.DivRem(index, oldWidth);
            if (column < size.X && row < size.Y)
                cells[XYToIndex(column, row, size)] = entry;
            else
                DeviceLog.Warning($"{source}: dropped {archive.IndexToName(entry)} at column {column}, row {row}.");
        }
        archive.Size = [size.X, size.Y];
        archive.StringFromTileList(cells);
    }
}
