using System.Numerics;
using Engine;

namespace Game;

public partial class NpcGenerator
{
    /// <summary>
    /// Spawns <paramref name="fish"/> at one of its markers; with <paramref name="skin"/> other than -1 the creature
    /// made is that entry of its <c>Skins</c>. Null (and an error line) when the map has no marker for it.
    /// </summary>
    public ActiveThing? Spawn(LivingEntity fish, bool adult, int skin)
    {
        if (SpawnsOf(fish) is not { } spawns)
        {
            Log.Error($"No spawn point for '{fish.Name}' on this map.");
            return null;
        }
        var pos = RandomPoint(spawns);
        var made = fish;
        if (skin != -1)
        {
            if (fish.Skins is null || skin < 0 || skin >= fish.Skins.Count || !fish.Skins[skin].Alive())
            {
                Log.Error($"'{fish.Name}' has no skin {skin}.");
                return null;
            }
            made = fish.Skins[skin];
        }
        return SpawnStatic(made, pos, adult);
    }

    /// <summary>
    /// As <see cref="Spawn(LivingEntity, bool, int)"/> for an adult, then records the creature as the player of
    /// <paramref name="conn"/> on the network manager (when there is one). Networked play calls it; nothing does in a
    /// local game.
    /// </summary>
    public ActiveThing? SpawnANetworkPlayer(LivingEntity fish, int skin, NetworkConnection conn, short playerControlledID)
    {
        _ = playerControlledID;
        var made = Spawn(fish, true, skin);
        if (made is LivingEntity creature && CustomNetworkManager.Instance is { } manager)
        {
            if (!manager.Players.TryGetValue(conn, out var player)) manager.Players[conn] = player = new PlayerInstance { Connection = conn };
            player.LivingEntity = creature;
        }
        return made;
    }

    /// <summary>Spawns <paramref name="fish"/> at <paramref name="pos"/>, then hands it to the replication layer.</summary>
    public ActiveThing? Spawn(LivingEntity fish, Vector3 pos, bool adult)
    {
        var result = SpawnStatic(fish, pos, adult);
        NetworkSpawn(result);
        return result;
    }

    /// <summary>
    /// Makes the creature <paramref name="entity"/> at <paramref name="pos"/>. In Survival a swimming kind that
    /// reproduces, asked for a young one, comes as a baby, and for an egg-laying kind inside an egg; the egg is
    /// returned then.
    /// </summary>
    public static ActiveThing? SpawnStatic(LivingEntity entity, Vector3 pos, bool adult)
    {
        if (Gameplay.GM != Gameplay.Mode.Survival || entity is not Fish || adult || entity.SpawnType == LivingEntity.SurvivalSpawnType.NONE)
            return SpawnFinal(entity, pos, false, 1f);
        // A kind without a baby of its own, in a game without a shared one, has the adult kind at its smallest size.
        var babyTemplate = entity.SpecialBaby as LivingEntity ?? BabyPrefab ?? entity;
        var baby = SpawnFinal(babyTemplate, pos, false, 1f);
        if (baby is Baby young) young.AdultFish = entity;
        if (entity.SpawnType != LivingEntity.SurvivalSpawnType.Egg || Egg is null) return baby;
        var egg = SpawnEgg(baby);
        egg.ToHatchAdultType = entity.GetType();
        ColourEgg(egg, entity);
        return egg;
    }

    /// <summary>
    /// Makes one copy of the template at <paramref name="pos"/>, tilted by up to a degree about x and z, at its
    /// smallest size and level 1, homed at <paramref name="pos"/> and pointing back at its template.
    /// Throws "Bad spawn final: " + the template's name when no copy can be made.
    /// </summary>
    public static LivingEntity SpawnFinal(LivingEntity fish, Vector3 pos, bool withEgg, float scaleMultiplier)
    {
        _ = scaleMultiplier;
        float x = Rng.Range(-1f, 1f);
        float z = Rng.Range(-1f, 1f);
        LivingEntity? creature = null;
        if (fish.Alive() && fish.GameObject.Alive())
        {
            var copy = CreatureShelf.Spawn(fish.GameObject, pos, Quat.Euler(x, 0f, z));
            creature = copy.GetComponent<LivingEntity>();
        }
        if (!creature.Alive()) throw new InvalidOperationException(BadSpawnFinal + fish.Name);
        creature!.Scale = creature.MinSize;
        creature.Level = 1;
        if (withEgg && Egg is not null)
        {
            creature.Scale = 0.1f;
            var egg = SpawnEgg(creature);
            egg.ToHatchAdultType = creature.GetType();
            ColourEgg(egg, creature);
        }
        creature.Home = pos;
        var refe = creature.GetComponent<ResourceReference>();
        if (refe is not null) refe.Prefab = fish.GameObject;
        else Log.Error($"Template '{fish.Name}' carries no ResourceReference.");
        return creature;
    }

    /// <summary>The shared baby template of the material asset, for kinds without a baby of their own.</summary>
    public static LivingEntity? BabyPrefab => MaterialManager.Instance?.BabyPrefab;

    /// <summary>
    /// Puts a made creature into a new egg at its place: the creature is switched off until the egg hatches, then
    /// comes out where the egg lies at its baby size.
    /// </summary>
    public static EggSphere SpawnEgg(LivingEntity baby)
    {
        if (Egg is null) throw new InvalidOperationException($"No egg template at \"{EggPath}\".");
        var egg = CreatureShelf.Spawn(Egg.GameObject, baby.Transform.Position, Quaternion.Identity).GetComponent<EggSphere>()!;
        // The creature keeps pointing at the template it was copied from: a copy made from the creature itself
        // would take its current state, and the reference would die with it.
        baby.GameObject.SetActive(false);
        egg.Scale = baby is Crab ? baby.MinSize : 0.1f;
        egg.ToHatch = baby;
        egg.OnHatch = egg.BringOut;
        return egg;
    }

    // The egg's shell and its first child take a copy of the egg's material for the kind.
    private static void ColourEgg(EggSphere egg, LivingEntity kind)
    {
        var material = egg.GetMaterial(kind);
        if (material is null) return;
        var shell = egg.GetComponent<Renderer>();
        if (shell is not null) shell.SharedMaterial = material;
        var first = egg.Transform.ChildCount > 0 ? egg.Transform.GetChild(0).GetComponent<Renderer>() : null;
        if (first is not null) first.SharedMaterial = material;
    }

    /// <summary>A spawn position for template <paramref name="e"/> at one of its markers, or zero without one.</summary>
    public static Vector3 FindPositionToSpawn(LivingEntity e) => SpawnsOf(e) is { } spawns ? RandomPoint(spawns) : Vector3.Zero;

    /// <summary>The current map's markers for template <paramref name="fish"/>; null when it has none.</summary>
    private static List<NPCSpawn>? SpawnsOf(LivingEntity fish)
    {
        var map = Map.Instance;
        return map.Alive() && map!.ActiveSpawns.TryGetValue(fish, out var spawns) && spawns.Count > 0 ? spawns : null;
    }

    /// <summary>A point near one of the markers, the marker drawn first.</summary>
    private static Vector3 RandomPoint(List<NPCSpawn> spawns) => Offset(spawns[Rng.Range(0, spawns.Count)]);

    /// <summary>The marker's position offset by up to 0.7 × its range on x, y and z, drawn in that order.</summary>
    private static Vector3 Offset(NPCSpawn marker)
    {
        float r = marker.range;
        float dx = Rng.Range(-r, r) * 0.7f;
        float dy = Rng.Range(-r, r) * 0.7f;
        float dz = Rng.Range(-r, r) * 0.7f;
        return marker.Transform.Position + new Vector3(dx, dy, dz);
    }
}
