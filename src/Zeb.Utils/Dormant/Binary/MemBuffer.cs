namespace Zeb.Utils.Dormant;

/// <summary>A growing buffer of little-endian values, with separate positions for reading and writing.</summary>
public sealed class MemBuffer(int size)
{
    private byte[] _bytes = new byte[size];

    public int Size => _bytes.Length;
    public int ReadPos { get; set; }

    /// <summary>Also the amount of valid data.</summary>
    public int WritePos { get; set; }

    /// <summary>The whole storage, which may be longer than the data.</summary>
    public byte[] GetBuffer() => _bytes;

    /// <returns>The new size, or 0 when it would leave no room after the data and nothing was done.</returns>
    public int Resize(int newSize)
    {
        if (newSize <= WritePos)
            return 0;

        var resized = new byte[newSize];
        Array.Copy(_bytes, resized, WritePos);
        _bytes = resized;
        return newSize;
    }

    /// <summary>Overwrites bytes without moving a position; false when they do not fit.</summary>
    public bool ReWrite(int offset, byte[] bytes, int count)
    {
        if (offset + count > Size)
            return false;

        Array.Copy(bytes, 0, _bytes, offset, count);
        return true;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes, int count)
    {
        if (WritePos + count > Size)
            Resize(Size + 2 * count);

        bytes[..count].CopyTo(_bytes.AsSpan(WritePos));
        WritePos += count;
    }

    /// <summary>Writes zeros for positions past the source's end.</summary>
    public void WriteBytes(byte[] bytes, int offset, int count)
    {
        for (int i = offset; i < offset + count; i++)
            Write(i < bytes.Length ? bytes[i] : (byte)0);
    }

    public void Write(bool value) => Write(value ? (byte)1 : (byte)0);

    public void Write(byte value) => WriteInteger(value);

    public void Write(char value) => WriteInteger(value);

    public void Write(ushort value) => WriteInteger(value);

    public void Write(short value) => WriteInteger(value);

    public void Write(uint value) => WriteInteger(value);

    public void Write(int value) => WriteInteger(value);

    public void Write(ulong value) => WriteInteger(value);

    public void Write(long value) => WriteInteger(value);

    public void Write(float value) => Write(BitConverter.SingleToInt32Bits(value));

    public void Write(double value) => Write(BitConverter.DoubleToInt64Bits(value));

    public bool ReadBoolean() => ReadInteger<byte>() != 0;

    public byte ReadByte() =>
        ReadPos < WritePos ? ReadInteger<byte>() : throw new OverflowException("There is no byte left to read.");

    public char ReadChar() => (char)ReadUInt16();

    public ushort ReadUInt16() => ReadInteger<ushort>();

    public short ReadInt16() => (short)ReadUInt16();

    public uint ReadUInt32() => ReadInteger<uint>();

    public int ReadInt32() => (int)ReadUInt32();

    public ulong ReadUInt64() => ReadInteger<ulong>();

    public long ReadInt64() => (long)ReadUInt64();

    public float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt32());

    public double ReadDouble() => BitConverter.Int64BitsToDouble(ReadInt64());

    /// <summary>False, reading nothing, when less data is left.</summary>
    public bool ReadBytes(byte[] bytes, int count)
    {
        if (ReadPos + count > WritePos)
            return false;

        Array.Copy(_bytes, ReadPos, bytes, 0, count);
        ReadPos += count;
        return true;
    }

    /// <inheritdoc cref="ReadBytes"/>
    public bool ReadChars(char[] characters, int count)
    {
        if (ReadPos + count * sizeof(char) > WritePos)
            return false;

        for (int i = 0; i < count; i++)
            characters[i] = ReadChar();
        return true;
    }

    private void WriteInteger<T>(T value) where T : IBinaryInteger<T>
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        WriteBytes(bytes, value.WriteLittleEndian(bytes));
    }

    private T ReadInteger<T>() where T : IBinaryInteger<T>, IUnsignedNumber<T>
    {
        var bytes = _bytes.AsSpan(ReadPos, T.Zero.GetByteCount());
        ReadPos += bytes.Length;
        return T.ReadLittleEndian(bytes, isUnsigned: true);
    }
}
