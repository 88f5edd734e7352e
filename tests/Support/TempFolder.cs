/*
 * Creates a uniquely named temporary directory and deletes it, contents included, on disposal.
 */
namespace Zeb.Testing;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brant-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
