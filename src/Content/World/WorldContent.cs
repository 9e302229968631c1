using Content.Abilities;
using Content.Creatures;
using Content.Maps;
using Content.Records;
using Engine;
using Game;

namespace Content.World;

/// <summary>Registers the creature templates under "NPCS/" and the map scenes from the content records, and the world's run counters.</summary>
public static class WorldContent
{
    public static void Register() => Register(ContentFiles.Root);

    /// <summary>The map records last registered, in load order.</summary>
    public static IReadOnlyList<MapRecord> Maps { get; private set; } = [];

    /// <summary>The creature records last registered, in load order.</summary>
    public static IReadOnlyList<CreatureRecord> Creatures { get; private set; } = [];

    /// <summary>
    /// Builds every creature template, its skins included, and checks each against its class; a template lacking a
    /// part its class reads, or a map's prop or hazard that names no template, throws <see cref="ContentException"/>.
    /// Run once everything a template or map names is registered.
    /// </summary>
    public static void CheckCreatureTemplates()
    {
        MapCatalog.CheckPlaced(Maps);
        foreach (var record in Creatures)
        {
            var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + record.Name)!;
            foreach (var look in template.Skins is { } skins ? skins.Prepend(template) : [template])
                TemplateCheck.Check(record, look);
        }
    }

    /// <summary>Loads and checks every record under <paramref name="contentRoot"/>; a bad record throws <see cref="ContentException"/>.</summary>
    public static void Register(string contentRoot)
    {
        FoodContent.Register();
        LivingFoodContent.Register();
        EggContent.Register();
        NestContent.Register();
        AttachmentContent.Register();
        Props.PropContent.Register();
        PirateContent.Register();
        var abilities = AbilityCatalog.Load(Path.Combine(contentRoot, "abilities"), contentRoot);
        AbilityBuilder.Register(abilities);
        var creatures = CreatureCatalog.Load(Path.Combine(contentRoot, "creatures"), contentRoot);
        AbilityBuilder.Check(creatures, abilities);
        foreach (var record in creatures)
            Resources.Register(CreatureBuilder.Folder + record.Name, () => CreatureBuilder.Build(record));
        // A skin the phone's list offers as an extra entry (a zombie pike, a robot bibos) is a creature template of
        // its own there: it is the kind's skin template itself.
        foreach (var record in creatures)
            foreach (var skin in record.Skins)
                if (MobileDataLib.IsVariant(skin.Name))
                    Resources.Register(CreatureBuilder.Folder + skin.Name,
                        () => Resources.Load<LivingEntity>(CreatureBuilder.Folder + record.Name)!.Skins!.First(s => s.Name == skin.Name).GameObject);
        Creatures = creatures;

        var names = new HashSet<string>(creatures.Select(c => c.Name), StringComparer.Ordinal);
        var things = new HashSet<string>(FoodContent.Paths.Concat(LivingFoodContent.Paths).Concat(NestContent.Paths).Concat(Props.PropContent.Paths).Concat(PirateContent.Paths), StringComparer.Ordinal);
        Maps = MapCatalog.Load(Path.Combine(contentRoot, "maps"), contentRoot, names, things);
        foreach (var map in Maps)
            SceneManager.Register(map.Name, () => MapBuilder.BuildScene(map));

        RunStats.Add("things", static () => Map.Instance.Alive() ? Map.Instance!.Things.Count(t => t.Alive()) : 0);
        RunStats.Add("player", static () => PlayerStats());
        RunStats.Add("food", static () => Food.AllFood.Count(f => f.Alive()));
        RunStats.Add("foodKinds", static () => FoodKinds());
        RunStats.Add("eggs", static () => Map.Instance.Alive() ? Map.Instance!.ActiveThings.Count(t => t is EggSphere && t.Alive()) : 0);
        RunStats.Add("creatures", static () => LivingEntity.FishAmountList
            .Where(p => p.Value > 0)
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .ToDictionary(p => p.Key, p => p.Value));
        RunStats.Add("classes", static () => LiveByClass());
        RunStats.Add("states", static () => Enum.GetValues<LivingEntity.State>().ToDictionary(
            s => s.ToString(),
            s => LivingEntity.Fishes.Values.Sum(kind => kind.Count(e => e.Alive() && !e.Dead && e.state == s))));
        RunStats.Add("abilityCasts", static () => Active.Casts.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value));
        // Loose ones only (a bottle in a claw, a coin in the chest is switched off), in far cells too.
        RunStats.Add("rum", static () => EngineObject.FindObjectsByType<Rum>(includeInactive: true).Count(r => r.Alive() && r.Enabled));
        RunStats.Add("coins", static () => EngineObject.FindObjectsByType<PirateCoin>(includeInactive: true).Count(c => c.Alive() && c.Enabled));
        RunStats.Add("stateHash", static () => StateHash.Compute().ToString("x16"));
    }

    /// <summary>Live creatures by their species component's exact class name (a baby counts as its own class).</summary>
    public static SortedDictionary<string, int> LiveByClass()
    {
        var classes = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (type, set) in LivingEntity.Fishes)
        {
            int n = set.Count(e => e.Alive() && !e.Dead);
            if (n > 0) classes[type.Name] = classes.GetValueOrDefault(type.Name) + n;
        }
        return classes;
    }

    /// <summary>Live food things by template name.</summary>
    public static SortedDictionary<string, int> FoodKinds()
    {
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var food in Food.AllFood)
        {
            if (!food.Alive()) continue;
            string name = food.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            kinds[name] = kinds.TryGetValue(name, out int n) ? n + 1 : 1;
        }
        return kinds;
    }

    /// <summary>The player's creature for the run summary, or null when no creature is the player's.</summary>
    private static object? PlayerStats()
    {
        var controller = PlayerController.Instance;
        var creature = controller?.CurrentLivingEntity;
        if (!creature.Alive()) creature = controller?.CurrentEgg?.ToHatch;
        if (!creature.Alive()) return null;
        return new
        {
            kind = creature!.Name,
            level = creature.Level,
            scale = Math.Round(creature.Scale, 3),
            health = Math.Round(creature.Health, 3),
            coins = PlayerCurrency.Amount,
        };
    }
}
