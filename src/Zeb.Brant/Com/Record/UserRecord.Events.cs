/*
 * Gathers the record's change notices, so that several changes between two passes reach the
 * listeners as one call. InitEventAttributes ties each event's name to a flag and to the field
 * that holds its listeners; MarkChanged sets the flag by name; CheckAnDoEvent calls the marked
 * ones and clears them. InitEventAttributes must run first: until then MarkChanged only logs a
 * warning and the change is not announced. InvokeAllEvents bypasses the flags.
 */
using System.Reflection;

namespace Zeb.Brant.Com;

/// <summary>Makes an event of the record fire at most once a frame, and is that event's "changed" flag.</summary>
[AttributeUsage(AttributeTargets.Event)]
public sealed class AutoTriggerEventAttribute : Attribute
{
    public bool IsChanged { get; private set; }

    public void MarkChanged() => IsChanged = true;

    public void Reset() => IsChanged = false;
}

public sealed partial class UserRecord
{
    /// <summary>
    /// Ordered, because CheckAnDoEvent fires in the order of insertion. The field is kept rather
    /// than its delegate, since each subscription replaces the delegate.
    /// </summary>
    private readonly OrderedDictionary<string, (AutoTriggerEventAttribute Flag, FieldInfo Listeners)> _eventAttrCache = [];

    // They fire in this order.
    [AutoTriggerEvent] public event Action? OnChanged_Exp;
    [AutoTriggerEvent] public event Action? OnChanged_DailyReward;
    [AutoTriggerEvent] public event Action? OnChanged_Play_BattleLog;
    [AutoTriggerEvent] public event Action? OnChanged_Play_ArenaRankingList;
    [AutoTriggerEvent] public event Action? OnChanged_Play_ArenaSeason;
    [AutoTriggerEvent] public event Action? OnChanged_Reward;
    [AutoTriggerEvent] public event Action? OnChanged_User_CurrencyOrName;
    [AutoTriggerEvent] public event Action? OnChanged_User_Trophies;
    [AutoTriggerEvent] public event Action? OnChanged_Cards;
    [AutoTriggerEvent] public event Action? OnChanged_Carriers;
    [AutoTriggerEvent] public event Action? OnChanged_Shop;
    [AutoTriggerEvent] public event Action? OnChanged_Stat;
    [AutoTriggerEvent] public event Action? OnChanged_Task;

    public void InitEventAttributes()
    {
        // Reflection promises no order, so the metadata token restores that of the declarations.
        foreach (var member in typeof(UserRecord).GetEvents().OrderBy(member => member.MetadataToken))
        {
            // An event declared without accessors of its own keeps its listeners in a private
            // field of the same name. One with custom accessors would have no such field to find.
            var listeners = typeof(UserRecord).GetField(member.Name, BindingFlags.Instance | BindingFlags.NonPublic)!;
            // Each GetCustomAttribute call makes a new attribute object, so this one is the
            // record's own flag and must be kept; fetching it again would give an unmarked one.
            // TryAdd lets a second call leave existing flags alone.
            if (member.GetCustomAttribute<AutoTriggerEventAttribute>() is { } flag)
                _eventAttrCache.TryAdd(member.Name, (flag, listeners));
        }
    }

    public void MarkChanged(string eventName)
    {
        if (_eventAttrCache.TryGetValue(eventName, out var known))
            known.Flag.MarkChanged();
        else if (typeof(UserRecord).GetEvent(eventName) == null)
            DeviceLog.Error($"事件 {eventName} 不存在！请检查事件名是否正确");
        else
            DeviceLog.Warning($"事件 {eventName} 未添加 [AutoTriggerEvent] 特性！");
    }

    /// <summary>Fires each marked event once. What a listener marks fires in this pass only if it comes later.</summary>
    public void CheckAnDoEvent()
    {
        foreach (var (flag, listeners) in _eventAttrCache.Values)
        {
            if (!flag.IsChanged)
                continue;

            (listeners.GetValue(this) as Action)?.Invoke();
            // Cleared only after the listeners return: if one throws, its event stays marked, and
            // those after it wait for the next call.
            flag.Reset();
        }
    }

    /// <summary>The end of most operations: the record needs saving, and these events need firing.</summary>
    private void Changed(params ReadOnlySpan<string> eventNames)
    {
        SetDirty();
        foreach (string eventName in eventNames)
            MarkChanged(eventName);
    }

    /// <summary>
    /// Fires at once and in its own order, not the declared one. Flags stay as they are, so an
    /// event already marked fires again at the next CheckAnDoEvent.
    /// </summary>
    private void InvokeAllEvents()
    {
        OnChanged_User_CurrencyOrName?.Invoke();
        OnChanged_User_Trophies?.Invoke();
        OnChanged_Cards?.Invoke();
        OnChanged_Reward?.Invoke();
        OnChanged_DailyReward?.Invoke();
        OnChanged_Play_BattleLog?.Invoke();
        OnChanged_Play_ArenaRankingList?.Invoke();
        OnChanged_Play_ArenaSeason?.Invoke();
        OnChanged_Shop?.Invoke();
        OnChanged_Task?.Invoke();
        OnChanged_Stat?.Invoke();
        OnChanged_Exp?.Invoke();
        OnChanged_Carriers?.Invoke();
    }
}
