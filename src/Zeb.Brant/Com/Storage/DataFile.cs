using System.Text;

namespace Zeb.Brant.Com;

/// <summary>One file of the data folder, read and written whole. A failure is logged and reported, never thrown.</summary>
public sealed class DataFile(string name)
{
    private readonly DataFolder _folder = Platform.Current.Data;

    public string Name { get; } = name;
    public bool Exists => _folder.Exists(Name);

    /// <summary>Holds data that could be neither read nor rescued, so nothing may be written over it in this run.</summary>
    public bool IsProtected { get; private set; }

    /// <summary>Why the last operation that failed did so.</summary>
    public Exception? LastFailure { get; private set; }

    public (bool success, byte[] bytes) ReadAllBytes()
    {
        byte[] bytes = [];
        return (Exists && Try("read", () => bytes = _folder.Read(Name)), bytes);
    }

    /// <summary>After a failure the file still has all of its old content.</summary>
    public bool WriteAllBytes(byte[] bytes) => !IsProtected && Try("write", () => _folder.Write(Name, bytes));

    public bool Delete() => Try("delete", () => _folder.Delete(Name));

    /// <summary>Renames the file of an older name to this one, unless this one exists.</summary>
    public void TakeOver(string oldName)
    {
        if (_folder.Exists(oldName) && !Exists)
            Try("rename", () => _folder.Move(oldName, Name));
    }

    /// <summary>Rescues a damaged file under an unused name, or protects it when that fails.</summary>
    public void MoveAside() => Rescue(spare => _folder.Move(Name, spare));

    /// <inheritdoc cref="MoveAside"/>
    public void CopyAside() => Rescue(spare => _folder.Write(spare, _folder.Read(Name)));

    private void Rescue(Action<string> keepAs)
    {
        string spare = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{Name}.damaged-{number}")
            .First(candidate => !_folder.Exists(candidate));
        IsProtected = !Try("rescue", () => keepAs(spare));
        DeviceLog.Warning($"{Name} is damaged: " + (IsProtected ? "it is left as it is." : $"kept as {spare}."));
    }

    private bool Try(string verb, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DeviceLog.Error($"Couldn't {verb} {Name}: {error.Message}");
            LastFailure = error;
            return false;
        }
    }
}

/// <summary>A data file's content as UTF-8 text without a byte-order mark.</summary>
public static class DataFileText
{
    public static bool WriteString(this DataFile file, string content) =>
        file.WriteAllBytes(Encoding.UTF8.GetBytes(content));

    public static (bool success, string text) ReadString(this DataFile file)
    {
        var (success, bytes) = file.ReadAllBytes();
        return (success, Encoding.UTF8.GetString(bytes));
    }
}
