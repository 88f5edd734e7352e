namespace Zeb.Brant.Play;

public enum StrategyState
{
    /// <summary>On the way to its drop point, blind to enemies.</summary>
    Navigating = 0,

    NoTarget = 1,
    Follow = 2,

    /// <summary>A healer beside an ally that is unhurt.</summary>
    Ally_FollowWait = 3,

    Combat = 4,

    /// <summary>Knocked back.</summary>
    Dragging = 5,

    GameOver = 6,
}

/// <summary>Where a unit goes when it has no target.</summary>
public enum DestType
{
    Static = 0,

    /// <summary>On to the enemy's base.</summary>
    Forward = 1,

    /// <summary>Back to where it was placed.</summary>
    Guard = 2,
}

/// <summary>What a unit is doing, and to whom. The "Last" fields are as the previous frame left them.</summary>
public struct UnitStrategy
{
    public StrategyState State;
    public StrategyState LastState;
    public Entity Target;
    public DestType DestType;
    public TargetType TargetType;
    public bool TowardEnemy;
    public bool FaceTargetInCombat;

    public Vector3 NavPos;
    public Vector3 BornPos;
    public Quaternion BornRot;
    public Vector3 LastPos;
    public bool HasTurnZ;

    public float BaseSight;

    /// <summary>Widened when a neighbour is hit, until the unit next has no target.</summary>
    public float Sight;

    public float FollowTime;
    public float SearchTargetTime;
    public float AllyFocusTime;
    public float AllyFocusTimeLeft;
    public float HealingStateJudgementTimeLeft;

    /// <summary>A cast holds the unit in place.</summary>
    public bool IsLocking;

    public bool LastIsLocking;
    public bool LockingState_IsBodyStopped;
    public bool LastIsBodyStopped;

    public bool IsHit;
    public bool ForceUpdateAnim;
    public bool IsTriggerAnim;
    public AnimType AnimType;

    public readonly bool StateChanged => State != LastState;
    public readonly bool IsLockingChanged => IsLocking != LastIsLocking;
    public readonly bool IsBeHealing => HealingStateJudgementTimeLeft > float.Epsilon;
    public readonly bool IsFollowing => State is StrategyState.Follow or StrategyState.Ally_FollowWait;

    /// <summary>A defender that is at home or on its way there.</summary>
    public readonly bool IsIdleGuard => DestType == DestType.Guard && State == StrategyState.NoTarget;

    public void SetTarget(Entity target) => Target = target;

    public void SetState_Navigating(Vector3 pos) =>
        (State, NavPos, Target) = (StrategyState.Navigating, pos, Entity.Null);

    public void SetState_NoTarget() => (State, Target, Sight) = (StrategyState.NoTarget, Entity.Null, BaseSight);

    public void SetState_Follow(Entity target)
    {
        (State, Target) = (StrategyState.Follow, target);
        if (TowardEnemy)
            FollowTime = PlayDef.kStrategyFollowTime;
    }

    public void SetState_FollowWait() => State = StrategyState.Ally_FollowWait;

    public void SetState_Draging() => (State, Target) = (StrategyState.Dragging, Entity.Null);

    public void SetState_Combat() => State = StrategyState.Combat;

    public void SetState_Combat(Entity target) => (State, Target) = (StrategyState.Combat, target);

    public void SetState_GameOver() => State = StrategyState.GameOver;

    public void TriggerAnim(AnimType anim) => (AnimType, IsTriggerAnim) = (anim, true);
}
