/*
 * Creates the game objects and components for a MapFood under the map's object. The keeper's
 * component sits on the map object itself, while each spawner, fruit, ring and migration gets a
 * child of its own. Load fetches the component a template must carry and throws when it can't,
 * which ends Build with the objects made so far still attached.
 */
using Engine;
using Game;

namespace Content.Maps;

/// <summary>Adds a map's food keepers to its map object: the food loop, spawners, fruit stalks, floating rings and migrations.</summary>
public static class MapFoodBuilder
{
    public static void Build(MapFood food, GameObject map)
    {
        if (food.Keeper is { } k)
        {
            var keeper = map.AddComponent<FoodGenerator>();
            // The record's corners are (x, z) pairs, so the vector's Y goes into z: (10, 20)
            // becomes (10, 0, 20).
            keeper.StartVector = new(k.Start.X, 0f, k.Start.Y);
            keeper.EndVector = new(k.End.X, 0f, k.End.Y);
            keeper.BumphList = k.Plants.Select(Load<Bumph>).ToList();
            keeper.ShrimpList = k.Shrimp.Select(Load<Shrimp>).ToList();
            keeper.CandyList = k.Candy.Select(Load<Sugar>).ToList();
            keeper.BumphAmount = k.PlantAmount;
            keeper.ShrimpAmount = k.ShrimpAmount;
            keeper.CandyAmount = k.CandyAmount;
            keeper.MinBumphDepth = k.MinPlantDepth;
            keeper.MaxBumphDepth = k.MaxPlantDepth;
        }
        // The counter runs on from the spawners into the fruit: after two spawners the first fruit
        // is "FruitSpawn 2".
        int i = 0;
        foreach (var s in food.Spawners)
        {
            var go = new GameObject($"Spawner {i++} {s.Template}", map.Transform);
            go.Transform.Position = s.Position;
            // SchoolEffect is a kind of PassiveSpawn, so the settings below are shared by both.
            var spawn = s.School ? go.AddComponent<SchoolEffect>() : go.AddComponent<PassiveSpawn>();
            spawn.ToSpawn = Load<Food>(s.Template);
            spawn.Delay = s.Delay;
            spawn.MaxCount = s.MaxCount;
            spawn.radius = s.Radius;
            // Speed and rotation speed exist on schools alone; for a plain spawner the record's
            // values are ignored.
            if (spawn is SchoolEffect school)
            {
                school.Speed = s.Speed;
                school.RotationSpeed = s.RotationSpeed;
            }
        }
        foreach (var f in food.Fruit)
        {
            var go = new GameObject("FruitSpawn " + i++, map.Transform);
            go.Transform.Position = f.Position;
            var fruit = go.AddComponent<FruitSpawn>();
            fruit.PrefabFruit = Load<Fruit>(f.Template);
            fruit.respawnDelay = f.RespawnDelay;
            fruit.GrowRate = f.GrowRate;
        }
        foreach (var f in food.Floating)
        {
            var go = new GameObject("Floating " + f.Template, map.Transform);
            var ring = go.AddComponent<FloatingFoodManager>();
            ring.RigidbodyPrefab = Resources.Load<GameObject>(f.Template)?.GetComponent<Rigidbody>();
            ring.AmountToSpawn = f.Amount;
            ring.MinSpawnRange = f.MinRange;
            ring.MaxDespawnRange = f.MaxRange;
            ring.Alive = f.Alive;
            ring.AliveStrenght = f.AliveStrength;
            ring.Gravity = f.Gravity;
        }
        foreach (var m in food.Migrations)
        {
            var go = new GameObject("Migration " + m.Kind, map.Transform);
            var spline = go.AddComponent<BezierSpline>();
            // ToArray gives the spline its own array, so changes to it leave the record's list
            // alone.
            spline.points = m.Points.ToArray();
            // One mode for each curve end: 7 points make two curves and so 3 entries, left at the
            // enum's zero value. The division is exact because MapFood accepts 3·n + 1 points.
            spline.modes = new BezierSpline.BezierControlPointMode[(m.Points.Count - 1) / 3 + 1];
            spline.loop = true;
            var migration = go.AddComponent<NPCMigration>();
            migration.Bezier = spline;
            migration.FishType = m.Kind;
            migration.Speed = m.Speed;
            migration.Range = m.Range;
            migration.FollowDistance = m.FollowDistance;
        }
    }

    /// <summary>
    /// Fails with the same message whether nothing loads at the path or the loaded object lacks the
    /// component, so check both when it appears.
    /// </summary>
    private static T Load<T>(string path) where T : class
        => Resources.Load<GameObject>(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"food template '{path}' has no {typeof(T).Name}");
}
