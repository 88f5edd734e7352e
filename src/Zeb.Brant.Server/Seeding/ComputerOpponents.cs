using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

/// <summary>
/// Makes up the opponents of a new database. Each owns the cards that a player has at its trophies, and builds a
/// defence by the same tables, so they follow any change of balance. The same tables give the same opponents.
/// </summary>
internal sealed class ComputerOpponents(GameContent content)
{
    private const int kCount = 250;
    private const int kSeed = 1;
    private const int kFewestTrophies = 100;
    private const int kMostTrophies = 3000;

    /// <summary>Above 1, the opponents stand closer together at the bottom, where most battles are fought.</summary>
    private const float kCrowding = 1.4f;

    /// <summary>Below 1, a card's first levels come faster than its last.</summary>
    private const float kLevelPace = 0.42f;

    private const float kMaxTowerShare = 0.45f;
    private const float kFavouriteMapChance = 0.5f;

    private readonly Random _random = new(kSeed);
    private readonly CfgAssetManager _cfg = content.Cfg;
    private readonly ILookup<string, FormationArchive> _presets =
        content.Presets.Select(preset => FormationArchive.FromYaml(preset.Content)!).ToLookup(preset => preset.Map);

    public List<Player> Create() => [.. Nicknames.Invent(_random).Take(kCount).Select((nickname, place) =>
        Create(nickname, (int)float.Lerp(kFewestTrophies, kMostTrophies, MathF.Pow(place / (kCount - 1f), kCrowding))))];

    private Player Create(string nickname, int trophies)
    {
        var owned = _cfg.RoleCfgList.Where(unit => unit.UnlockAtTrophies <= trophies).ToList();
        var cards = owned.ConvertAll(unit => new Card { Name = unit.Name, Grade = 1, Level = CardLevel(unit, trophies) });
        int level = content.LevelOf(cards);

        var field = new Field(PickPreset(trophies), isMirrored: _random.Next(2) == 0);
        var planner = new DefencePlanner(field, _random);

        // Towers choose first, since there are few tiles with cover.
        var army = Recruit(owned, _cfg.BattleGrowthCfg.CalcDefencePopulation(level));
        foreach (var unit in army.OrderBy(unit => !unit.IsTower).ThenBy(unit => unit.Range))
            planner.Place(unit, cards[owned.IndexOf(unit)].Level);
        return Player.Computer(nickname, level, trophies, field.ToArchive().ToYaml());
    }

    private int CardLevel(UnitAssetItem unit, int trophies)
    {
        float progress = MathF.Pow((float)(trophies - unit.UnlockAtTrophies) / kMostTrophies, kLevelPace);
        return Math.Min(Define.CardLevelMax, (int)(float.Lerp(1, Define.CardLevelMax, progress) + _random.NextSingle()));
    }

    /// <summary>Players favour the map that they unlocked last.</summary>
    private FormationArchive PickPreset(int trophies)
    {
        var maps = _cfg.BattleGrowthCfg.MapUnlock.FindAll(map => map.Value <= trophies);
        var chosen = _random.NextSingle() < kFavouriteMapChance ? maps[^1] : _random.Pick(maps);
        return _random.Pick([.. _presets[chosen.Name]]);
    }

    /// <summary>Spends the population on a few favourite kinds of tower and of squad, one entry for each tile.</summary>
    private List<UnitAssetItem> Recruit(List<UnitAssetItem> owned, int population)
    {
        var towers = Favourites(owned.Where(unit => unit.IsTower), _random.Next(1, 4));
        var squads = Favourites(owned.Where(unit => unit.IsChar && unit.TowardEnemy), _random.Next(2, 5));
        var army = new List<UnitAssetItem>();

        Spend(towers, (int)(population * _random.Between(kMaxTowerShare / 2, kMaxTowerShare)));
        Spend(squads[..1], Cost(squads[0]));
        if (_random.Next(3) == 0 && owned.Find(unit => !unit.TowardEnemy) is { } healer && population > 3 * Cost(healer))
            Spend([healer], Cost(healer));
        Spend(squads, population);
        Spend(towers, population);
        return army;

        void Spend(List<UnitAssetItem> kinds, int budget)
        {
            budget = Math.Min(budget, population);
            while (kinds.Where(unit => Cost(unit) <= budget).MinBy(unit => army.Count(unit.Equals)) is { } next)
            {
                army.Add(next);
                budget -= Cost(next);
                population -= Cost(next);
            }
        }
    }

    private List<UnitAssetItem> Favourites(IEnumerable<UnitAssetItem> kinds, int count) =>
        [.. kinds.OrderBy(_ => _random.Next()).Take(count)];

    private int Cost(UnitAssetItem unit) => unit.Population * _cfg.CardSpawnCfg[unit.Name].SquadSize;
}
