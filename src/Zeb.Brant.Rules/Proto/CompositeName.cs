using System.Globalization;

namespace Zeb.Brant.Rules;

/// <summary>How the server names a player to others: the player's id, "#" and the nickname.</summary>
public static class CompositeName
{
    /// <summary>The id that leads the name, which stays when the nickname changes; null when it has none.</summary>
    public static int? IdOf(string? compositeName) =>
        compositeName?.Split('#') is [var id, _, ..]
        && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : null;
}
