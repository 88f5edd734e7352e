namespace Zeb.Brant.Com;

/// <summary>A window of an outside service's stand-in. It outlives scene loads and runs on real time.</summary>
public sealed class ServiceDialog : Component
{
    public required Action<bool> Answered;
    public SimpleButton AgreeButton = null!;

    /// <summary>Seconds before the player can agree.</summary>
    public float WaitSeconds;

    /// <summary>Shows how much of that wait has passed.</summary>
    public Slider? Progress;

    public void Answer(bool agreed)
    {
        // The title screen has no sound.
        if (AudioClipManager.InstanceOrNull != null)
            ClickSound.Button();
        Node.SetActive(false);
        Node.Destroy();
        Answered(agreed);
    }

    protected override void Awake() => Node.SurvivesSceneLoad = true;

    protected override void Start()
    {
        if (WaitSeconds > 0)
            StartRoutine(HoldAgreement());
    }

    private IEnumerator<Wait> HoldAgreement()
    {
        AgreeButton.SetGray();
        for (float waited = 0; waited < WaitSeconds; waited += Time.RealDelta)
        {
            Progress?.Value = waited / WaitSeconds;
            yield return Wait.NextFrame;
        }
        Progress?.Value = 1;
        AgreeButton.UnsetGray();
    }
}
