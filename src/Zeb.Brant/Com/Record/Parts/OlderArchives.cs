/*
 * Declares the older save shapes as plain data. The card, carrier, shop and tech classes of the
 * record copy themselves to and from these through their FromArchive and ToArchive methods. Card_1
 * and CardCarrier_1 do not derive from YamlSerializable; they are held as items of CardInfo_1,
 * which does.
 */
namespace Zeb.Brant.Com.Rec;

// The flat forms that came before those of Entities. No file is written in them any more.

public sealed class Card_1
{
    public string Name { get; set; } = "";
    public int Grade { get; set; }
    public int Level { get; set; }
    public int CardCount { get; set; }
    public List<int>? AbilityLevelList { get; set; }

    /// <summary>
    /// Gives the caller its own list, so later changes to the card's levels do not reach the
    /// archive; null stays null.
    /// </summary>
    public List<int>? CopyAbilityLevels() => AbilityLevelList?.ToList();
}

public sealed class CardCarrier_1
{
    public int Level { get; set; }
    public string CardName { get; set; } = "";
}

public sealed class CardInfo_1 : YamlSerializable<CardInfo_1>
{
    public List<Card_1> Cards { get; set; } = [];
    public List<string>? CardPool { get; set; }
    public List<CardCarrier_1> CardCarriers { get; set; } = [];
}

public class Reward_1 : YamlSerializable<Reward_1>
{
    public DateTime NextDailyRewardGetTime { get; set; }
    public int DailyIterator { get; set; }
    public DateTime NextOnlineRewardRefreshTime { get; set; }
    public int OnlineMinutes { get; set; }
    public DateTime NextSpinRewardRefreshTime { get; set; }
    public int SpinLeftTimes { get; set; }
}

/// <summary>
/// Inherits YamlSerializable with Reward_1 as its argument, so members typed by that argument see
/// Reward_1, not Reward2.
/// </summary>
public sealed class Reward2 : Reward_1;

public sealed class Shop_1 : YamlSerializable<Shop_1>
{
    public DateTime NextDailyRefreshCheckTime { get; set; }
    public int SmallChestGetCount { get; set; }
    public List<string> CardsCanBuy { get; set; } = [];
    public List<int> CardsCanBuyState { get; set; } = [];
}

public sealed class Tech_1 : YamlSerializable<Tech_1>
{
    public List<int> Items { get; set; } = [];
}

public sealed class UserSettings_1 : YamlSerializable<UserSettings_1>
{
    public bool IsMusicOn { get; set; }
    public bool IsSoundOn { get; set; }
    public float MusicVolume { get; set; }
    public float SoundVolume { get; set; }
    public int LanguageId { get; set; }
}
