/*
 * Carries out the shop's purchases and plays what follows them. Offers for gems first open a
 * notice with the price, and its confirmation asks the record to buy; daily cards are bought for
 * coins without a notice. The record then calls back either the success action or the one that
 * reports the missing currency. BuyCard and PourCoins send pieces flying from the panel and count
 * the new total up.
 */
namespace Zeb.Brant.Center;

public sealed partial class ShopPage
{
    private const int kMostFlyingCards = 50;
    private const int kFlyingCoinsPerSize = 30;

    /// <summary>About when the first flying coins reach the top bar.</summary>
    private const float kCoinCountDelay = 1;

    /// <summary>
    /// Indexed by the pack's position in the coin section of the shop table, so a fourth pack there
    /// would need a fourth row here.
    /// </summary>
    private static readonly (string Title, string Image, float CountSeconds)[] CoinPacks =
    [
        ("SlimGoldStack", "Coin_1", 1),
        ("SturdyGoldStack", "Coin_2", 1.2f),
        ("MassiveGoldStack", "Coin_3", 1.4f),
    ];

    private Tween? _coinCounter;

    private static void TakeDailyChest() => Record.API_Shop_TryGetAdChest(GainWin.Instance.Open);

    /// <summary>
    /// The notice opens without a look at the balance. Whether the gems suffice is settled only on
    /// confirmation, when the record calls one of the two callbacks.
    /// </summary>
    private static void OfferBigChest(int gems) => OfferForGems(NoticePanel_Entry.LargeChest, "BigChest", 1, gems, () =>
        Record.API_Shop_TryBuyBig(gems, GainWin.Instance.Open, () =>
        {
            ClickSound.Open();
            SayLackOfGem();
        }));

    private static void OfferForGems(string titleEntry, string image, int count, int gems, Action buy)
    {
        var notice = NoticePanel.GetWithImage();
        notice.Show_TitleStr_DescText(titleEntry, $"x {count}", buy);
        notice.SelectImageObject(image);
        notice.SetOkBtnType(NoticePanel.OkBtnType.Price);
        notice.SetOkBtnPrice(CurrencyType.Gem, gems);
    }

    private static void SayLackOfGem() => NoticePanel.GetDefault()
        .Show_TitleStr_DescStr(NoticePanel_Entry.LackOfGem, NoticePanel_Entry.LackOfGemDesc, null);

    private static void SayLackOfCoin()
    {
        Log.W("lack of coin");
        NoticePanel.GetDefault()
            .Show_TitleStr_DescStr(NoticePanel_Entry.LackOfCoin, NoticePanel_Entry.LackOfCoinDesc, null);
    }

    private void BuyCard(int index, Com.Rec.Card card, int copies)
    {
        Log.D($"shop card {index} clicked");
        // Read before the purchase, because the progress is later counted from this number to the
        // card's new count.
        int before = card.CardCount;
        Record.API_Shop_BuyCard(index, card.Quality, card.Name, Celebrate, SayLackOfCoin);

        void Celebrate()
        {
            // The panel is looked up only after the purchase has succeeded, and serves as the
            // starting point of the flight. One piece flies per copy up to the cap: 6 copies give
            // 6 pieces, 80 give 50.
            var panel = CardList[index];
            (CardAnim.From, CardAnim.Target) = (panel.Node, CardPos);
            (CardAnim.PrefabName, CardAnim.ParticleCount) = ("Card", Math.Min(copies, kMostFlyingCards));
            CardAnim.Spawn(piece =>
            {
                var face = piece.Children[0].Require<ShopCardEmbeded>();
                face.SetAsFlyingStyle();
                face.SetFace(card.Quality, card.Name);
            });
            panel.ShopCardEmbeded.Required()
                .SetProgressAnimated(before, card.CardCount, card.CardNeededForLevel(card.Level))
                // The player may have spent the copies while they were being counted.
                .OnComplete(UpdateUI);
            panel.SetLook(Table.Sections[1].Items[index].Preset, isSold: true);
        }
    }

    private void OfferCoinPack(int index, ShopAssetItem.Section.Item pack) =>
        OfferForGems(CoinPacks[index].Title, CoinPacks[index].Image, pack.Count, pack.Price.Amount, () =>
            Record.API_Shop_TryBuyCoin(pack.Count, pack.Price.Amount, () => PourCoins(index), () =>
            {
                Log.W("lack of gem");
                SayLackOfGem();
            }));

    /// <summary>
    /// Larger packs throw more coins: index 0 gives 30 pieces, index 2 gives 30 * 3 = 90. The gem
    /// total changes at once, while the coin total waits for the flying coins and then counts up.
    /// </summary>
    private void PourCoins(int index)
    {
        AudioClipManager.Instance.Play_UI("Collect_Coin");
        (CoinGemAnim.From, CoinGemAnim.Target) = (CoinList[index].Node, CoinPos);
        (CoinGemAnim.PrefabName, CoinGemAnim.ParticleCount) = ("Coin", kFlyingCoinsPerSize * (index + 1));
        CoinGemAnim.Spawn();

        var bar = TopBar.Instance;
        bar.GemText.Text = $"{Record.User.Gem}";
        // An older count is ended first, or two of them would write to the same label. The new one
        // starts from the number on the label, so a second purchase during a count goes on from
        // what the player sees.
        _coinCounter?.Kill();
        _coinCounter = AnimationUtils
            .HeldCounter(kCoinCountDelay, bar.CoinText.Text.ToInt(), Record.User.Coin, CoinPacks[index].CountSeconds,
                coins => bar.CoinText.Text = $"{coins}")
            // The player may have spent coins while they were being counted.
            .OnComplete(bar.UpdateUI).SetLink(Node);
    }
}
