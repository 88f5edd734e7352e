/*
 * Turns the wheel to a prize that is picked before it moves, and pays it when the wheel stops.
 * OnClick_Spin calls Spin directly or hands it to an ad offer. Spin chains four turns through
 * their completion callbacks, and the last one calls Pay. From Spin until Pay _isSpinning is set,
 * which makes the window ignore spin clicks and Close and lets LateUpdate play the ticks.
 */
namespace Zeb.Brant.Center;

/// <summary>The prize wheel. One spin is free; until its cooldown is over, each further spin costs an ad.</summary>
public sealed partial class SpinWin : PopupWin<SpinWin>
{
    /// <summary>
    /// The slots, the prize table and the random pick all go by this count, and each slot spans 360
    /// / 6 = 60 degrees. The wheel and the table need at least this many entries.
    /// </summary>
    public const int SlotCount = 6;

    private const float kTurn = 360;
    private const float kWindUpAngle = 15;

    /// <summary>The wheel. Its children are the slots, counter-clockwise from the top.</summary>
    public Node SpinItemsCtn = null!;

    public Node SpinLightsCtn = null!;
    public Node Pointer = null!;
    public Node Btn = null!;
    public Node CloseBtn = null!;
    public List<SpinItem> SpinItems = [];
    public List<SpinLight> Lights = [];

    // The pointer's swings, in degrees and seconds.
    public float MaxBounceAngle = 30;
    public float BounceDuration = 0.3f;
    public float Damping = 0.6f;
    public float MinBounceStrength = 2;

    /// <summary>Multiplies the durations of the wheel's stages.</summary>
    public float TimeScale = 1;

    private bool _isSpinning;
    private int _slotAtPointer;

    private static UserRecord Record => GameManager.Instance.UserRecord;
    private static List<RewardsAssetItem.RewardItem> Prizes => CfgAssetManager.Instance.RewardsCfg.SpinWin;

    /// <summary>From -180 to 180.</summary>
    private float PointerAngle
    {
        // Angles past half a turn become negative: 350 is read as -10. BouncePointer needs this
        // sign to swing to the other side.
        get => float.Ieee754Remainder(Pointer.LocalEuler.Z, kTurn);
        set => Pointer.LocalEuler = new Vector3(0, 0, value);
    }

    public override void AwakeInit()
    {
        base.AwakeInit();
        SpinItems = [.. SpinItemsCtn.Children.Select(child => child.Require<SpinItem>())];
        Lights = [.. SpinLightsCtn.Children.Select(child => child.Require<SpinLight>())];
        Lights.ForEach(light => light.OffAnim.SetToFromValues());
    }

    public override void Close()
    {
        // Pay runs only at the end of the last turn, so a request to close before then is ignored.
        if (!_isSpinning)
            base.Close();
    }

    public void SetupUI()
    {
        for (int i = 0; i < SlotCount; i++)
            SpinItems[i].Set(Prizes[i].Type, Prizes[i].Amount);
        Btn.SetActive(true);
        CloseBtn.SetActive(true);
    }

    public void UpdateBtnAppearance() =>
        Btn.Require<SelectGroupPresetController>().Select(Record.Reward.IsSpinOnCooldown ? "Ad" : "Normal");

    public void OnChanged_Reward()
    {
        // The button comes back when a cooldown in which every spin was used is over.
        Btn.SetActive(!_isSpinning && Record.Reward.CanSpin);
        UpdateBtnAppearance();
    }

    public void OnClick_Spin(SimpleTouch.EventInfo evt)
    {
        if (_isSpinning)
            return;

        ClickSound.Button();
        // During the cooldown Spin is only handed to the ad offer as its callback, so the wheel
        // does not move on the click itself.
        if (Record.Reward.IsSpinOnCooldown)
            RewardedAds.Offer(AdType.HomeSpinRwd, Spin);
        else
            Spin();
    }

    protected override void Start()
    {
        SetupUI();
        UpdateBtnAppearance();
        Listen(Record, nameof(Record.OnChanged_Reward), OnChanged_Reward);
    }

    protected override void LateUpdate()
    {
        // The last modulo folds a nearly full turn back to slot 0: 359 degrees round to 6, then 0.
        // Only a change of this number matters, for the tick. It is not the prize's index: prize 1
        // rests at -60, read as 300, which gives 5.
        int slot = (int)MathF.Round(SpinItemsCtn.LocalEuler.Z * SlotCount / kTurn) % SlotCount;
        if (_isSpinning && slot != _slotAtPointer)
            AudioClipManager.Instance.Play_UI("Spin_Tick");
        _slotAtPointer = slot;
    }

    private void Spin()
    {
        _isSpinning = true;
        Btn.SetActive(false);
        CloseBtn.SetActive(false);
        StopAnimation();
        LightShow_AlternateBlinkLoop();

        // The result is fixed here, and the turns only lead up to it.
        int index = Platform.Current.Random.Next(SlotCount);
        float rewardAngle = index * kTurn / SlotCount;
        float start = SpinItemsCtn.LocalEuler.Z;
        // With a start of 0 and index 2, the wheel winds up to 15, speeds up to -360, races four
        // turns to -1440 and runs out to -2160 - 120 = -2280. The slots lie counter-clockwise, so
        // turning back by 120 brings slot 2 to the top.
        TurnWheel(start + kWindUpAngle, 0.6f, Ease.OutQuad, SpeedUp);

        void SpeedUp()
        {
            StartRoutine(BouncePointer());
            TurnWheel(start - kTurn, 0.6f, Ease.InQuad, Race);
        }

        // Speeding up ended whole turns away from the start, so this stage covers exactly four
        // turns at an even speed.
        void Race() => TurnWheel(start - 4 * kTurn, 0.66f, Ease.Linear, RunOut);

        void RunOut() => TurnWheel(-6 * kTurn - rewardAngle, 3, Ease.OutCubic, () =>
        {
            // Drops the six whole turns and leaves the wheel in the same position.
            SpinItemsCtn.LocalEuler = new Vector3(0, 0, -rewardAngle);
            Pay(index);
        });
    }

    /// <summary>A stage starts from the wheel's angle read as 0 to 360, whatever turns came before.</summary>
    private void TurnWheel(float angle, float seconds, Ease ease, Action then) =>
        SpinItemsCtn.TweenLocalEuler(new Vector3(0, 0, angle), seconds * TimeScale).SetEase(ease).OnComplete(then);

    private void Pay(int index)
    {
        Log.D($"Spin index -> {index}, reward -> {Prizes[index]}");
        Record.API_Reward_Spin(Prizes[index], GainWin.Instance.Open);

        // Cleared before OnChanged_Reward, which keeps the button hidden while a spin is on. A
        // change notice raised by the payment itself would still have found the flag set, hence
        // the explicit call.
        _isSpinning = false;
        CloseBtn.SetActive(true);
        OnChanged_Reward();
        PlayIdleAnim();
    }

    private IEnumerator<Wait> BouncePointer()
    {
        yield return Wait.Seconds(0.15f);
        yield return Swing(-MaxBounceAngle, BounceDuration * 0.3f, Ease.OutQuad);
        // The strength sets how many swings there are and how long they last. With the defaults it
        // runs 18, 10.8, 6.48, 3.89, 2.33 and stops at 1.4, below the minimum, so there are five
        // swings. Damping must stay below 1, or the loop would not end.
        for (float strength = MaxBounceAngle * Damping; MathF.Abs(strength) > MinBounceStrength; strength *= Damping)
        {
            float seconds = BounceDuration * MathF.Abs(strength + 0.05f) / MaxBounceAngle;
            // The target comes from where the pointer really is, mirrored and damped: -30 leads to
            // 18, then to -10.8. The first of these swings takes 0.3 * 18.05 / 30, about 0.18
            // seconds.
            yield return Swing(Damping * -PointerAngle, seconds, Ease.InOutQuad);
        }
        yield return Swing(0, 0.2f, Ease.OutCubic);

        Wait Swing(float angle, float seconds, Ease ease)
        {
            var swing = Tween.To(() => PointerAngle, value => PointerAngle = value, angle, seconds).SetEase(ease)
                .SetLink(Node);
            // Holds the routine until the swing is over, so the next one reads the angle at which
            // this one ended.
            return Wait.Until(() => !swing.IsActive);
        }
    }
}
