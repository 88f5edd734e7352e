namespace Zeb.Core;

/// <summary>
/// The folder that holds the player's files, which only the player may read. Its operations are virtual so that tests
/// can make them fail.
/// </summary>
public class DataFolder
{
    /// <summary>The file by which one process holds the folder.</summary>
    public const string LockName = ".lock";

    /// <exception cref="DataFolderException">The folder cannot be made.</exception>
    public DataFolder(string root)
        : this(root, makes: true)
    {
    }

    private DataFolder(string root, bool makes)
    {
        Root = Path.GetFullPath(root);
        if (!makes)
            return;

        try
        {
            // What stands in the folder's place and is neither a folder nor a file (a link that leads nowhere, a pipe,
            // a device) the system would report in words that say nothing of it.
            if (FileKinds.Of(Root) is not (FileKind.Missing or FileKind.Folder or FileKind.Regular) and var kind)
                throw new NotAFileException(Root, kind);
            OwnerOnly.MakeFolder(Root);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.Of(Root, failure);
        }
    }

    public string Root { get; }

    /// <summary>The folder as it is, neither made nor claimed: for a run that keeps nothing there.</summary>
    public static DataFolder Untouched(string root) => new(root, makes: false);

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>True also when a folder, or anything else, stands in the place of the file.</summary>
    public bool Exists(string name) => Path.Exists(PathOf(name));

    public FileKind KindOf(string name) => FileKinds.Of(PathOf(name));

    /// <summary>
    /// Reads a file whole, but only a regular file, and only when it holds no more than <paramref name="most"/> bytes:
    /// its size is known before anything is read, so a device, a pipe or a huge file costs nothing. A file longer than
    /// its cap is damage, which is logged here for every reader.
    /// </summary>
    /// <returns>Null when the file is longer than that.</returns>
    /// <exception cref="NotAFileException">Something other than a regular file stands there.</exception>
    public virtual byte[]? Read(string name, long most)
    {
        using var stream = OpenFile(name);
        long length = stream.Length;
        if (length > most)
        {
            Log.W($"{name} holds {length} bytes, more than the {most} that it can: it is not read.");
            return null;
        }

        byte[] bytes = new byte[length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Proves that a file can be opened and read, without reading it whole.</summary>
    /// <inheritdoc cref="Read" path="/exception"/>
    public virtual void Probe(string name)
    {
        using var stream = OpenFile(name);
        _ = stream.ReadByte();
    }

    private FileStream OpenFile(string name)
    {
        string path = PathOf(name);
        return FileKinds.Of(path) switch
        {
            FileKind.Regular or FileKind.Missing => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read,
                bufferSize: 1),
            var kind => throw new NotAFileException(path, kind),
        };
    }

    public virtual void Write(string name, byte[] bytes) => AtomicFile.Write(PathOf(name), bytes, ownerOnly: true);

    /// <summary>Adds lines at the end of a file, which is made if it is missing.</summary>
    /// <exception cref="NotAFileException">Something other than a regular file stands there, such as a pipe, which
    /// would hold the writer until another program read it.</exception>
    public virtual void Append(string name, IEnumerable<string> lines)
    {
        string path = PathOf(name);
        if (FileKinds.Of(path) is not (FileKind.Regular or FileKind.Missing) and var kind)
            throw new NotAFileException(path, kind);

        using var writer = new StreamWriter(path, OwnerOnly.Options(FileMode.Append, FileAccess.Write));
        foreach (string line in lines)
            writer.WriteLine(line);
    }

    /// <summary>
    /// Renames a file. Fails when the new name is taken. Of a link, the target's content is moved and the link stays,
    /// so that the next write makes the target again where the player keeps it.
    /// </summary>
    public virtual void Move(string name, string newName) =>
        File.Move(AtomicFile.TargetOf(PathOf(name)), PathOf(newName));

    /// <summary>Of a link, deletes the target and leaves the link, as <see cref="Move"/> does.</summary>
    public virtual void Delete(string name)
    {
        if (Path.Exists(PathOf(name)))
            File.Delete(AtomicFile.TargetOf(PathOf(name)));
    }

    /// <summary>Claims the folder for this process until the result is disposed; null when another holds it.</summary>
    /// <exception cref="DataFolderException">The folder cannot be written, and says why.</exception>
    public IDisposable? TryLock()
    {
        // Another program's pipe, socket or device in the lock's place would be held, or refused in the system's words
        // that say nothing of it; a folder or a broken link would be told as a fault of the whole folder.
        if (FileKinds.Of(PathOf(LockName)) is not (FileKind.Regular or FileKind.Missing) and var kind)
            throw DataFolderException.Of(Root, new NotAFileException(PathOf(LockName), kind));

        try
        {
            return new FileStream(
                PathOf(LockName), OwnerOnly.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException failure) when (StorageFaults.IsLockedByAnother(failure))
        {
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.Of(Root, failure);
        }
    }
}

/// <summary>A data folder that cannot be used. The message names it and says why, for the player to read.</summary>
public sealed class DataFolderException(string root, string message, Exception failure) : IOException(message, failure)
{
    public string Root { get; } = root;
    public StorageFault Fault => StorageFaults.Of(InnerException!);

    /// <summary>The reason in the system's words.</summary>
    public string Reason => StorageFaults.Describe(InnerException!, Root);

    public static DataFolderException Of(string root, Exception failure) => new(
        root,
        StorageFaults.Of(failure) is StorageFault.DiskFull or StorageFault.ReadOnly or StorageFault.NoPermission
            ? $"The data folder {root} cannot be written: {StorageFaults.Describe(failure)}."
            : $"Cannot use the data folder {root}: {StorageFaults.Describe(failure, root).TrimEnd('.')}.",
        failure);
}

/// <summary>
/// A file of the data folder that is there but could not be opened or read, or that the game failed on: it is no
/// damage, so it is left as it is. The message names it and says why, for the log.
/// </summary>
/// <param name="isGameError">The game failed on it with an error of its own, not the system.</param>
public sealed class UnopenedFileException(string path, Exception failure, bool isGameError = false)
    : IOException(isGameError
        ? $"The game failed to load {path}, which is left as it is: {failure.Message}"
        : $"Cannot read {path}, which is left as it is: {StorageFaults.Describe(StorageFaults.OfFile(failure, path), failure, path)}.",
        failure)
{
    public string FilePath { get; } = path;
    public bool IsGameError { get; } = isGameError;
    public StorageFault Fault { get; } = isGameError ? StorageFault.Other : StorageFaults.OfFile(failure, path);

    /// <summary>The reason in the system's words.</summary>
    public string Reason => StorageFaults.Describe(Fault, InnerException!, FilePath);
}
