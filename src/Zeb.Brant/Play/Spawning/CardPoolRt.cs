namespace Zeb.Brant.Play;

/// <summary>A deck that goes round: a played card waits behind the others until it is shown again.</summary>
public sealed class CardPoolRt(NameKey[] pool)
{
    public bool ExceedShowLength => pool.Length > Define.CardShowLength;

    /// <summary>The cards on show.</summary>
    public ReadOnlySpan<NameKey> Front => pool.AsSpan(0, Math.Min(pool.Length, Define.CardShowLength));

    /// <summary>Shuffles the list itself.</summary>
    public static CardPoolRt FromList(List<string> names)
    {
        names.Shuffle();
        return new CardPoolRt([.. names.Select(name => new NameKey(name))]);
    }

    public NameKey Get(int index) => Front[index];

    /// <summary>Plays a card, and gives the one that takes its place.</summary>
    public NameKey DrawOut(int index)
    {
        var played = Get(index);
        if (!ExceedShowLength)
            return played;

        var back = pool.AsSpan(Define.CardShowLength);
        pool[index] = back[0];
        back[1..].CopyTo(back);
        back[^1] = played;
        return pool[index];
    }
}
