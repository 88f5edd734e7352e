/*
 * Builds an id by mixing digits of the seconds since BaseTime with the milliseconds, then adding
 * an offset that keeps the digit count fixed.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>Short numeric ids of three to six digits, made from the time of day. They are not unique.</summary>
public sealed class FlexibleIdGenerator
{
    public static readonly DateTime BaseTime = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);

    private readonly int _digitCount;
    private readonly int _offset;
    private readonly int _maxRawId;

    public FlexibleIdGenerator(int digits)
    {
        if (digits is < 3 or > 6)
            throw new ArgumentException("位数必须是3~6之间的整数");

        _digitCount = digits;
        _offset = GetOffsetByDigit(digits);
        // The room left above the offset. For 3 digits it is 999 - 500 = 499, which is also the
        // most that Generate3DigitsRaw gives for a time after BaseTime.
        _maxRawId = (int)Math.Pow(10, digits) - 1 - _offset;
        if (_maxRawId <= 0)
            throw new ArgumentException("偏移量设置过大，无法生成有效ID");
    }

    public static int GetOffsetByDigit(int digits) => digits switch
    {
        3 => 500,
        4 => 5000,
        5 => 50000,
        6 => 400000,
        _ => 0,
    };

    /// <summary>
    /// For 125 seconds and 730 ms this is 7 + 10 * 2 + 100 * 2 = 227, and the id becomes 727.
    /// </summary>
    public static int Generate3DigitsRaw(long seconds, int ms) =>
        (int)(ms / 100 + 10 * (seconds / 60 % 10) + 100 * (seconds / 10 % 5));

    public static int Generate4DigitsRaw(long seconds, int ms) =>
        (int)(ms / 100 + 10 * (seconds % 60 / 5 % 10) + 100 * (seconds / 10 % 10) + 1000 * (seconds / 300 % 5));

    public static int Generate5DigitsRaw(long seconds, int ms) =>
        (int)(ms / 100 + 10 * (seconds % 10) + 100 * (seconds / 10 % 100) + 10000 * (seconds / 600 % 5));

    /// <summary>
    /// As 3 and 10 share no factor, 3 * seconds % 10 still takes ten different values in ten
    /// seconds.
    /// </summary>
    public static int Generate6DigitsRaw(long seconds, int ms) => (int)(ms % 10 + 10 * (3 * seconds % 10)
        + 100 * (seconds % 60 / 10) + 1000 * (seconds / 20 % 100) + 100000 * (seconds / 1200 % 6));

    public int GenerateId()
    {
        var now = Platform.Current.Now;
        long seconds = (long)(now - BaseTime).TotalSeconds;
        int raw = _digitCount switch
        {
            3 => Generate3DigitsRaw(seconds, now.Millisecond),
            4 => Generate4DigitsRaw(seconds, now.Millisecond),
            5 => Generate5DigitsRaw(seconds, now.Millisecond),
            _ => Generate6DigitsRaw(seconds, now.Millisecond),
        };
        // A clock set before BaseTime can give a negative raw value, which the clamp raises to 0.
        return _offset + Math.Clamp(raw, 0, _maxRawId);
    }
}
