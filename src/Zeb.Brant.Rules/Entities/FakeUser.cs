/*
 * Describes an opponent's balances, trophies and optional cards and layout.
 */
namespace Zeb.Brant.Rules.Entities;

/// <summary>An opponent made with the content tools.</summary>
public sealed class FakeUser
{
    public int Id { get; set; }
    public string? Nickname { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
    public int Trophies { get; set; }
    public CardInfo? CardInfo { get; set; }
    public int OpenChestCount { get; set; }
    public DefenceLayout? DefenceLayout { get; set; }

    /// <summary>
    /// Leaves CardInfo and DefenceLayout null and the other numbers at zero.
    /// </summary>
    public static FakeUser CreateTest() => new() { Id = 1, Nickname = "Nickname" };
}
