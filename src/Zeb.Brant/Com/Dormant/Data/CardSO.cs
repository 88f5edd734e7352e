/*
 * Pairs card names with their art in a plain list, which nothing here sorts or keeps unique.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>Card art by card name.</summary>
public sealed class CardSO
{
    public List<CardInfo> CardInfoList = [];

    public sealed class CardInfo
    {
        public string Name = "";
        public Template? CardBg;
        public Template? Avatar;
        public List<Template?> Avatars = [null, null, null];
    }
}
