using System.Runtime.CompilerServices;
using System.Text.Unicode;

namespace Zeb.Engine.Entities;

/// <summary>
/// A short name that compares and hashes in constant time. A text is cut after the last whole character that fits in
/// <see cref="MaxBytes"/> bytes of UTF-8. The default is the empty name, which means "not set".
/// </summary>
public readonly struct NameKey : IEquatable<NameKey>
{
    public const int MaxBytes = 29;

    private readonly string? _interned;

    public NameKey(string text)
    {
        Utf8.FromUtf16(text.AsSpan(0, text.Length), stackalloc byte[MaxBytes], out int fitting, out _);
        _interned = fitting == 0 ? null : string.Intern(text[..fitting]);
    }

    public string Text => _interned ?? "";
    public bool IsEmpty => _interned == null;

    public static implicit operator NameKey(string text) => new(text);

    public static bool operator ==(NameKey a, NameKey b) => a.Equals(b);

    public static bool operator !=(NameKey a, NameKey b) => !a.Equals(b);

    public bool Equals(NameKey other) => ReferenceEquals(_interned, other._interned);

    public override bool Equals(object? other) => other is NameKey key && Equals(key);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(_interned);

    public override string ToString() => Text;
}
