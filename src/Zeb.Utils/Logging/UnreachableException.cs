namespace Zeb.Utils;

/// <summary>Thrown by a branch that must never run.</summary>
public sealed class UnreachableException : Exception
{
    public UnreachableException() { }

    public UnreachableException(string message) : base(message) { }
}
