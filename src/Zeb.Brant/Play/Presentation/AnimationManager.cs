/*
 * Turns requests such as DoIdle into calls on a unit's animator. Idle and Move cross-fade to a
 * named state and set "iState" to match, while attacks only fire a trigger and leave "iState"
 * alone. The extension methods forward to the instance held by the current BattleHost.
 */
namespace Zeb.Brant.Play;

/// <summary>Knows what the units' animators call their states and triggers.</summary>
public sealed class AnimationManager
{
    /// <summary>As a fraction of the new state's length.</summary>
    private const float kFade = 0.2f;

    /// <summary>
    /// Stays -1 until Init looks up the id, so Init must run before DoIdle or DoMove.
    /// </summary>
    private int _iState = -1;

    /// <summary>The values of the parameter "iState".</summary>
    public enum State
    {
        None = 0,
        Idle = 1,
        Move = 2,
        MoveFast = 3,
    }

    public static AnimationManager Instance => BattleHost.Instance.AnimationManager;

    public AnimationManager Init()
    {
        _iState = Animator.IdOf("iState");
        return this;
    }

    public void DoIdle(Animator animator) => Enter(animator, "Idle", State.Idle);

    public void DoMove(Animator animator) => Enter(animator, "Move", State.Move);

    public void DoAttack01(Animator animator) => animator.SetTrigger("tAttack01");

    public void DoAttack02(Animator animator) => animator.SetTrigger("tAttack02");

    private void Enter(Animator animator, string name, State state)
    {
        // The fade scales with the state entered: one lasting 1.5 seconds fades in over 0.3.
        animator.CrossFade(name, kFade);
        animator.SetInteger(_iState, (int)state);
    }
}

/// <summary>
/// Usable only while a BattleHost exists, because each call fetches the manager through it.
/// </summary>
public static class AnimatorExtensions
{
    public static void DoIdle(this Animator animator) => AnimationManager.Instance.DoIdle(animator);

    public static void DoMove(this Animator animator) => AnimationManager.Instance.DoMove(animator);

    public static void DoAttack01(this Animator animator) => AnimationManager.Instance.DoAttack01(animator);

    public static void DoAttack02(this Animator animator) => AnimationManager.Instance.DoAttack02(animator);
}
