namespace Zeb.Brant.Play.Dormant;

/// <summary>Manages a battle scene in which the selected card's squads pour out under a held pointer.</summary>
public sealed class HitDropBattle : CardBattle
{
    protected override void SetUpAttackers()
    {
        base.SetUpAttackers();
        HitDropManager.Instance.CollideRectArea = MapAuthoring.Find("PlayerDropArea")!.Require<CollideRectArea>();
        HitDropManager.Instance.Setup();
    }
}
