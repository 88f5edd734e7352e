using System.Runtime.CompilerServices;

namespace Zeb.Engine;

/// <summary>
/// A component's public fields are its wiring. A builder sets those that the component cannot do without; a nullable
/// one is either optional or filled in later by the component's owner.
/// </summary>
public static class Wiring
{
    /// <summary>A field that may be unset, read where it is needed.</summary>
    public static T Required<T>(this T? reference, [CallerArgumentExpression(nameof(reference))] string name = "")
        where T : class =>
        reference ?? throw new InvalidOperationException($"{name} is not set.");
}
