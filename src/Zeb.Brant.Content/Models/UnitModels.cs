namespace Zeb.Brant.Content;

/// <summary>Every unit's model and the two wrecks, in both camps' colours. Models face +z and stand on y = 0.</summary>
public static class UnitModels
{
    /// <summary>A recipe builds its meshes once, and gives a function that puts a model together from them.</summary>
    private static readonly OrderedDictionary<string, Func<Livery, Func<Node>>> kRecipes = new()
    {
        [UnitNameString.Marine] = Soldiers.Marine,
        [UnitNameString.Pitcher] = Soldiers.Pitcher,
        [UnitNameString.Smasher] = Soldiers.Smasher,
        [UnitNameString.Doctor] = Soldiers.Doctor,
        [UnitNameString.Sniper] = Soldiers.Sniper,
        [UnitNameString.Guard] = Soldiers.Guard,
        [UnitNameString.Bazooka] = Soldiers.Bazooka,
        [UnitNameString.Shotgun] = Soldiers.Shotgun,
        [nameof(UnitName.ElectronGun)] = Soldiers.ElectronGun,
        [UnitNameString.Engineer] = Soldiers.Engineer,
        ["Drone"] = Machines.Drone,
        [UnitNameString.Mecha] = Machines.Mecha,
        [UnitNameString.Tank] = Machines.Tank,
        [UnitNameString.Gatling] = Towers.Gatling,
        [UnitNameString.Repluse] = Towers.Repluse,
        [UnitNameString.Cannon] = Towers.Cannon,
        [UnitNameString.Scatter] = Towers.Scatter,
        [UnitNameString.Mortar] = Towers.Mortar,
        [UnitNameString.ArmyBase] = Buildings.ArmyBase,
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
        List = [.. Names.Select(name => new CharResourceDef.CharPrefab { Name = name, C1 = Of(name), C2 = Of(name, Camp.C2) })],
    });
}
