/*
 * Adds carriers, raises their levels for coins and sets the card that each one holds. A carrier is
 * known by its position in CardInfo.Carriers, so an index must be that of an existing one. The
 * price table is read at the carrier's present level, which is why the maximum is ruled out before
 * the next level is looked up.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    public bool API_Carrier_IsLevelMax(int index) => CardInfo.Carriers[index].Level >= Cfg.CarrierCfg.LevelMax;

    /// <summary>A refusal comes with the toast that explains it.</summary>
    public (bool ok, TipUiManagerArg? tip) API_Carrier_IsCanUpgrade(int index)
    {
        if (API_Carrier_IsLevelMax(index))
            return (false, new(TipUiManager_Entry.ReachMaxLevel));

        var next = NextCarrierLevel(index);
        // The unlock is measured by the main attack stage, not by User.Trophies.
        if (Play.MainAttackStage < next.Unlock)
            return (false, new(TipUiManager_Entry.UnlockAfterTrophies, [$"{next.Unlock}"]));
        if (User.Coin < next.Coin)
            return (false, new(TipUiManager_Entry.LackOfCoin));
        return (true, null);
    }

    /// <summary>Upgrades even into debt: ask <see cref="API_Carrier_IsCanUpgrade"/> first.</summary>
    public void API_Carrier_Upgrade(int index)
    {
        if (API_Carrier_IsLevelMax(index))
            throw new InvalidOperationException("UpgradeCarrier_LevelMax");
        // Only shows the toast and goes on. API_Carrier_ToMax depends on this: if a lack of coins
        // stopped the upgrade, its inner loop would not end.
        if (API_Carrier_IsCanUpgrade(index).tip is { } tip)
            TipUiManager.InstanceOrNull?.ShowLocalizeString(tip);

        // The price must be taken before the level rises, since NextCarrierLevel follows the
        // level.
        User.Coin -= NextCarrierLevel(index).Coin;
        CardInfo.Carriers[index].Level++;
        Changed(nameof(OnChanged_User_CurrencyOrName), nameof(OnChanged_Carriers));
    }

    public void API_Carrier_SelectUnit(int index, string name)
    {
        CardInfo.Carriers[index].CardName = name;
        Changed(nameof(OnChanged_Carriers));
    }

    /// <summary>Adds the carriers that the player has earned. True when there were any.</summary>
    public bool API_Carrier_EnsureUnlock() =>
        AddCarriersUpTo(Cfg.BattleGrowthCfg.CalcCarrierCount(User.NewUserStage, User.Level));

    public void API_Carrier_ToMax()
    {
        // All carriers must exist before the loop indexes them. The upgrades are charged as usual,
        // so the coins can end below zero.
        AddCarriersUpTo(Define.CarrierMaxCount);
        for (int index = 0; index < Define.CarrierMaxCount; index++)
        {
            while (!API_Carrier_IsLevelMax(index))
                API_Carrier_Upgrade(index);
        }
    }

    /// <summary>
    /// The entry at index 3 holds the price and unlock stage for going from level 3 to level 4.
    /// </summary>
    private CarrierAssetItem.CarrierAttr NextCarrierLevel(int index) =>
        Cfg.CarrierCfg.CarrierAttrs[CardInfo.Carriers[index].Level];

    /// <summary>
    /// Only adds: with 3 carriers and a count of 2, nothing changes and the result is false.
    /// </summary>
    private bool AddCarriersUpTo(int count)
    {
        if (CardInfo.Carriers.Count >= count)
            return false;

        while (CardInfo.Carriers.Count < count)
            CardInfo.UnloadNewCarrier();
        Changed(nameof(OnChanged_Carriers));
        return true;
    }
}
