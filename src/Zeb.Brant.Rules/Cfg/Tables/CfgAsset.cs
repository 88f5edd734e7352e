/*
 * Keeps the rows of one table in order, with two indexes over them, by position and by name. A
 * load replaces the rows and then rebuilds both indexes, so load before looking anything up.
 */
using System.Collections;

namespace Zeb.Brant.Rules;

/// <summary>A table whose rows are found by position or by name. The rows are shared: never change one.</summary>
public sealed class CfgAsset<T> : IReadOnlyCollection<T> where T : AssetItemBase, new()
{
    private readonly Dictionary<int, T> _dict = [];
    private readonly Dictionary<string, T> _nameDict = [];
    private List<T> _items = [];

    public int Count => _items.Count;

    /// <summary>
    /// Throws KeyNotFoundException for an unknown position, as the name indexer does for an unknown
    /// name; HasName tests a name first.
    /// </summary>
    public T this[int id] => _dict[id];

    /// <summary>The last row of that name.</summary>
    public T this[string name] => _nameDict[name];

    public bool HasName(string name) => _nameDict.ContainsKey(name);

    public void LoadYaml(string text)
    {
        var rows = Yaml.Read<List<T>>(text);
        // Checked before _items is replaced, so a rejected text leaves the former rows and indexes
        // in use.
        if (rows == null || rows.Any(row => row == null))
            throw new InvalidDataException("A table must be a sequence of rows.");

        _items = rows;
        InitDictionaries();
    }

    public void LoadCsv(string text)
    {
        _items = CsvParser.ParseCsv<T>(text);
        InitDictionaries();
    }

    public void InitDictionaries()
    {
        _dict.Clear();
        _nameDict.Clear();
        foreach (var (id, row) in _items.Index())
        {
            row.SetId(id);
            // Must precede the name index, since a null key would throw.
            row.MakeName();
            _dict[id] = row;
            _nameDict[row.Name] = row;
        }
    }

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
