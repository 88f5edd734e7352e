namespace Zeb.Core;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash leaves either all of the old content or all of the new.</summary>
    /// <param name="ownerOnly">Whether the new file is for its owner alone (<see cref="OwnerOnly"/>).</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        try
        {
            // A temporary file left by a crash keeps its mode, so it is never written into.
            File.Delete(temporary);
            var options = ownerOnly
                ? OwnerOnly.Options(FileMode.CreateNew, FileAccess.Write)
                : new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }
}
