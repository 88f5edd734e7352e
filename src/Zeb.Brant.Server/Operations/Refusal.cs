/*
 * Carries an HTTP status beside the exception's message; the factory methods only build a refusal,
 * which their caller must throw, while Unless throws its own.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>Ends an operation with a status and a short reason, and undoes whatever it has written.</summary>
internal sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status { get; } = status;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static Refusal Unauthorized() => new(StatusCodes.Status401Unauthorized, "Not logged in");

    public static Refusal Forbidden(string reason) => new(StatusCodes.Status403Forbidden, reason);

    public static Refusal Conflict(MsgClientErr error) => new(StatusCodes.Status409Conflict, error.ToString());

    /// <summary>
    /// A normal return tells the compiler that the condition held, so a null check passed here
    /// still counts after the call.
    /// </summary>
    public static void Unless([DoesNotReturnIf(false)] bool isSound, string reason)
    {
        if (!isSound)
            throw BadRequest(reason);
    }
}
