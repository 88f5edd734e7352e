namespace Zeb.Brant.Hex;

/// <summary>The battle's manager, except that it cleans up even while the game is closing. No scene holds it.</summary>
public sealed class PlayManager : Play.PlayManager
{
    protected override bool CleansUp => true;
}
