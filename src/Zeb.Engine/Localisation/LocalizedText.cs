using System.Globalization;

namespace Zeb.Engine;

/// <summary>Keeps the label on its node showing a string-table entry, for as long as it is enabled.</summary>
public sealed class LocalizedText(string table = "", string entry = "") : Component
{
    private readonly Dictionary<string, string> _variables = [];

    public string Table { get; set; } = table;

    /// <summary>Setting it renders the label, also when the value is the same.</summary>
    public string Entry
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = entry;

    public Label Label => Node.Require<Label>();
    public IReadOnlyDictionary<string, string> Variables => _variables;

    /// <summary>Switches the binding on and shows an entry, of another table if one is given.</summary>
    public LocalizedText Show(string entry, string? table = null)
    {
        Table = table ?? Table;
        Entry = entry;
        Enabled = true;
        Refresh();
        return this;
    }

    /// <summary>Switches the binding off, so that a change of language leaves the text alone.</summary>
    public void ShowLiteral(string text)
    {
        Enabled = false;
        Label.Text = text;
    }

    /// <summary>Sets a variable, which then keeps its value across entries.</summary>
    public LocalizedText Set(string variable, object value)
    {
        _variables[variable] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        Refresh();
        return this;
    }

    public void Refresh()
    {
        if (Enabled && Table != "" && Entry != "" && Node != null)
            Label.Text = Localization.Current.Get(Table, Entry, _variables);
    }

    protected override void OnEnable()
    {
        Localization.Current.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Localization.Current.Changed -= Refresh;
}
