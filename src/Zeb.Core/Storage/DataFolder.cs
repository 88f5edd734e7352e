namespace Zeb.Engine;

/// <summary>
/// The folder that holds the player's files. Its operations are virtual so that tests can make them fail.
/// </summary>
public class DataFolder(string root)
{
    public string Root { get; } = Directory.CreateDirectory(root).FullName;

    public string PathOf(string name) => Path.Combine(Root, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    public virtual byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public virtual void Write(string name, byte[] bytes) => AtomicFile.Write(PathOf(name), bytes);

    /// <summary>Renames a file. Fails when the new name is taken.</summary>
    public virtual void Move(string name, string newName) => File.Move(PathOf(name), PathOf(newName));

    public virtual void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Claims the folder for this process until the result is disposed; null when another holds it.</summary>
    public IDisposable? TryLock()
    {
        try
        {
            return new FileStream(PathOf(".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
