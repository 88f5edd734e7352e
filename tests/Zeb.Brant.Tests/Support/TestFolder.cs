namespace Zeb.Brant.Tests;

/// <summary>A data folder whose writes can be made to fail. It does not wait for the disk.</summary>
public sealed class TestFolder(string root) : DataFolder(root)
{
    /// <summary>The error number that a full disk gives on Linux.</summary>
    private const int kNoSpace = 28;

    /// <summary>Picks by name the files that cannot be written.</summary>
    public Predicate<string>? FailsToWrite { get; set; }

    /// <summary>Picks by name the files that cannot be read, and says how they fail.</summary>
    public Func<string, Exception?>? FailsToRead { get; set; }

    /// <summary>The power is off: writes seem to succeed and leave nothing.</summary>
    public bool DropsWrites { get; set; }

    /// <summary>When set, the power goes off once this many more writes have been made.</summary>
    public int? WritesUntilPowerCut { get; set; }

    public string ReadText(string name) => File.ReadAllText(PathOf(name));

    public override byte[]? Read(string name, long most) =>
        FailsToRead?.Invoke(name) is { } failure ? throw failure : base.Read(name, most);

    public override void Probe(string name)
    {
        if (FailsToRead?.Invoke(name) is { } failure)
            throw failure;
        base.Probe(name);
    }

    public override void Move(string name, string newName)
    {
        FailIfPicked(newName);
        base.Move(name, newName);
    }

    public override void Write(string name, byte[] bytes)
    {
        FailIfPicked(name);
        if (WritesUntilPowerCut-- <= 0)
            DropsWrites = true;
        if (!DropsWrites)
            File.WriteAllBytes(PathOf(name), bytes);
    }

    private void FailIfPicked(string name)
    {
        if (FailsToWrite?.Invoke(name) == true)
            throw new IOException("No space left on the device.", kNoSpace);
    }
}
