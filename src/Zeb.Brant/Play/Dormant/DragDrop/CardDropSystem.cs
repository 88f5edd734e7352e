namespace Zeb.Brant.Play.Dormant;

public enum CardDragging
{
    Start = 0,
    Dragging = 1,
    Spawn = 2,
    GiveUp = 3,
}

/// <summary>Previews a dragged card's squad as ghosts, and asks for the squad. Idle without cards.</summary>
public sealed class CardDropSystem : BattleSystem
{
    private readonly List<CardDragging> _commands = [];

    public Singleton Drag => World.Get<Singleton>(Entity);

    /// <summary>Drops what is left of a drag when its scene ends. The ghosts' models go with the scene.</summary>
    public void ForgetScene()
    {
        _commands.Clear();
        World.DestroyAll<CardDrop>();
        World.Remove<ObjectKeeper>(Entity);
    }

    protected override void OnStartRunning() => World.Add(Entity, new Singleton(_commands));

    protected override void OnStopRunning()
    {
        _commands.Clear();
        World.Remove<Singleton>(Entity);
    }

    protected override void OnUpdate()
    {
        while (_commands is [var command, ..])
        {
            _commands.RemoveAt(0);
            Run(command);
        }
    }

    private void Run(CardDragging command)
    {
        switch (command)
        {
            case CardDragging.Start:
                ShowIndicators(true);
                CreateGhosts();
                FollowPointer();
                break;
            case CardDragging.Dragging:
                FollowPointer();
                break;
            case CardDragging.Spawn:
                World.Create($"SpawnCardRole->{Drag.RoleName}", new SpawnCardRole(Drag.RoleName, Drag.AdjustPos));
                FinishDrag();
                break;
            case CardDragging.GiveUp:
                FinishDrag();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(command), command, null);
        }
    }

    private void ShowIndicators(bool show) =>
        World.Get<ObjectKeeper>(Entity).IndicatorList.ForEach(indicator => indicator.SetActive(show));

    private void CreateGhosts()
    {
        var batch = Static.CardSpawnCfgMap[Drag.RoleName].BatchEachLevel[0];
        var formation = Static.SpawnPosDefMap[batch.PosDef];
        foreach (var (member, unit) in batch.List.Index())
        {
            var ghost = new CardDrop(Static.UnitCfgMap[unit].Name, formation.OffsetOf(member).OnGround());
            World.Create($"CardDropUnit->{unit}", ghost);
        }
    }

    private void FollowPointer()
    {
        Drag.AdjustPos = World.Singleton<DropAreaInfoArrayRef>().Ref.Clamp(Drag.DraggingPos);
        foreach (var ghost in World.With<CardDrop>())
        {
            World.Add(ghost, LocalTransform.At(Drag.AdjustPos.OnGround() + World.Get<CardDrop>(ghost).Offset));
            ShowGhost(ghost, Drag.ShowGo);
        }
        CardBattle.Instance.OnECS_CardDrag(Drag.AdjustPos, Drag.ShowGo);
    }

    // A hidden ghost holds no model: the pools take an inactive one for free, and would lend it to a real unit.
    private void ShowGhost(Entity ghost, bool show)
    {
        if (show == World.TryGet(ghost, out SceneLink link))
            return;

        if (!show)
        {
            ObjectPools.ReturnToPool(link.Node);
            World.Remove<SceneLink>(ghost);
        }
        else if (Host.GetCharFromPool(World.Get<CardDrop>(ghost).RoleName.Text, Camp.C1) is { } model)
        {
            model.SetActive(true);
            World.Add(ghost, new SceneLink(model));
        }
    }

    private void FinishDrag()
    {
        ShowIndicators(false);
        (Drag.RoleName, Drag.ShowGo) = (default, false);
        foreach (var ghost in World.With<CardDrop>())
            ShowGhost(ghost, false);
        World.DestroyAll<CardDrop>();
        CardBattle.Instance.OnECS_CardDragDone();
    }

    /// <summary>The drag as the scene last reported it. Points are the ground's x and z.</summary>
    public sealed class Singleton(List<CardDragging> commands)
    {
        public readonly List<CardDragging> Commands = commands;
        public Vector2 DraggingPos;

        /// <summary>Where the squad would land.</summary>
        public Vector2 AdjustPos;

        /// <summary>Whether the ghosts show.</summary>
        public bool ShowGo;
        public NameKey RoleName;

        public void SendDraggingCommand(CardDragging command)
        {
            if (Commands.Count == 0 || Commands[^1] != command)
                Commands.Add(command);
        }
    }

    /// <summary>A ghost: one member of the squad.</summary>
    public readonly record struct CardDrop(NameKey RoleName, Vector3 Offset);

    public sealed record ObjectKeeper(List<Node> IndicatorList, Node Authoring, Template? NamePrefab = null);
}
