/*
 * Fills a reward card either piece by piece or, through FromGainCardInfo, from one record.
 * Portraits and currency pictures sit in two containers, and Show keeps just one of them on.
 * SetCard and SetCurrency change the picture alone, so background and count stay as they were.
 */
namespace Zeb.Brant.Com;

/// <summary>One reward: a unit's portrait or a currency, with its count.</summary>
public sealed class RewardDetailCard : Component
{
    public CardBgCtn CardBgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public SelectCtn CurrencyCtn = null!;
    public Label CntText = null!;
    public UiAnimation AnimShow = null!;
    public UiAnimation AnimDouble = null!;
    public UiAnimation AnimGainCard = null!;
    public GainCardInfo? GainCardInfo;

    public int Count { get; private set; }

    public void SetCard(string name) => Show(AvatarCtn, name);

    public void SetCurrency(string type) => Show(CurrencyCtn, type);

    public void SetBg(string name) => CardBgCtn.SetBg(name);

    public void SetCount(int count)
    {
        Count = count;
        CntText.Text = $"{count}";
    }

    public void FromGainCardInfo(GainCardInfo cardInfo)
    {
        GainCardInfo = cardInfo;
        // Every card type other than Unit is looked up among the currencies.
        Show(cardInfo.CardType == GainCardInfo.CardType_.Unit ? AvatarCtn : CurrencyCtn, cardInfo.Name);
        SetBg(cardInfo.BgName);
        SetCount(cardInfo.Count);
    }

    private void Show(SelectCtn pictures, string name)
    {
        AvatarCtn.Node.SetActive(pictures == AvatarCtn);
        CurrencyCtn.Node.SetActive(pictures == CurrencyCtn);
        // The name must be that of a child: otherwise the container is on but all its pictures are
        // hidden, with only a warning logged.
        pictures.Select(name);
    }
}
