/*
 * Starts one game for its tables and resources, then checks them in two ways. Tables, layouts,
 * icons and texts are gone through row by row, while scenes and assets are built and followed from
 * object to object by Visit, which tests the wiring of each component it reaches. Findings gather
 * as faults and are reported together by AssertNoFaults at the end. A second test breaks a scene
 * on purpose, to show that Visit does notice an unset field.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using SkiaSharp;
using Zeb.Brant.Center;
using Zeb.Brant.Content;
using Zeb.Brant.Formation;
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests;

/// <summary>Loads all content, and names each reference that leads nowhere and each broken rule.</summary>
public sealed partial class ContentCheck : IDisposable
{
    private readonly Game _game = Game.Start(Players.Veteran, GameOptions.RecordOnly);
    /// <summary>
    /// Compares by identity: objects that refer to each other do not lead Visit round in a circle,
    /// and two separate objects that count as equal are still both visited.
    /// </summary>
    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
    private readonly NullabilityInfoContext _nullability = new();

    private static CfgAssetManager Cfg => CfgAssetManager.Instance;
    private static ResourceStore Resources => ResourceStore.Current;

    /// <summary>
    /// xUnit makes a new instance for each test, so the game, the faults and the visited objects
    /// are not shared between tests.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void No_reference_leads_nowhere()
    {
        // Loading writes its complaints about table cells to the log, so a line with one of these
        // beginnings becomes a fault here.
        Each(_game.Log.Lines.Where(line => line.StartsWith("CSV") || line.StartsWith("列表")), line => line,
            _ => Fail("a bad cell"));
        Each(Cfg.UnitCfg, unit => $"Unit {unit.Name}", CheckUnit);
        Each(Cfg.SkillCfg, skill => $"Skill {skill.Name}", CheckSkill);
        Each(Cfg.TechCfg, tech => $"Tech {tech.Name}",
            tech => Texts("CenterTech", tech.Caption, tech.Desc, tech.DescLvMax));
        var tileTemplates = Resources.List(Define.ChallengeDefencePath.TrimEnd('/'));
        // The folder also holds the list of computer opponents and the tile templates, which are
        // not checked as layouts.
        Each(Resources.List("Formations").Except([FakeUserListInfo.ResourcePath, .. tileTemplates]), path => path,
            CheckLayout);
        Each(Resources.List(Art.IconFolder), path => path, CheckIcon);
        Each(Resources.List(Localization.TableFolder), path => path, CheckStrings);
        Each(GameCatalog.Create().Assets, asset => asset.Key, asset => Visit(asset.Value()));
        Each(GameCatalog.Create().Scenes, scene => $"Scene {scene.Key}", scene => Visit(scene.Value()));
        Check("Start-up", () => Visit(StartKeeper.Instance.Node.Parent));
        Check("Toasts", () => Texts("ComTip", Enum.GetNames<TipUiManager_Entry>()));
        // The notices' entries are the field names of NoticePanel_Entry, so a field added there
        // needs a text as well.
        Check("Notices", () =>
            Texts(NoticePanel.TableName, [.. typeof(NoticePanel_Entry).GetFields().Select(field => field.Name)]));
        Check("Tasks", () => Texts("CenterTasksDesc", Enum.GetNames<TaskAssetItem_.TaskType>()));

        AssertNoFaults();
    }

    [Fact]
    public void A_scene_that_leaves_a_field_unwired_fails()
    {
        // The list is made once, so that the object changed below is the very one that Visit
        // meets; a lazy sequence could build the scene afresh.
        var scene = GameCatalog.Create().Scenes[nameof(SceneType.Center)]().ToList();
        var offer = scene.Select(root => root.GetInChildren<ShopItemPanel>(includeInactive: true))
            .OfType<ShopItemPanel>().First();
        offer.PriceCtn = null!;

        Check("Scene Center", () => Visit(scene));

        // Assert.Single also shows that the rest of the scene is wired and that the gap is
        // reported only once.
        Assert.Equal($"Scene Center: {offer.Node.Name} leaves ShopItemPanel.PriceCtn null", Assert.Single(_faults));
    }

    /// <summary>
    /// Matches the brace and the name but not what follows, so "{count}" and "{count:N0}" both give
    /// "{count".
    /// </summary>
    [GeneratedRegex(@"\{\w+")]
    private static partial Regex Variable();

    /// <summary>
    /// Sorted, because a translation may put its variables in another order: "{a} of {b}" and "{b}:
    /// {a}" both give "{a{b". A variable used twice counts twice.
    /// </summary>
    private static string VariablesOf(string text) =>
        string.Concat(Variable().Matches(text).Select(use => use.Value).Order());

    private void CheckUnit(UnitAssetItem unit)
    {
        // The result is dropped on purpose: a row that cannot be converted throws, and the
        // surrounding check notes it. CheckSkill depends on its own conversion in the same way.
        UnitEcsItem.BuildReferenceFromCfgAssetItem(unit);
        Texts("CardInfo", unit.Name, unit.Name + "Desc");
        Expect(UnitModels.Names.Contains(unit.Name));
        Expect(Cfg.CardQualityCfg.HasName(CardQualityName.Of(unit.Quality)));
        Expect(!unit.IsCard || Enum.GetNames<CardAttr.AttrUiType>().Contains(unit.AttrUi));
        Expect(!unit.IsCard || CfgUtil.GetAttrUiByName(unit.Name) is [_, ..] shown && !shown.Contains(null));
        Each(unit.Skills, skill => $"skill {skill}", skill => Expect(Cfg.SkillCfg.HasName(skill)));
        Each(unit.Abilities, ability => $"ability {ability}", ability => Expect(Cfg.AbilityCfg.HasName(ability)));

        var squad = Cfg.CardSpawnCfg[unit.Name].BatchEachLevel[0];
        var formation =
            SquadFormations.Registry().Require<Com.SpawnPosDef>().PosDefines.Find(set => set.Name == squad.PosDef);
        Expect(squad.List.Count > 0 && squad.List.All(member => member == unit.Name));
        // With no formation of that name the left side is null and the comparison false, so this
        // gives a fault and not an exception. Otherwise each member of the squad needs a position.
        Expect(formation?.Positions.Count >= squad.List.Count);
    }

    private void CheckSkill(SkillAssetItem row)
    {
        var skill = SkillEcsItem.BuildReferenceFromCfgAssetItem(row);
        // A summoning skill must name a unit that is marked as summoned.
        Expect(skill.Type != SkillType.Summon || Cfg.UnitCfg[row.SummonUnit!].Summon);

        // The closing slash keeps a pool from matching a longer name: "Hit/Fire/" is no beginning
        // of "Hit/Fireball/1". Sounds, in contrast, must match in full.
        var effects = EffectPools.Hub().Children
            .SelectMany(group => group.Require<ObjectPools>().Pools.Select(pool => $"{group.Name}/{pool.Name}/"));
        Each(new[] { row.AttackVfx, row.UseVfx1, row.UseVfx2, row.EndVfx }.OfType<string>(), name => $"effect {name}",
            name => Expect(effects.Any(name.StartsWith)));

        var sounds = SoundBank.Groups.SelectMany(group => group.Value.Select(clip => $"{group.Key}/{clip.Name}"));
        Each(new[] { row.UseAc, row.EndAc }.OfType<string>(), name => $"sound {name}",
            name => Expect(sounds.Contains(name)));

        // An animation belongs to the model and not to the skill, so the trigger is tried on the
        // model of each unit that has this skill. For a model of several parts the animator is
        // sought on the second one.
        foreach (var user in Cfg.UnitCfg.Where(unit => unit.Skills.Contains(row.Name)))
        {
            var model = UnitModels.Of(user.Name).Spawn();
            (model.Get<MultipartCharDef>()?.List[1] ?? model).Require<Animator>().SetTrigger($"t{skill.Animation}");
        }
    }

    private void CheckLayout(string path)
    {
        string? text = Resources.LoadText(path);
        // A computer opponent's file is a whole user in JSON with the layout inside it; other
        // files are the layout itself.
        if (path.StartsWith(FakeUserEditor.Folder))
            text = text.DeserializeJson<Rules.Entities.FakeUser>()?.DefenceLayout?.LayoutData;

        var (layout, fault) = LayoutCheck.Read(text, Cfg);
        if (fault != null)
            Fail(fault);

        var blocks = (layout?.Infos ?? []).Select(info => info.Name).Where(FormationGrid.IsBlock);
        // Both calls are made for their exceptions: a block's name must give a known map, and that
        // map must have the block.
        foreach (var block in blocks.Select(FormationGrid.ParseBlockString))
            Maps.Block(Enum.Parse<MapName>(block.MapName), block.BlockName);
    }

    private void CheckIcon(string path)
    {
        using var picture = new SKBitmap(128, 128);
        using var canvas = new SKCanvas(picture);
        // Starts from full transparency, so any pixel with some alpha was painted by the icon.
        canvas.Clear();
        Art.Icon(Path.GetFileName(path)).Paint(canvas);
        Expect(picture.Pixels.Any(pixel => pixel.Alpha > 0));
    }

    private void CheckStrings(string path) =>
        Each(Localization.Current.Table(Path.GetFileName(path)), entry => entry.Key, entry =>
        {
            // An entry needs a text for each locale, in the order of Locales.
            Expect(entry.Value.Keys.SequenceEqual(Localization.Current.Locales));
            // One distinct set of variables means that no translation has lost, added or misspelt
            // one.
            Expect(entry.Value.Values.DistinctBy(VariablesOf).Count() == 1);
        });

    /// <summary>Follows all that a scene's objects hold, and builds every template that it meets on the way.</summary>
    private void Visit(object? thing)
    {
        // A string is also a sequence and would otherwise be walked letter by letter. Add returns
        // false for an object met before, so a shared object is reported only under the way that
        // reached it first.
        if (thing is null or string or Delegate or Mesh || !_visited.Add(thing))
            return;

        switch (thing)
        {
            case Node node:
                Visit(node.Children);
                Visit(node.Components);
                break;
            case Template template:
                // The template's name joins the way, so faults inside what it builds can be traced
                // to it, and a failing build does not stop the rest of the visit.
                Check($"template {template.Name}", () => Visit(template.Build()));
                break;
            case LocalizedText text:
                Expect(text.Table == "" || Localization.Current.Table(text.Table).Count > 0,
                    $"a string table {text.Table}");
                // A text without an entry has only its table checked.
                Texts(text.Table, text.Entry == "" ? [] : [text.Entry]);
                break;
            case IEnumerable items:
                foreach (object? item in items)
                    Visit(item);
                break;
            default:
                var fields = thing.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
                if (thing is Component component)
                    CheckWiring(component, fields);
                // Only references in public fields are followed; what an object keeps in private
                // fields, properties or structs stays unseen.
                Visit(fields.Where(field => !field.FieldType.IsValueType).Select(field => field.GetValue(thing)));
                break;
        }
    }

    /// <summary>A component's public fields are its wiring: those that are not declared nullable must be set.</summary>
    private void CheckWiring(Component component, FieldInfo[] fields)
    {
        foreach (var field in fields.Where(field => !field.FieldType.IsValueType && field.GetValue(component) is null))
        {
            // Only a field known to be non-nullable counts. One declared nullable, or without
            // nullability information, may stay null.
            if (_nullability.Create(field).WriteState == NullabilityState.NotNull)
                Fail($"{component.Node.Name} leaves {component.GetType().Name}.{field.Name} null");
        }
    }

    private void Texts(string table, params string[] entries)
    {
        // Each missing entry becomes a fault of its own, so one run lists them all.
        foreach (string entry in entries.Where(entry => !Localization.Current.Table(table).ContainsKey(entry)))
            Fail($"no text {table}/{entry}");
    }
}
