namespace Zeb.Brant.Server;

/// <summary>Somebody in the ranking: a person, or a computer opponent.</summary>
/// <param name="Uuid">What a person's game logs in with. A computer has none.</param>
/// <param name="Layout">The defence as archive text; null until one has been saved.</param>
public sealed record Player(int Id, string? Uuid, string? Nickname, int Level, int Trophies, string? Layout)
{
    public const int MaxTrophies = 1_000_000;

    public bool IsComputer => Uuid == null;
    public string CompositeName => $"{Id}#{Nickname}";

    public static Player Computer(string nickname, int level, int trophies, string layout) =>
        new(0, null, nickname, level, trophies, layout);

    public static int? IdIn(string? compositeName) => Rules.CompositeName.IdOf(compositeName);
}

/// <summary>A defender as offered to an attacker: their level, trophies and layout then, and when.</summary>
internal sealed record Offer(Player Defender, DateTimeOffset Time);
