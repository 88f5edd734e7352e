namespace Zeb.Brant.Com;

public class Gain_0
{
    public int Coin;
    public int Gem;
}

public sealed class GainCard
{
    public string Name = "";
    public int Count;
}

/// <summary>A bundle of rewards, applied by <see cref="UserRecord.API_Gain"/> and shown together.</summary>
public sealed class Gain : Gain_0
{
    public List<GainCard> Cards = [];

    public void AddToSelf(Gain? other)
    {
        if (other == null)
            return;

        Coin += other.Coin;
        Gem += other.Gem;
        foreach (var card in other.Cards)
            AddCard(card.Name, card.Count);
    }

    /// <summary>Joins the entry of that name, when there is one.</summary>
    public void AddCard(string name, int count)
    {
        if (Cards.Find(card => card.Name == name) is { } entry)
            entry.Count += count;
        else
            Cards.Add(new GainCard { Name = name, Count = count });
    }

    public void Multiply(Rec.CardInfo cardInfo, int multiplier)
    {
        if (multiplier <= 0)
        {
            Log.D("乘数必须大于等于1");
            return;
        }

        Coin *= multiplier;
        Gem *= multiplier;
        Cards.ForEach(card => card.Count *= multiplier);
        EnsureCardCountUnderMax(cardInfo);
    }

    /// <summary>Turns the copies that no level of a card needs into coins. True when there were any.</summary>
    public bool EnsureCardCountUnderMax(Rec.CardInfo cardInfo)
    {
        bool wasCapped = false;
        foreach (var entry in Cards.ToList())
        {
            var card = cardInfo.GetCard(entry.Name);
            var (copies, coins) = card.SplitSurplus(entry.Count);
            if (copies == entry.Count)
                continue;

            Log.D($"Gain card exceeds max, card->{card.Name}, lv->{card.Level}, has->{card.CardCount}, "
                + $"redundant->{entry.Count - copies}");
            wasCapped = true;
            Coin += coins;
            entry.Count = copies;
            if (copies == 0)
                Cards.Remove(entry);
        }
        return wasCapped;
    }

    /// <summary>Takes the type as the tables and the record write it.</summary>
    public void AddReward(UserRecord record, string type, int count) =>
        AddReward(record, type.ToEnum(RewardItemType.Chest), count);

    /// <summary>A chest is always one roll, whatever the count.</summary>
    public void AddReward(UserRecord record, RewardItemType type, int count)
    {
        switch (type)
        {
            case RewardItemType.Chest:
                AddToSelf(record.API_GenerateChestGain(ChestType.Normal));
                break;
            case RewardItemType.Coin:
                Coin += count;
                break;
            case RewardItemType.Gem:
                Gem += count;
                break;
            default:
                var (name, copies, coins) = record.CardInfo.FindCardForReward(type - RewardItemType.CardQ1 + 1, count);
                if (name.Length > 0)
                    Cards.Add(new GainCard { Name = name, Count = copies });
                Coin += coins;
                break;
        }
    }
}
