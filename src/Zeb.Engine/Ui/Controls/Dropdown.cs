namespace Zeb.Engine;

/// <summary>Shows one of several options; a click opens the list of them all.</summary>
public sealed class Dropdown : Component, IClickHandler
{
    public Label Caption = null!;

    /// <summary>
    /// Holds the list and a cover over the screen. Both lie below this node, so a click on the cover closes it.
    /// </summary>
    public Node Popup = null!;

    public Node ItemHolder = null!;

    /// <summary>A row that takes input and has a label.</summary>
    public Template ItemTemplate = null!;

    private int _value;

    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetValueSilently(_value);
        }
    } = [];

    public int Value
    {
        get => _value;
        set
        {
            int before = _value;
            SetValueSilently(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public void SetValueSilently(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        Caption.Text = Options.ElementAtOrDefault(_value) ?? "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        Popup.SetActive(!Popup.IsActiveSelf);
        while (ItemHolder.Children is [.., var last])
            last.DestroyNow();

        for (int i = 0; i < Options.Count && Popup.IsActiveSelf; i++)
        {
            var item = ItemTemplate.Build().Named($"Option_{i}").With(new Item(this, i)).As(out Label label);
            label.Text = Options[i];
            item.Spawn(ItemHolder);
        }
    }

    protected override void OnDisable() => Popup.SetActive(false);

    private sealed class Item(Dropdown owner, int index) : Component, IClickHandler
    {
        public void OnPointerClick(PointerEvent pointer)
        {
            owner.Popup.SetActive(false);
            owner.Value = index;
        }
    }
}
