namespace Zeb.Brant.Com;

/// <summary>The factors by which a level multiplies life and damage.</summary>
public static class Numeric
{
    public static float LevelToScale_Unit(int level) => MathF.Pow(1 + Define.AttrBonusEachLevel, level - 1);

    public static float LevelToScale_ArmyBase(int level) => MathF.Pow(1 + Define.ArmyBaseAttrBonusEachLevel, level - 1);
}
