using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class FoodReuseTests
{
    private static readonly Vector3 Spot = new(200f, -3f, 100f);

    private static GameHost River()
    {
        var host = MapFixture.Host(0.05f);
        host.Load("River map");
        host.RunSeconds(1f);
        return host;
    }

    [Fact]
    public void EatenFood_IsLetGoByEveryHolder_AndItsNextLifeIsNotTakenForTheOld()
    {
        using var host = River();
        var school = EngineObject.FindObjectsByType<SchoolEffect>().First(s => s.ToSpawn is Insect);
        Assert.True(host.RunUntil(() => school.Spawned.Count > 0, 20 * 20), "the swarm spawns an insect");
        var food = school.Spawned[0];
        var go = food.GameObject;
        var hunter = Map.Instance!.ActiveThings.OfType<Fish>().First(f => f.View is not null && f.MouthSensor is not null);
        hunter.StartHunting(food);
        hunter.BittenInto = food;
        hunter.View!.thingsIn.Add(food);
        hunter.MouthSensor!.thingsIn.Add(food);
        hunter.Bitten.Add(food);

        food.Remove();
        host.RunFrames(1);

        Assert.True(go.Alive() && !go.ActiveSelf, "the eaten insect waits, switched off");
        Assert.Empty(Holders(go));
        Assert.DoesNotContain(food, Map.Instance.ActiveThings);
        Assert.DoesNotContain(food, Food.AllFood);
        Assert.Null(hunter.TargetToEat);

        Assert.True(host.RunUntil(() => go.ActiveSelf, 20 * 20), "a swarm's next insect is the waiting one");
        Assert.Contains(EngineObject.FindObjectsByType<SchoolEffect>(), s => s.Spawned.Contains(food));
        Assert.False(ReferenceEquals(hunter.TargetToEat, food), "the hunter does not chase the new insect");
        Assert.False(ReferenceEquals(hunter.BittenInto, food));
        Assert.DoesNotContain(food, hunter.Bitten);
        Assert.DoesNotContain<IEatable>(food, hunter.MouthSensor.thingsIn);
        host.RunFrames(2);
        Assert.Contains(food, Map.Instance.ActiveThings);
        Assert.Contains(food, Food.AllFood);
        Assert.False(food.Dead);
    }

    [Fact]
    public void EveryFoodTheRiverEats_IsLetGoByAllBeforeItWaits()
    {
        using var host = River();
        var checkedLives = new HashSet<(Food, int)>();
        for (int frame = 0; frame < 20000 && checkedLives.Count < 12; frame++)
        {
            host.RunFrames(1);
            foreach (var go in Runtime.Objects)
            {
                if (go.ActiveSelf || go.Keeper is not FoodShelf || go.Transform.Parent is not null) continue;
                var food = go.GetComponent<Food>();
                if (food is null || !checkedLives.Add((food, food.Life))) continue;
                Assert.Empty(Holders(go));
            }
        }
        Assert.True(checkedLives.Count >= 6, $"the river's creatures eat spawned food ({checkedLives.Count} seen waiting)");
    }

    [Fact]
    public void EatenFruit_LeavesItsStalkEmpty_AndGrowsAgainThereAsTheStalksNewFruit()
    {
        using var host = MapFixture.Host(0.05f);
        var stalk = new GameObject("Stalk").AddComponent<FruitSpawn>();
        stalk.PrefabFruit = Resources.Load<GameObject>("Food/Fruit")!.GetComponent<Fruit>();
        stalk.respawnDelay = 1f;
        Assert.True(host.RunUntil(() => stalk.Current.Alive(), 100), "the stalk grows a fruit");
        var fruit = stalk.Current!;
        host.RunFrames(10);
        fruit.Remove();
        host.RunFrames(1);
        Assert.Null(stalk.Current);
        Assert.True(host.RunUntil(() => stalk.Current.Alive(), 100), "the stalk grows the next fruit");
        Assert.Same(fruit, stalk.Current);
        Assert.Equal(fruit.MinSize, fruit.Scale, 3);
        Assert.Same(fruit.rigidbody, stalk.joint!.ConnectedBody);
    }

    [Theory]
    [InlineData("Food/Insect")]
    [InlineData("Food/Sardine")]
    [InlineData("Food/Meat/Meat4")]
    [InlineData("Food/Shrimp")]
    [InlineData("Food/Fruit")]
    public void RenewedFood_IsIndistinguishableFromAFreshCopy(string path)
    {
        using var host = River();
        var template = Resources.Load<GameObject>(path)!;
        var used = FoodShelf.Spawn(template, Spot, Quaternion.Identity);
        host.RunFrames(3);
        // A hard life: hurt, grown, bitten, slowed, disabled parts, pushed, animated.
        var food = used.GetComponent<Food>()!;
        food.TakeDamage(food.MaxHealth * 0.5f, null, LivingEntity.DamageType.Normal);
        food.Grow(0.2f);
        food.CanBeEaten = false;
        food.Invisible = true;
        food.Bitten.Add(food);
        food.rigidbody!.Velocity = new Vector3(1f, 2f, 3f);
        food.rigidbody.Drag += 3f;
        food.rigidbody.DetectCollisions = false;
        food.GetComponent<Collider>()!.Enabled = false;
        if (used.GetComponent<Animation>() is { } animation) animation.Blend(animation.States[^1].Name, 1f);
        if (food is Sardine sardine) sardine.IsDead = true;
        host.RunFrames(3);
        food.Remove();
        host.RunFrames(1);
        Assert.Equal(1, FoodShelf.Waiting(template));

        var renewed = FoodShelf.Spawn(template, Spot, Quaternion.Identity);
        var fresh = FoodShelf.Spawn(template, Spot + new Vector3(0f, 0f, 6f), Quaternion.Identity);
        Assert.Same(used, renewed);
        Assert.NotSame(used, fresh);
        AssertAlike(fresh, renewed);
        host.RunFrames(1);
        AssertAlike(fresh, renewed);
    }

    // Position-bound, numbering and physics-library state differ between any two copies.
    private static readonly HashSet<string> Unalike = new(StringComparer.Ordinal)
    {
        "id", "life", "connectedLife", "Life", "SpareEntry", "ID", "body", "tf", "world", "attached", "shapes",
        "<Position>k__BackingField", "spawn", "st", "builtPosition", "builtRotation", "systemIndex", "velocity",
        "angularVelocity", "keptShape", "keptFor", "bound", "boundVersion", "keyHints", "PerceptionMark", "<Branch>k__BackingField",
        "_lastTimeUpdated", "position", "<Engine.IRegistered.RegistryIndex>k__BackingField", "_breakWhenKilled",
        // Caches of the animation (bound targets, mixing scratch, the states by name beside their list).
        "targets", "mixOrder", "states",
    };

    internal static void AssertAlike(GameObject fresh, GameObject renewed)
    {
        var a = Tree(fresh);
        var b = Tree(renewed);
        Assert.Equal(a.Count, b.Count);
        var differences = new List<string>();
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].GetType(), b[i].GetType());
            if (a[i] is Transform ta)
            {
                var tb = (Transform)b[i];
                if (i > 0)
                    if (ta.LocalPosition != tb.LocalPosition || ta.LocalRotation != tb.LocalRotation) differences.Add($"{ta.Name} local pose");
                if (ta.LocalScale != tb.LocalScale) differences.Add($"{ta.Name} scale {ta.LocalScale} / {tb.LocalScale}");
                if (ta.GameObject.ActiveSelf != tb.GameObject.ActiveSelf) differences.Add($"{ta.Name} active");
                continue;
            }
            if (a[i].Enabled != b[i].Enabled) differences.Add($"{a[i].GetType().Name} enabled");
            Compare(a[i].GetType().Name, a[i], b[i], a, b, differences, 0);
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    private static void Compare(string where, object x, object y, List<Component> ta, List<Component> tb, List<string> differences, int depth)
    {
        for (var t = x.GetType(); t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Unalike.Contains(f.Name)) continue;
                var vx = f.GetValue(x);
                var vy = f.GetValue(y);
                if (!Same(vx, vy, ta, tb, differences, where + "." + f.Name, depth))
                    differences.Add($"{where}.{f.Name}: {Show(vx)} / {Show(vy)}");
            }
    }

    private static bool Same(object? vx, object? vy, List<Component> ta, List<Component> tb, List<string> differences, string where, int depth)
    {
        if (vx is null || vy is null) return vx is null && vy is null;
        if (vx.GetType() != vy.GetType()) return false;
        switch (vx)
        {
            case Component cx:
                int i = ta.IndexOf(cx);
                return i >= 0 ? ReferenceEquals(tb[i], vy) : ReferenceEquals(cx, vy);
            case GameObject gx:
                int j = ta.FindIndex(c => ReferenceEquals(c.GameObject, gx));
                return j >= 0 ? ReferenceEquals(tb[j].GameObject, vy) : ReferenceEquals(gx, vy);
            case Delegate dx:
                return dx.Method == ((Delegate)vy).Method && dx.GetInvocationList().Length == ((Delegate)vy).GetInvocationList().Length;
            case string or Type:
                return Equals(vx, vy);
            case IEnumerable ex when vx is not string:
                var lx = ex.Cast<object?>().ToList();
                var ly = ((IEnumerable)vy).Cast<object?>().ToList();
                if (lx.Count != ly.Count) return false;
                for (int k = 0; k < lx.Count; k++)
                    if (!Same(lx[k], ly[k], ta, tb, differences, where + $"[{k}]", depth + 1)) return false;
                return true;
        }
        var type = vx.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Namespace == "System.Numerics" || depth > 3 || type.Assembly != typeof(Food).Assembly && type.Assembly != typeof(EngineObject).Assembly)
            return Equals(vx, vy) || ReferenceEquals(vx, vy) || !type.IsValueType && depth > 3;
        int before = differences.Count;
        Compare(where, vx, vy, ta, tb, differences, depth + 1);
        return differences.Count == before;
    }

    private static string Show(object? v) => v switch { null => "null", IEnumerable e and not string => $"[{e.Cast<object>().Count()} items]", _ => v.ToString() ?? "?" };

    private static List<Component> Tree(GameObject go)
    {
        var list = new List<Component>(go.Components);
        foreach (var child in go.Transform.Children) list.AddRange(Tree(child.GameObject));
        return list;
    }

    // Every field of every live component (and of the running timed sequences) outside the tree that still refers
    // to one of the tree's objects, directly or inside a collection.
    internal static List<string> Holders(GameObject go)
    {
        var own = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in Tree(go))
        {
            own.Add(c);
            own.Add(c.GameObject);
        }
        var found = new List<string>();
        foreach (var obj in Runtime.Objects.ToArray())
        {
            if (!obj.Alive() || obj.Transform.IsChildOf(go.Transform)) continue;
            foreach (var c in obj.Components)
                Scan(c, c.GetType().Name + " on " + obj.Name, own, found, 0);
        }
        var running = (List<Coroutine>)typeof(Coroutines).GetField("active", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        foreach (var co in running)
            foreach (var part in new object?[] { co.top, co.steps?.Target, co.once?.Target })
                if (part is not null && !own.Contains(co.Owner)) Scan(part, $"sequence {part.GetType().Name} on {co.Owner.Name}", own, found, 0);
        return found;
    }

    private static void Scan(object holder, string where, HashSet<object> own, List<string> found, int depth)
    {
        for (var t = holder.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var v = f.GetValue(holder);
                if (v is null) continue;
                if (own.Contains(v)) { found.Add($"{where}.{f.Name}"); continue; }
                if (v is IEnumerable items and not string && v is not EngineObject && depth < 2)
                {
                    // Scratch buffers of queries are read only up to their fresh count.
                    if (v is Collider[]) continue;
                    foreach (var item in items)
                        if (item is not null && own.Contains(item)) { found.Add($"{where}.{f.Name}[]"); break; }
                }
            }
    }
}
