namespace Zeb.Brant.Play.Dormant;

/// <summary>Manages a battle scene in which cards are dragged from the hand onto the field.</summary>
public sealed class DragDropBattle : CardBattle
{
    protected override void SetUpAttackers()
    {
        base.SetUpAttackers();
        Start_DragDrop();
        EachFrame(Update_DragDrop);
    }

    protected override void FixedUpdate() => UpdateEnergy();
}
