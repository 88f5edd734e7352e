/*
 * Holds the mutable state of one card, which starts from random values, is changed by small
 * mutators, and is saved and restored as JSON.
 */
using Newtonsoft.Json;

namespace Zeb.Brant.Com.Dormant;

/// <summary>The card model before <see cref="Rec.Card"/>. A new one has random values.</summary>
public sealed class CardData
{
    /// <summary>
    /// Next leaves out its upper bound, so this is 1 or 2.
    /// </summary>
    public readonly int RoleId = Platform.Current.Random.Next(1, 3);
    public uint Level = (uint)Platform.Current.Random.Next(1, 3);
    public uint Grade = (uint)Platform.Current.Random.Next(1, 5);
    public uint CurNum = (uint)Platform.Current.Random.Next(10, 30);
    public uint DeckSn;
    public bool Unlock = true;
    public bool IntoBattle;

    public CardData(int index) { }

    public void CardUnlock() => Unlock = true;

    public void CardIntoBattle(uint slot) => (IntoBattle, DeckSn) = (true, slot);

    public void LevelUp(uint count) => (Level, CurNum) = (Level + 1, CurNum - count);

    public void Upgrade() => Grade++;

    public string ToJson() => this.SerializeToJson();

    /// <summary>
    /// Works on this instance in place, so members missing from the text keep their present values.
    /// </summary>
    public void LoadJson(string text) => JsonConvert.PopulateObject(text, this);
}
