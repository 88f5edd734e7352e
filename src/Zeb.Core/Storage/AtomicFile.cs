namespace Zeb.Core;

public static class AtomicFile
{
    /// <summary>
    /// Replaces a file so that a crash leaves either all of the old content or all of the new. A link, or a chain of
    /// them, is written through: its last target is replaced in its own folder, and the links stay, so a player who
    /// keeps the file elsewhere (a synced folder) keeps it there. A dangling link makes its target, where the target's
    /// folder is there. Nothing that is no regular file is replaced.
    /// </summary>
    /// <param name="ownerOnly">Whether the new file is for its owner alone (<see cref="OwnerOnly"/>).</param>
    /// <exception cref="IOException">The file, or its target, cannot be replaced; it is as it was.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string target = TargetOf(path);
        string temporary = TemporaryOf(target);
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
            File.Move(temporary, target, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The name that the new content is written under before it replaces the file. A crash leaves that file behind, and
    /// the next write deletes it; a folder in its place cannot be deleted so, and is passed over for the next name, so
    /// that it never keeps the file from being written.
    /// </summary>
    private static string TemporaryOf(string target)
    {
        string temporary = target + ".tmp";
        for (int number = 2; Directory.Exists(temporary) && new FileInfo(temporary).LinkTarget == null; number++)
            temporary = $"{target}.tmp{number}";
        return temporary;
    }

    /// <summary>The file that a write replaces: the path itself, or the last target of its links.</summary>
    /// <exception cref="IOException">It is a link that leads nowhere that can be written.</exception>
    /// <exception cref="NotAFileException">It, or the last target of its links, is no regular file.</exception>
    public static string TargetOf(string path)
    {
        string full = Path.GetFullPath(path);
        string target = full;
        if (new FileInfo(full).LinkTarget != null)
        {
            // A loop of links throws here, as the system does.
            target = Path.GetFullPath(new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)!.FullName);
            if (!Directory.Exists(Path.GetDirectoryName(target)))
                throw new IOException($"it is a link to {target}, whose folder is missing");
        }

        return FileKinds.Of(target) switch
        {
            FileKind.Missing or FileKind.Regular => target,
            var kind => throw new NotAFileException(target, kind),
        };
    }
}
