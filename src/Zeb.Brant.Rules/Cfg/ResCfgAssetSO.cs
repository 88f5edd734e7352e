/*
 * Maps each table to a text resource under one folder and reads it when its property is used.
 * Nothing is kept, so every access loads the text again.
 */
using System.Runtime.CompilerServices;

namespace Zeb.Brant.Rules;

/// <summary>The texts of the fifteen tables: one file each, named like its property.</summary>
public sealed class ResCfgAssetSO(ResourceFolder resources)
{
    public const string Path = "Data/ResCfg";

    public Table Unit => Load();
    public Table Skill => Load();
    public Table CardSpawn => Load();
    public Table Chest => Load();
    public Table CardQuality => Load();
    public Table SpinRewards => Load();
    public Table Ability => Load();
    public Table Tasks => Load();
    public Table Carrier => Load();
    public Table Tech => Load();
    public Table Shop => Load();
    public Table BattleGrowth => Load();
    public Table CardAttributes => Load();
    public Table Rewards => Load();
    public Table Task => Load();

    /// <summary>
    /// The compiler fills in the calling property's name, so Shop reads "Data/ResCfg/Shop".
    /// Renaming a property therefore requires renaming its file.
    /// </summary>
    private Table Load([CallerMemberName] string name = "")
    {
        string path = $"{Path}/{name}";
        return new Table(path, resources.LoadText(path) ?? throw new InvalidDataException($"Table {path} is missing."));
    }

    public readonly record struct Table(string Path, string Text);
}
