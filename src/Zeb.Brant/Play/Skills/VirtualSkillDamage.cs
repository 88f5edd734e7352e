/*
 * Holds the records of announced damage and the helpers that find them in a list by id or by
 * skill. An entry can be marked Removing and left in place, or taken out at once. The search by id
 * is binary, so the list must stay in rising order of Id, as SkillSys_1 appends it.
 */
using System.Runtime.InteropServices;

namespace Zeb.Brant.Play;

public enum VirtualSkillDamageState
{
    UnApply = 0,
    Applied = 1,
    Removing = 2,
}

/// <summary>Damage that a cast is about to deal, so that nobody else sets out for a target that it will kill.</summary>
public record struct VirtualSkillDamage(
    VirtualSkillDamageState State, int Id, float Damage, Entity Skill, Entity Caster, Entity Target);

public static class SkillUtils
{
    public static bool TrySetPendingRemoveVirtualSkill(List<VirtualSkillDamage> list, int id)
    {
        int index = IndexOf(list, id);
        // The span reaches the stored struct itself; the list's indexer would return a copy.
        if (index >= 0)
            CollectionsMarshal.AsSpan(list)[index].State = VirtualSkillDamageState.Removing;
        return index >= 0;
    }

    /// <summary>Marks every entry of a skill, and gives their number.</summary>
    public static int TrySetPendingRemoveVirtualSkill(List<VirtualSkillDamage> list, Entity skill)
    {
        int count = 0;
        // The list is not sorted by skill, so each entry is looked at.
        foreach (ref var entry in CollectionsMarshal.AsSpan(list))
        {
            if (entry.Skill != skill)
                continue;

            entry.State = VirtualSkillDamageState.Removing;
            count++;
        }
        return count;
    }

    public static bool TryRemoveVirtualSkill(List<VirtualSkillDamage> list, int id)
    {
        int index = IndexOf(list, id);
        if (index >= 0)
            list.RemoveAt(index);
        return index >= 0;
    }

    /// <summary>
    /// A missing id gives a negative number, which the callers test for.
    /// </summary>
    private static int IndexOf(List<VirtualSkillDamage> list, int id) =>
        CollectionsMarshal.AsSpan(list).BinarySearch(new ById(id));

    private readonly struct ById(int id) : IComparable<VirtualSkillDamage>
    {
        public int CompareTo(VirtualSkillDamage other) => id.CompareTo(other.Id);
    }
}
