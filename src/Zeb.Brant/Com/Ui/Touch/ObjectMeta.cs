/*
 * Lets code find an element of the current scene by a text id instead of a reference. Each marker
 * carries its id in ObjectID, FindById searches the scene's markers for an exact match, and
 * ObjectMeta_Entry holds ids as constants.
 */
namespace Zeb.Brant.Com;

/// <summary>Marks an element that a tutorial can point at.</summary>
public sealed class ObjectMeta : ProNuvoBehaviour
{
    public string ObjectID = "";

    /// <summary>The first active marker with that id; null when there is none.</summary>
    public static ObjectMeta? FindById(string targetId) =>
        SceneTree.Current.FindAll<ObjectMeta>().Find(meta => meta.ObjectID == targetId);
}

/// <summary>
/// Each value is the constant's own name, so renaming a constant changes the id too, and a marker
/// whose ObjectID holds the old text is no longer found by it.
/// </summary>
public static class ObjectMeta_Entry
{
    public const string NoticeImagePanel_Btn = nameof(NoticeImagePanel_Btn);
    public const string CarrierTroopCard_2 = nameof(CarrierTroopCard_2);
    public const string UnitChooseCard_1 = nameof(UnitChooseCard_1);
    public const string PlayBtn = nameof(PlayBtn);
    public const string DailyRewardPop = nameof(DailyRewardPop);
    public const string NavBar_1 = nameof(NavBar_1);
    public const string NavBar_3 = nameof(NavBar_3);
    public const string Task_0 = nameof(Task_0);
    public const string Card_0 = nameof(Card_0);
    public const string CardInfoUpgradeBtn = nameof(CardInfoUpgradeBtn);
    public const string SpinBtn = nameof(SpinBtn);
    public const string DropArea = nameof(DropArea);
    public const string DropCard_0 = nameof(DropCard_0);
    public const string DropCard_2 = nameof(DropCard_2);
}
