/*
 * Draws the four sections of the shop and gives their panels something to do when clicked.
 * UpdateUI redraws the page in Start, when the record's shop or cards change and when the store's
 * products arrive. It hands the items of the sections that show to the Render methods, which set
 * looks and prices and attach the purchases through Sell. The page also scrolls its list and keeps
 * the daily countdown running.
 */
using Section = Zeb.Brant.Rules.ShopAssetItem.Section;

namespace Zeb.Brant.Center;

/// <summary>Chests, daily cards, coin packs and gem packs, from the shop table, the record and the store.</summary>
public sealed partial class ShopPage : PageBase
{
    private const float kScrollSeconds = 0.5f;

    /// <summary>The column of the four sections. It is as tall as those that show.</summary>
    public Node ScrollContent = null!;

    public Node ChestSection = null!;
    public Node CardSection = null!;
    public Node CoinSection = null!;
    public Node GemSection = null!;

    /// <summary>The daily chest, then the big one.</summary>
    public List<ShopChestPanel> ChestList = [];

    public List<ShopItemPanel> CardList = [];
    public List<ShopItemPanel> CoinList = [];
    public List<ShopItemPanel> GemList = [];
    public ExplodeToTargetAnimation CoinGemAnim = null!;
    public ExplodeToTargetAnimation CardAnim = null!;
    public Node CoinPos = null!;
    public Node CardPos = null!;

    /// <summary>Unused: bought gems show in the reward window and do not fly.</summary>
    public Node GemPos = null!;

    public Label AdChestGetCountTxt = null!;
    public LocalizedText DailyDealCountdownStr = null!;

    private Tween? _scrollTween;

    private static ShopAssetItem Table => CfgAssetManager.Instance.ShopCfg;
    private ScrollView View => ScrollContent.Parent!.Require<ScrollView>();

    public override void OnEnter()
    {
        base.OnEnter();
        TopBar.Instance.ShowExpOrInfo(true);
        // Asked for on entering, ahead of the click on the daily chest that may offer it.
        RekloRewardedAd.Instance.LoadAd(AdType.ShopChestRwd);
    }

    public void UpdateUI()
    {
        Log.D("<=== ShopPage: UpdateUI ===> ");
        var sections = Table.Sections;
        // The sections are found by position, so the table has to list chests, cards, coins and
        // gems in this order. BuyCard relies on the same order when it reads section 1.
        Render(ChestSection, sections[0], RenderChests);
        Render(CardSection, sections[1], RenderCards, hasStock: Record.Shop.CardsCanBuy.Count > 0);
        Render(CoinSection, sections[2], RenderCoinPacks);
        Render(GemSection, sections[3], RenderGemPacks);
        // Comes last, because the column's height depends on which sections have just been shown
        // or hidden.
        Layout.Rebuild(ScrollContent);

        static void Render(Node node, Section section, Action<List<Section.Item>> render, bool hasStock = true)
        {
            node.SetActive(section.Active && hasStock);
            // A hidden section is not rendered, so its panels keep their former looks and clicks
            // until it shows again.
            if (node.IsActiveSelf)
                render(section.Items);
        }
    }

    public void OnProductFetched()
    {
        Log.D("<=== OnProductFetched ===> ");
        UpdateUI();
    }

    public void ScrollToTop()
    {
        // A glide still under way would overwrite the jump on its next step.
        _scrollTween?.Kill();
        View.JumpTo(0);
    }

    /// <summary>Glides to the end of the list, where the coin and the gem packs both show.</summary>
    public void ScrollToCoinAnim()
    {
        float from = View.Offset;
        _scrollTween?.Kill();
        // The start is fixed but the end is read at each step, so the glide still reaches the
        // bottom if the list changes height meanwhile. From 100 with an end of 500, an eased t of
        // 0.5 gives 300.
        _scrollTween = Tween.Value(0, 1, kScrollSeconds, t => View.JumpTo(float.Lerp(from, View.MaxOffset, t)))
            .SetEase(Ease.OutQuad).SetLink(Node);
    }

    public void ScrollToGemAnim() => ScrollToCoinAnim();

    protected override void Awake()
    {
        Listen(Record, nameof(Record.OnChanged_Shop), UpdateUI);
        Listen(Record, nameof(Record.OnChanged_Cards), UpdateUI);
        Listen(IAPManager.Instance, nameof(IAPManager.ProductsFetchedCb), OnProductFetched);
    }

    protected override void OnEnable() => Interval(1, () => DailyDealCountdownStr
        .Set("duration", TimeUtils.ToClock(TimeUtils.Until(Record.Global.NextDailyTime))));

    protected override void Start() => UpdateUI();

    protected override void OnDisable()
    {
        CoinGemAnim.Stop();
        CardAnim.Stop();
    }

    /// <summary>
    /// Assigns the callback instead of adding to it, so repeated redraws leave one purchase per
    /// click.
    /// </summary>
    private static void Sell(ShopPanel panel, Action purchase) => panel.ClickCb = () =>
    {
        ClickSound.Button();
        purchase();
    };

    private void RenderChests(List<Section.Item> items)
    {
        var (daily, big) = (ChestList[0], ChestList[1]);
        int taken = Record.Shop.SmallChestGetCount;
        int left = Define.ChestMaxTime - taken;
        daily.SetLook(items[0].Preset, isSold: left <= 0);
        AdChestGetCountTxt.Text = $"{left}/{Define.ChestMaxTime}";
        // Free and ad chests take turns by the number already taken: 0 is free, 1 costs an ad, 2
        // is free again. The limit is tested first and overrides both, and the sold chest still
        // answers a click with a tip.
        if (left <= 0)
        {
            Sell(daily, () => TipUiManager.Instance.ShowLocalizeString("MaxChestsReached"));
        }
        else if (taken % 2 == 1)
        {
            daily.PriceCtn.Set_Ad();
            Sell(daily, () => RewardedAds.Offer(AdType.ShopChestRwd, TakeDailyChest));
        }
        else
        {
            daily.PriceCtn.Set_Free();
            Sell(daily, TakeDailyChest);
        }

        big.SetLook(items[1].Preset);
        big.PriceCtn.Set_Price(items[1].Price.Amount);
        Sell(big, () => OfferBigChest(items[1].Price.Amount));
    }

    private void RenderCards(List<Section.Item> items)
    {
        var names = Record.Shop.CardsCanBuy;
        foreach (var (index, panel) in CardList.Index())
        {
            // Panels beyond the number of cards on offer are hidden. The state list and the
            // table's items are read at the same index, so both have to reach as far as the names.
            panel.Node.SetActive(index < names.Count);
            if (index >= names.Count)
                continue;

            // A slot that is not stocked is drawn like one on sale. A state outside these three
            // stops the redraw with an exception.
            bool isSold = Record.Shop.CardsCanBuyState[index] switch
            {
                Com.Rec.Shop.OnSale or Com.Rec.Shop.NotStocked => false,
                Com.Rec.Shop.Sold => true,
                var state => throw new InvalidOperationException($"invalid state -> {state}"),
            };
            var card = Record.CardInfo.GetCard(names[index]);
            // Price and number of copies depend on the card's quality alone. First throws if the
            // table has no rule for that quality.
            var offer = Table.CardSaleRule.First(rule => rule.Quality == card.Quality);
            panel.SetLook(items[index].Preset, isSold);
            panel.PriceCtn.Set_Price(offer.Price);
            panel.ShopCardEmbeded.Required().Set(
                card.Quality, card.Name, offer.Count, card.CardNeededForLevel(card.Level), card.CardCount);
            // The click uses the sold state of this redraw, so a sold card only makes the click
            // sound. A later redraw replaces it with the current state.
            Sell(panel, () =>
            {
                if (!isSold)
                    BuyCard(index, card, offer.Count);
            });
        }
    }

    private void RenderCoinPacks(List<Section.Item> packs)
    {
        foreach (var (index, pack) in packs.Index())
        {
            // The panels are matched to the packs by position, so there must be at least as many
            // panels as packs in the table.
            var panel = CoinList[index];
            panel.SetLook(pack.Preset);
            panel.SetCount(pack.Count);
            panel.PriceCtn.Set_Price(pack.Price.Amount);
            Sell(panel, () => OfferCoinPack(index, pack));
        }
    }

    private void RenderGemPacks(List<Section.Item> packs)
    {
        foreach (var (index, pack) in packs.Index())
        {
            var panel = GemList[index];
            panel.SetLook(pack.Preset);
            panel.SetCount(pack.Count);
            Sell(panel, () => IAPManager.Instance.PurchaseProduct(pack.Price.ProductId));

            var product = IAPManager.Instance.Products?.FirstOrDefault(listed => listed.Id == pack.Price.ProductId);
            // There are three outcomes. A product that is not listed, or a list not yet fetched,
            // gives null and the unavailable look; a listed product without a price text gives
            // "N/A"; otherwise the store's own text shows. OnProductFetched redraws once the list
            // arrives.
            string? price = product == null ? null : product.PriceText ?? "N/A";
            if (price == null)
                panel.PriceCtn.Set_Unavailable();
            else
                panel.PriceCtn.Set_PurchaseText(price);
            Log.D($"商店: IAP_{index}, 价格 -> {price ?? "Unavailable"}");
        }
    }
}
