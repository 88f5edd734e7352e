using System.Text;

namespace Zeb.Brant.Com;

/// <summary>One file of the data folder, read and written whole. A failure is logged and reported, never thrown.</summary>
/// <param name="most">
/// The most bytes that the file can hold when the game wrote it, far more than it ever does: a longer file is damage,
/// and is not read.
/// </param>
public sealed class DataFile(string name, long most = DataFile.kMostBytes)
{
    /// <summary>Of a file that does not say otherwise: far more than a cache or a service's record grows to.</summary>
    public const long kMostBytes = 16 << 20;

    /// <summary>A damaged file of this size or less is copied aside; a longer one is moved, which costs no memory.</summary>
    public const long kCopiedAtMost = 4 << 20;

    private readonly DataFolder _folder = Platform.Current.Data;
    private readonly RepeatedFailure _writes = new($"Writing {name}");

    /// <summary>Keeps the damaged content under its spare name; until that has worked, nothing is written here.</summary>
    private Action? _rescue;

    public string Name { get; } = name;
    public DataFolder Folder => _folder;
    public long Most { get; } = most;
    public bool Exists => _folder.Exists(Name);
    public string FullPath => _folder.PathOf(Name);

    /// <summary>
    /// Holds what this run could not read, or may not change, so nothing is moved, copied or written over it in this run.
    /// </summary>
    public bool IsProtected { get; private set; }

    /// <summary>Why the last operation that failed did so.</summary>
    public Exception? LastFailure { get; private set; }

    /// <summary>Set when the last read found the file longer than <see cref="Most"/>, which is damage.</summary>
    public bool IsTooLong { get; private set; }

    /// <summary>
    /// A file that is there but cannot be read (no permission, a folder, pipe, socket or device in its place, a failing
    /// disk) is no damage: it is protected, and reads as failed. One that is too long reads as empty.
    /// </summary>
    public (bool success, byte[] bytes) ReadAllBytes()
    {
        byte[] bytes = [];
        IsTooLong = false;
        bool success = Exists && Try("read", () => bytes = _folder.Read(Name, Most) ?? TooLong());
        if (!success && Exists)
            IsProtected = true;
        return (success, bytes);
    }

    /// <summary>Leaves the file as it is if it is no regular file, as if a read had failed on it.</summary>
    /// <returns>False when it is there and cannot be read.</returns>
    public bool ProtectUnlessFile()
    {
        var kind = _folder.KindOf(Name);
        if (kind is FileKind.Regular or FileKind.Missing)
            return true;

        IsProtected = true;
        LastFailure = new NotAFileException(FullPath, kind);
        return false;
    }

    private byte[] TooLong()
    {
        IsTooLong = true;
        return [];
    }

    /// <summary>Leaves the file as it is for the rest of the run, as when the game could not make sense of it.</summary>
    public void Protect() => IsProtected = true;

    /// <summary>After a failure the file still has all of its old content.</summary>
    public bool WriteAllBytes(byte[] bytes)
    {
        if (IsProtected)
            return false;

        try
        {
            _rescue?.Invoke();
            _rescue = null;
            _folder.Write(Name, bytes);
            _writes.Succeeded();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _writes.Failed(error);
            LastFailure = error;
            return false;
        }
    }

    public bool Delete() => !IsProtected && _rescue == null && Try("delete", () => _folder.Delete(Name));

    /// <summary>Renames the file of an older name to this one, unless this one exists.</summary>
    public void TakeOver(string oldName)
    {
        if (_folder.Exists(oldName) && !Exists)
            Try("rename", () => _folder.Move(oldName, Name));
    }

    /// <summary>
    /// Rescues a damaged file under an unused name. When that fails, as on a full disk, each write tries it again
    /// first, and fails while it does.
    /// </summary>
    /// <returns>The name under which the damaged content is kept, or is to be once the copy exists.</returns>
    public string MoveAside() => Rescue(spare => _folder.Move(Name, spare));

    /// <inheritdoc cref="MoveAside"/>
    /// <remarks>A file too long to copy is moved.</remarks>
    public string CopyAside() => Rescue(spare =>
    {
        if (_folder.Read(Name, kCopiedAtMost) is { } bytes)
            _folder.Write(spare, bytes);
        else
            _folder.Move(Name, spare);
    });

    private string Rescue(Action<string> keepAs)
    {
        if (IsProtected)
            return Name;

        string spare = DamagedCopies.FreeName(Name, _folder.Exists);
        _rescue = () =>
        {
            keepAs(spare);
            Log.W($"{Name} is damaged: kept as {spare}.");
        };
        if (!Try("rescue", _rescue))
            Log.W($"{Name} is damaged, and is left as it is until it can be kept as {spare}.");
        else
            _rescue = null;
        return spare;
    }

    /// <summary>Why an operation on this file failed, in the player's words where the kind is known.</summary>
    public string Why(Exception failure) =>
        StorageFaults.Describe(StorageFaults.OfFile(failure, FullPath), failure, FullPath);

    private bool Try(string verb, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.E($"Couldn't {verb} {Name}: {Why(error)}.");
            LastFailure = error;
            return false;
        }
    }
}

/// <summary>A data file's content as UTF-8 text without a byte-order mark.</summary>
public static class DataFileText
{
    // The game writes nothing but UTF-8, so bytes that are none are damage, and are left out.
    private static readonly Encoding Strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
    private static readonly Encoding Lenient = Encoding.GetEncoding(
        "utf-8", EncoderFallback.ReplacementFallback, new DecoderReplacementFallback(""));

    public static bool WriteString(this DataFile file, string content) =>
        file.WriteAllBytes(Encoding.UTF8.GetBytes(content));

    public static (bool success, string text) ReadString(this DataFile file) => file.ReadString(out _);

    /// <param name="isIntact">False when the file held bytes that are no UTF-8.</param>
    public static (bool success, string text) ReadString(this DataFile file, out bool isIntact)
    {
        var (success, bytes) = file.ReadAllBytes();
        string text = TextOf(bytes, file.Name, out isIntact);
        isIntact &= !file.IsTooLong;
        return (success, text);
    }

    /// <summary>
    /// A file's bytes as text. A UTF-8 byte-order mark, as some editors write, is no damage and is left out.
    /// </summary>
    /// <param name="isIntact">False when the bytes were no UTF-8, or had to be read otherwise.</param>
    public static string TextOf(byte[] bytes, string name, out bool isIntact)
    {
        if (Utf16Of(bytes) is { } wide)
        {
            // As some editors save a text.
            Log.W($"{name} was written as UTF-16.");
            isIntact = false;
            return wide.GetString(bytes, 2, bytes.Length - 2);
        }

        int start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        try
        {
            isIntact = true;
            return Strict.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            Log.W($"{name} holds bytes that are no UTF-8: they are left out.");
            isIntact = false;
            return Lenient.GetString(bytes, start, bytes.Length - start);
        }
    }

    private static Encoding? Utf16Of(byte[] bytes) => bytes switch
    {
        [0xFF, 0xFE, ..] => Encoding.Unicode,
        [0xFE, 0xFF, ..] => Encoding.BigEndianUnicode,
        _ => null,
    };

    /// <summary>The file's JSON, read as far as it can be.</summary>
    /// <param name="isIntact">False when anything had to be left out.</param>
    public static (bool success, T? value) ReadJson<T>(this DataFile file, out bool isIntact)
    {
        var (success, text) = file.ReadString(out bool isText);
        var value = text.DeserializeJson<T>(out bool isJson);
        isIntact = isText && isJson;
        return (success, value);
    }
}
