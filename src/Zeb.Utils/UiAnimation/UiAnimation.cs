namespace Zeb.Utils;

/// <summary>
/// Plays a set of tweens on UI nodes: each jumps to its start value at once and moves to its end value. Playing,
/// resetting and stopping reach every <see cref="UiAnimation"/> below as well. <see cref="Anim"/> writes the steps.
/// </summary>
public sealed partial class UiAnimation : ProNuvoBehaviour
{
    /// <summary>Plays each time the component is enabled.</summary>
    public bool AutoPlay;

    public bool SetToFromValuesOnAwake;
    public float Delay;

    /// <summary>Multiplies delays and durations, so 2 is half as fast.</summary>
    public float TimeScale = 1;

    public Item TemplateItem = new();
    public List<Item> PoolItems = [];

    private Sequence? _sequence;
    private bool _isInitState = true;

    public void Play()
    {
        SetToFromValues();
        PlayEx();
        Node.ForEachBelow<UiAnimation>(static nested => nested.Play());
    }

    /// <summary>Cuts off the running play and shows the start values.</summary>
    public void SetToFromValues()
    {
        TryToRecordOriginalValues();
        _sequence?.Kill();
        foreach (var (item, target) in WithTargets(PoolItems))
        {
            foreach (var animation in item.Animations.Where(step => step.Enabled))
            {
                if (animation.FromGetType != ValueGetType.DontSet)
                    animation.Do(fromOrTo: true, target, item.OriginalValues, TimeScale);
            }
        }
        Node.ForEachBelow<UiAnimation>(static nested => nested.SetToFromValues());
    }

    /// <summary>Leaves every value where it stands.</summary>
    public void Stop()
    {
        Node.ForEachBelow<UiAnimation>(static nested => nested.Stop());
        _sequence?.Kill();
    }

    /// <summary>
    /// Animates one more node as the template says. Once the values are recorded, a new item's are zero.
    /// </summary>
    public Item AddTemplateItem(Node trans)
    {
        var item = TemplateItem.Clone();
        item.Target = trans;
        PoolItems.Add(item);
        return item;
    }

    /// <summary>Fails on reaching an item whose target is missing.</summary>
    internal static IEnumerable<(Item Item, Node Target)> WithTargets(List<Item> items) =>
        items.Select((item, index) => (item, item.Target.OrNull() ?? throw MissingTarget(index)));

    internal static Exception MissingTarget(int index) =>
        new InvalidOperationException($"UiAnimation trans is null, Item index->{index}");

    protected override void Awake()
    {
        if (SetToFromValuesOnAwake)
            SetToFromValues();
    }

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }

    private void TryToRecordOriginalValues()
    {
        if (!_isInitState)
            return;

        foreach (var (item, target) in WithTargets(PoolItems))
            item.OriginalValues = Values.Of(target);
        _isInitState = false;
    }

    private void PlayEx()
    {
        // Held in a local, because activating a target can start this very animation over.
        var master = _sequence = Tween.Sequence().SetLink(Node);
        foreach (var (item, target) in WithTargets(PoolItems))
        {
            target.SetActive(true);
            var together = Tween.Sequence();
            foreach (var animation in item.Animations.Where(step => step.Enabled))
            {
                foreach (var tween in animation.Do(fromOrTo: false, target, item.OriginalValues, TimeScale))
                    together.Insert(0, tween);
            }
            master.Insert((Delay + item.Delay) * TimeScale, together);
        }
    }
}
