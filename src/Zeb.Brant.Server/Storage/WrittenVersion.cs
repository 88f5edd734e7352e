using System.Buffers.Binary;

namespace Zeb.Brant.Server;

/// <summary>
/// The version that a database was last given, read from the bytes of its file and of the write-ahead log beside it.
/// SQLite cannot tell it without changing the folder: even a connection that only reads makes the log's files where
/// they are missing, and rebuilds the log's index that a killed process left. A database of a newer version must be
/// left as it was found, so its version is known before SQLite opens it.
/// </summary>
internal static class WrittenVersion
{
    // The database file's header: its first 100 bytes, which are the start of its first page.
    private const int kHeaderLength = 100;
    private const int kUserVersionAt = 60;

    private static readonly byte[] kMagic = "SQLite format 3\0"u8.ToArray();

    // The log: a header, then frames of a header and a page each. Both headers end with their salts, which tie a frame
    // to the log's current run, and the running checksum, which covers what comes before it.
    private const int kLogHeaderLength = 32;
    private const int kLogPageSizeAt = 8;
    private const int kLogSaltsAt = 16;
    private const int kLogSumsAt = 24;
    private const int kFrameHeaderLength = 24;
    private const int kFramePageAt = 0;
    private const int kFrameCommitAt = 4;
    private const int kFrameSummedLength = 8;
    private const int kFrameSaltsAt = 8;
    private const int kFrameSumsAt = 16;
    private const uint kLogMagic = 0x377f0682;
    private const int kSmallestPage = 512;
    private const int kLargestPage = 65536;

    /// <summary>The log's magic number with this bit set sums its words big-endian, else little-endian.</summary>
    private const uint kBigEndianBit = 1;

    /// <summary>
    /// The version of the latest transaction that the database holds: in its log, where a commit there changed the
    /// first page, and else in its file.
    /// </summary>
    /// <returns>
    /// 0 where the file is empty or no database, or it or its log cannot be read: SQLite itself then judges it, and
    /// tells what it finds in its own terms.
    /// </returns>
    public static long Of(string path)
    {
        try
        {
            var header = new byte[kHeaderLength];
            using (var file = Open(path))
            {
                if (file == null || file.ReadAtLeast(header, kHeaderLength, throwOnEndOfStream: false) < kHeaderLength
                    || !header.AsSpan(0, kMagic.Length).SequenceEqual(kMagic))
                {
                    return 0;
                }
            }

            if (FirstPageInLog(path + "-wal") is { } logged)
                header = logged;
            return BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(kUserVersionAt));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The first page as the log's last commit left it, as SQLite reads the log when it opens it after a crash: frames
    /// count up to the last commit whose salts and running checksum hold, and those after it were never committed.
    /// </summary>
    /// <returns>Null when the log is missing, empty or damaged, or no commit in it changed the first page.</returns>
    private static byte[]? FirstPageInLog(string path)
    {
        using var log = Open(path);
        var header = new byte[kLogHeaderLength];
        if (log == null || log.ReadAtLeast(header, kLogHeaderLength, throwOnEndOfStream: false) < kLogHeaderLength)
            return null;

        uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        int pageSize = (int)Word(header, kLogPageSizeAt);
        if ((magic & ~kBigEndianBit) != kLogMagic || !IsPageSize(pageSize))
            return null;

        bool bigEndian = (magic & kBigEndianBit) != 0;
        var sums = Sum(header.AsSpan(0, kLogSumsAt), (0, 0), bigEndian);
        if (sums != Pair(header, kLogSumsAt))
            return null;

        var frame = new byte[kFrameHeaderLength + pageSize];
        byte[]? pending = null;
        byte[]? committed = null;
        while (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            if (Pair(frame, kFrameSaltsAt) != Pair(header, kLogSaltsAt))
                break;
            sums = Sum(frame.AsSpan(kFrameHeaderLength),
                Sum(frame.AsSpan(0, kFrameSummedLength), sums, bigEndian), bigEndian);
            if (sums != Pair(frame, kFrameSumsAt))
                break;

            if (Word(frame, kFramePageAt) == 1)
                pending = frame[kFrameHeaderLength..];

            // A commit's frame holds the database's size in pages after it, the others none.
            if (Word(frame, kFrameCommitAt) != 0)
                committed = pending;
        }
        return committed;
    }

    private static bool IsPageSize(int size) => size is >= kSmallestPage and <= kLargestPage && (size & (size - 1)) == 0;

    private static uint Word(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    private static (uint, uint) Pair(byte[] bytes, int at) => (Word(bytes, at), Word(bytes, at + 4));

    /// <summary>The log's running checksum over pairs of 32-bit words, carried on from the sums before.</summary>
    private static (uint, uint) Sum(ReadOnlySpan<byte> bytes, (uint, uint) sums, bool bigEndian)
    {
        var (s0, s1) = sums;
        for (int i = 0; i + 8 <= bytes.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[i..])
                : BinaryPrimitives.ReadUInt32LittleEndian(bytes[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[(i + 4)..])
                : BinaryPrimitives.ReadUInt32LittleEndian(bytes[(i + 4)..]);
            s0 = unchecked(s0 + x0 + s1);
            s1 = unchecked(s1 + x1 + s0);
        }
        return (s0, s1);
    }

    /// <summary>
    /// Opened to read only, beside any other program that may write it; null when it is not there, or is no regular
    /// file: a named pipe would hold the reader until something writes it, and a device never ends.
    /// </summary>
    private static FileStream? Open(string path)
    {
        if (FileKinds.Of(path) != FileKind.Regular)
            return null;

        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }
}
