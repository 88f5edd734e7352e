namespace Zeb.Brant.Com;

/// <summary>
/// A save, or its last good copy, as read: the one reader of both. Only a regular file is read, and only when it holds
/// no more than <see cref="kLargestSave"/>; a longer one is damage, and nothing of it is read. The executable reads the
/// save once, before the window opens, which proves that it can be read; the warm-up and the load then take that text
/// (<see cref="SaveReadAhead"/>).
/// </summary>
/// <param name="Text">Null when the file is missing or cannot be read; empty when it is too long.</param>
/// <param name="IsText">False when bytes had to be left out, or the whole file.</param>
/// <param name="Failure">Why a file that is there could not be read, which is no damage.</param>
public sealed record StoredSave(string Name, string? Text, bool IsText, long Length, Exception? Failure = null)
{
    /// <summary>Larger than any record that the game writes by far, and still quick to read.</summary>
    public const long kLargestSave = 64L << 20;

    public bool IsTooLong => Length > kLargestSave;

    /// <summary>
    /// Too long to be copied aside when damaged, or for its text to be kept in memory beside a copy of it, or a
    /// worker's reading of it: it leaves garbage worth giving back before the lobby is built.
    /// </summary>
    public bool IsLarge => Length > DataFile.kCopiedAtMost;

    public static StoredSave Read(DataFolder data, string name)
    {
        if (!data.Exists(name))
            return new(name, null, IsText: false, 0);

        try
        {
            if (data.Read(name, kLargestSave) is not { } bytes)
                return new(name, "", IsText: false, new FileInfo(data.PathOf(name)).Length);
            return new(name, DataFileText.TextOf(bytes, name, out bool isText), isText, bytes.Length);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return new(name, null, IsText: false, 0, failure);
        }
    }

    /// <summary>The save as this run first read it, or else as it is now.</summary>
    public static StoredSave Take(DataFile file) =>
        Platform.Current.Services.Find<SaveReadAhead>()?.Take(file.Name) ?? Read(Platform.Current.Data, file.Name);
}

/// <summary>The save as the executable read it before the window opened: taken by the first load, and only by that.</summary>
public sealed class SaveReadAhead(StoredSave save)
{
    private StoredSave? _save = save;

    public StoredSave? Take(string name)
    {
        var save = Interlocked.Exchange(ref _save, null);
        return save?.Name == name ? save : null;
    }
}
