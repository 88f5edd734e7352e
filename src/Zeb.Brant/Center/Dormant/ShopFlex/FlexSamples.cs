using System.Collections.ObjectModel;
using Zeb.Brant.Com.Dormant;

namespace Zeb.Brant.Center.Dormant;

/// <summary>
/// What the shop's markup test screens share: a spacing, a switch that goes off after a while, and a list.
/// </summary>
public abstract class FlexSampleMV : FlexViewModelBase
{
    private const float kFirstStepAt = 3;
    private const float kSecondStepAt = 6;

    public ObservableCollection<Node> ObjList = [];

    private float _spacing = 70;
    private bool _visible = true;

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            OnPropertyChanged(nameof(Spacing));
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            OnPropertyChanged(nameof(Visible));
        }
    }

    public void VisibleChanged() => Visible = _visible;

    protected override void Awake() => Spacing = 50;

    protected override void Start()
    {
        DelayDo(kFirstStepAt, FirstStep);
        DelayDo(kSecondStepAt, SecondStep);
    }

    protected virtual void FirstStep() => Visible = false;

    protected virtual void SecondStep() { }
}

/// <summary>Its list stays empty.</summary>
public sealed class ShopFlexMV : FlexSampleMV;

/// <summary>Its list starts with one item, gains five, then loses the first.</summary>
public class FlexNuvoMV : FlexSampleMV
{
    public Template Prefab = null!;

    protected override void Awake()
    {
        AddItems(1);
        base.Awake();
    }

    protected override void FirstStep()
    {
        AddItems(5);
        base.FirstStep();
    }

    protected override void SecondStep()
    {
        var first = ObjList[0];
        ObjList.RemoveAt(0);
        first.Destroy();
    }

    private void AddItems(int count)
    {
        for (int i = 0; i < count; i++)
            ObjList.Add(Prefab.Spawn());
    }
}

public sealed class TestFlexMV : FlexNuvoMV;
