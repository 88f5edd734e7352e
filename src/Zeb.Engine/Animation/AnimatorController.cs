namespace Zeb.Engine;

/// <summary>The states and triggers that a family of <see cref="Animator"/>s shares.</summary>
public sealed class AnimatorController
{
    internal List<(AnimationClip Clip, int Parameter, int Value)> States { get; } = [];
    internal List<(string Name, AnimationClip Clip)> Triggers { get; } = [];

    /// <summary>Adds a state, named after its clip. The first is where an animator starts.</summary>
    /// <param name="parameter">The state is also entered when this integer parameter is set to the value.</param>
    public AnimatorController State(AnimationClip clip, string parameter = "", int value = 0)
    {
        States.Add((clip, Animator.IdOf(parameter), value));
        return this;
    }

    /// <summary>Adds a clip that a trigger plays once, on top of the state's own motion.</summary>
    public AnimatorController Trigger(string name, AnimationClip clip)
    {
        Triggers.Add((name, clip));
        return this;
    }
}
