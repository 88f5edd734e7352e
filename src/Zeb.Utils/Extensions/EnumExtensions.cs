using System.Globalization;

namespace Zeb.Utils;

public static class EnumExtensions
{
    public static int ToInt(this Enum value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}

public static class IntExtensions
{
    /// <summary>Takes any integer, also one that no member has.</summary>
    public static T ToEnum<T>(this int value) where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);
}
