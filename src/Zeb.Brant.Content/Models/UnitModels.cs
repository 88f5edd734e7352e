namespace Zeb.Brant.Content;

/// <summary>Every unit's model and the two wrecks, in both camps' colours. Models face +z and stand on y = 0.</summary>
public static class UnitModels
{
    /// <summary>A recipe builds its meshes once, and gives a function that puts a model together from them.</summary>
    private static readonly OrderedDictionary<string, Func<Livery, Func<Node>>> kRecipes = new()
    {
        [nameof(UnitName.Marine)] = Soldiers.Marine,
        [nameof(UnitName.Pitcher)] = Soldiers.Pitcher,
        [nameof(UnitName.Smasher)] = Soldiers.Smasher,
        [nameof(UnitName.Doctor)] = Soldiers.Doctor,
        [nameof(UnitName.Sniper)] = Soldiers.Sniper,
        [nameof(UnitName.Guard)] = Soldiers.Guard,
        [nameof(UnitName.Bazooka)] = Soldiers.Bazooka,
        [nameof(UnitName.Shotgun)] = Soldiers.Shotgun,
        [nameof(UnitName.ElectronGun)] = Soldiers.ElectronGun,
        [nameof(UnitName.Engineer)] = Soldiers.Engineer,
        ["Drone"] = Machines.Drone,
        [nameof(UnitName.Mecha)] = Machines.Mecha,
        [nameof(UnitName.Tank)] = Machines.Tank,
        [nameof(UnitName.Gatling)] = Towers.Gatling,
        [nameof(UnitName.Repluse)] = Towers.Repluse,
        [nameof(UnitName.Cannon)] = Towers.Cannon,
        [nameof(UnitName.Scatter)] = Towers.Scatter,
        [nameof(UnitName.Mortar)] = Towers.Mortar,
        [nameof(UnitName.ArmyBase)] = Buildings.ArmyBase,
        ["Tower_Destroyed"] = Buildings.TowerWreck,
        ["ArmyBase_Destroyed"] = Buildings.ArmyBaseWreck,
    };

    private static readonly Dictionary<(string, Camp), Template> kTemplates = [];

    /// <summary>The units, then the wrecks.</summary>
    public static IEnumerable<string> Names => kRecipes.Keys;

    public static Template Of(string name, Camp camp = Camp.C1)
    {
        if (kTemplates.TryGetValue((name, camp), out var known))
            return known;
        if (!kRecipes.TryGetValue(name, out var recipe))
            throw new ArgumentException($"There is no model named '{name}'.", nameof(name));

        var assemble = new Lazy<Func<Node>>(() => recipe(Livery.Of(camp)));
        return kTemplates[(name, camp)] = new Template(name, () => assemble.Value());
    }

    /// <summary>The scene object through which the battle and the layout editor find the models.</summary>
    public static Node Registry() => new Node("CharResourceDef").With(new CharResourceDef
    {
        List = [.. Names.Select(name => new CharResourceDef.CharPrefab
        {
            Name = name,
            C1 = Of(name, Camp.C1),
            C2 = Of(name, Camp.C2),
        })],
    });
}
