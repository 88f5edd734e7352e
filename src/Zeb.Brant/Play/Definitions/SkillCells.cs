/*
 * Parses the slash-separated cells of the skill table into small values. Effects and sounds turn a
 * blank cell into the default value and otherwise need all their pieces, while a target area fills
 * in what is missing.
 */
namespace Zeb.Brant.Play;

/// <summary>An effect, written as "Pool/Name/Scale".</summary>
public readonly record struct VfxEcsDef(NameKey PoolKey, NameKey Name, float Scale)
{
    public bool IsConfigured => !PoolKey.IsEmpty && !Name.IsEmpty;

    public static implicit operator Vfx(VfxEcsDef def) => new(def.PoolKey, def.Name, def.Scale);

    public static VfxEcsDef ParseVfxString(string? text)
    {
        // Splitting a blank text would give one piece, and reading the second would throw.
        if (string.IsNullOrEmpty(text))
            return default;

        string[] pieces = text.Split('/');
        return new VfxEcsDef(pieces[0], pieces[1], pieces[2].ToFloat());
    }
}

/// <summary>A sound, written as "Group/Clip".</summary>
public readonly record struct AcEcsDef(NameKey GroupName, NameKey Name)
{
    public bool IsConfigured => !GroupName.IsEmpty && !Name.IsEmpty;

    public static AcEcsDef ParseAcString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return default;

        string[] pieces = text.Split('/');
        return new AcEcsDef(pieces[0], pieces[1]);
    }
}

/// <summary>What a shot hits, written as "Type/Arg1/Arg2/Arg3". The first argument is the radius.</summary>
public readonly record struct TargetAreaDef(AreaType Type, float Arg1, float Arg2, float Arg3)
{
    public static TargetAreaDef parseTargetAreaDef(string? text)
    {
        // Missing arguments become 0, so "Circle/2.5" gives a radius of 2.5 and zeros for Arg2 and
        // Arg3.
        string[] pieces = (text ?? "").Split('/');
        return new TargetAreaDef(pieces[0].ToEnum(AreaType.Single), Arg(1), Arg(2), Arg(3));

        float Arg(int index) => index < pieces.Length ? pieces[index].ToFloat() : 0;
    }
}

/// <param name="Dec">Speed lost per second.</param>
public readonly record struct KnockbackDef(float Speed, float Dec)
{
    /// <summary>
    /// The default value has speed 0 and so counts as no knockback, as does a negative speed.
    /// </summary>
    public bool IsConfigured => Speed > float.Epsilon;
}
