namespace Zeb.Brant.Play;

public static class StringExtension
{
    /// <summary>For a table cell that may be blank.</summary>
    public static NameKey ToName32(this string? value, string defaultValue = "") =>
        string.IsNullOrEmpty(value) ? defaultValue : value;
}
