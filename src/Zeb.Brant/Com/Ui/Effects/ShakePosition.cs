namespace Zeb.Brant.Com;

/// <summary>Shakes its node along the ground with a dying sine. Overlapping shakes all return to one place.</summary>
public sealed class ShakePosition : Component
{
    public List<Params> Presets = [];

    private Vector3? _originalPos;

    public void Shake(int presetIndex)
    {
        var preset = Presets[presetIndex];
        _originalPos ??= Node.Position;
        StopAllRoutines();
        StartRoutine(Run(preset, _originalPos.Value, Rotations.OnCircle(PickAngle(preset)).OnGround()));
    }

    private static float PickAngle(Params preset)
    {
        var random = Platform.Current.Random;
        if (preset.IsAngleRandom)
            return random.Between(0, 360);

        return preset.IsAngleSymmetry && random.NextSingle() > 0.5f ? -preset.Angle : preset.Angle;
    }

    private IEnumerator<Wait> Run(Params preset, Vector3 origin, Vector3 direction)
    {
        float time = 0;
        for (float decay = 1; MathF.Abs(decay) >= preset.Threshold; decay *= 1 - preset.Damping)
        {
            Node.Position = origin + direction * (preset.Amplitude * decay * MathF.Sin(time * preset.Frequency));
            time += Time.Delta;
            yield return Wait.NextFrame;
        }
        Node.Position = origin;
        _originalPos = null;
    }

    public sealed class Params
    {
        public bool IsAngleRandom;

        /// <summary>Degrees from +x towards +z.</summary>
        public float Angle;

        /// <summary>Mirrors the angle half of the time.</summary>
        public bool IsAngleSymmetry;

        /// <summary>Radians per second.</summary>
        public float Frequency;

        /// <summary>The fraction of the amplitude at which the shake ends; above 0.</summary>
        public float Threshold;

        public float Amplitude;

        /// <summary>The fraction of the strength that is lost each frame; above 0.</summary>
        public float Damping;
    }
}
