namespace Zeb.Brant.Rules;

public sealed class ShopAssetItem : AssetItemBase
{
    public List<CardSaleInfo> CardSaleRule = null!;

    /// <summary>By position: chests, daily cards, coin packs, gem packs.</summary>
    public List<Section> Sections = null!;

    /// <summary>The copies in a daily offer of a card of this quality, and their price in coins.</summary>
    public sealed class CardSaleInfo
    {
        public int Quality;
        public int Count;
        public int Price;
    }

    public sealed class Section
    {
        public string Name = null!;
        public bool Active;
        public List<Item> Items = null!;

        public sealed class Item
        {
            /// <summary>The name of the panel's look.</summary>
            public string Preset = null!;
            public int Count;
            public Price Price = null!;
        }

        public sealed class Price
        {
            public string Type = null!;
            public int Amount;

            /// <summary>The store's product, for what is bought with money.</summary>
            public string ProductId = null!;
        }
    }
}
