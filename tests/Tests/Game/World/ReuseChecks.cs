using System.Collections;
using System.Reflection;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

/// <summary>
/// Checks for reused copies: a renewed copy compared field for field with a fresh one, and the holders that still
/// refer to a copy that waits for its next life.
/// </summary>
internal static class ReuseChecks
{
    // Position-bound, numbering and physics-library state differ between any two copies.
    private static readonly HashSet<string> Unalike = new(StringComparer.Ordinal)
    {
        "id", "connectedGeneration", "CellEntry", "_lifeEndedAt", "ID", "body", "tf", "world", "attached", "shapes",
        "<Position>k__BackingField", "spawn", "st", "builtPosition", "builtRotation", "systemIndex", "velocity",
        "angularVelocity", "keptShape", "keptFor", "bound", "boundVersion", "keyHints", "PerceptionMark", "<Branch>k__BackingField",
        "_lastTimeUpdated", "position", "<Engine.IRegistered.RegistryIndex>k__BackingField",
        // Handlers and scratch made at first use and kept for later lives.
        "_breakWhenKilled", "_handleDeath", "_setupDrag", "_renderSet", "_bringOut",
        // Caches of the animation (bound targets, mixing scratch, the states by name beside their list).
        "targets", "mixed", "mixOrder", "states",
    };

    public static void AssertAlike(GameObject fresh, GameObject renewed, HashSet<string>? alsoUnalike = null)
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
            Compare(a[i].GetType().Name, a[i], b[i], a, b, differences, 0, alsoUnalike);
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>The same objects, components, active and enabled flags, in the same order.</summary>
    public static void AssertSameShape(GameObject fresh, GameObject renewed)
    {
        static string Shape(Component c) => $"{c.GameObject.Name}/{c.GetType().Name} {c.GameObject.ActiveSelf} {c.Enabled}";
        Assert.Equal(Tree(fresh).Select(Shape), Tree(renewed).Select(Shape));
    }

    private static void Compare(string where, object x, object y, List<Component> ta, List<Component> tb, List<string> differences, int depth, HashSet<string>? skip)
    {
        for (var t = x.GetType(); t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Unalike.Contains(f.Name) || skip?.Contains(f.Name) == true) continue;
                var vx = f.GetValue(x);
                var vy = f.GetValue(y);
                if (!Same(vx, vy, ta, tb, differences, where + "." + f.Name, depth, skip))
                    differences.Add($"{where}.{f.Name}: {Show(vx)} / {Show(vy)}");
            }
    }

    private static bool Same(object? vx, object? vy, List<Component> ta, List<Component> tb, List<string> differences, string where, int depth, HashSet<string>? skip)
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
                    if (!Same(lx[k], ly[k], ta, tb, differences, where + $"[{k}]", depth + 1, skip)) return false;
                return true;
        }
        var type = vx.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Namespace == "System.Numerics" || depth > 3 || type.Assembly != typeof(Food).Assembly && type.Assembly != typeof(EngineObject).Assembly)
            return Equals(vx, vy) || ReferenceEquals(vx, vy) || !type.IsValueType && depth > 3;
        int before = differences.Count;
        Compare(where, vx, vy, ta, tb, differences, depth + 1, skip);
        return differences.Count == before;
    }

    private static string Show(object? v) => v switch { null => "null", IEnumerable e and not string => $"[{e.Cast<object>().Count()} items]", _ => v.ToString() ?? "?" };

    public static List<Component> Tree(GameObject go)
    {
        var list = new List<Component>(go.Components);
        foreach (var child in go.Transform.Children) list.AddRange(Tree(child.GameObject));
        return list;
    }

    /// <summary>Nothing outside the waiting copy's tree still refers to it (the holders are named when something does).</summary>
    public static void AssertNoHolders(GameObject go)
    {
        var holders = Holders(go);
        Assert.True(holders.Count == 0, go.Name + " is still held by: " + string.Join(", ", holders));
    }

    // Every field of every live component (and of the running timed sequences) outside the tree that still refers
    // to one of the tree's objects, directly or inside a collection.
    public static List<string> Holders(GameObject go)
    {
        var own = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in Tree(go))
        {
            own.Add(c);
            own.Add(c.GameObject);
            // A part its life destroyed comes back at the renewal, so it must be let go of as well.
            if (c.GameObject.destroyedPart is { } part) own.Add(part);
        }
        var found = new List<string>();
        foreach (var obj in Runtime.Objects.ToArray())
        {
            if (!obj.Alive() || obj.Transform.IsChildOf(go.Transform)) continue;
            // Another waiting copy: renewal sets its fields anew before it lives again.
            if (obj.InPool) continue;
            foreach (var c in obj.Components)
                Scan(c, c.GetType().Name + " on " + obj.Name, own, found, 0);
        }
        var running = (List<Coroutine>)typeof(Coroutines).GetField("active", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        foreach (var co in running)
            foreach (var part in new object?[] { co.top, co.steps?.Target, co.once?.Target })
                if (part is not null && !own.Contains(co.Owner)) Scan(part, $"sequence {part.GetType().Name} on {co.Owner.Name}", own, found, 0);
        // The game's registries and scratch lists.
        foreach (var type in typeof(Food).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var v = f.GetValue(null);
                if (v is null) continue;
                if (own.Contains(v)) found.Add($"static {type.Name}.{f.Name}");
                else if (v is IEnumerable items and not string && v is not EngineObject && Holds(items, own, 0))
                    found.Add($"static {type.Name}.{f.Name}[]");
            }
        }
        return found;
    }

    // A collection holding one of the objects, also inside its dictionary values and nested collections.
    private static bool Holds(IEnumerable items, HashSet<object> own, int depth)
    {
        foreach (var item in items)
        {
            if (item is null) continue;
            if (own.Contains(item)) return true;
            var t = item.GetType();
            object? inner = t.IsGenericType && t.GetGenericTypeDefinition() == typeof(KeyValuePair<,>) ? t.GetProperty("Value")!.GetValue(item) : item;
            if (depth < 2 && inner is IEnumerable nested and not string && inner is not EngineObject && Holds(nested, own, depth + 1)) return true;
            if (inner is not null && own.Contains(inner)) return true;
        }
        return false;
    }

    // Lists that drop ended lives as they are read: what holds a thing is what their reader hands out.
    private static readonly Dictionary<(string, string), string> ReadThrough = new()
    {
        [("ActiveThing", "_bitten")] = "Bitten",
        [("ViewRadius", "_thingsIn")] = "thingsIn",
        [("Eater", "_thingsIn")] = "thingsIn",
        [("MapQuadTree", "_objectsVisible")] = "ObjectsVisible",
    };

    private static void Scan(object holder, string where, HashSet<object> own, List<string> found, int depth)
    {
        for (var t = holder.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var v = ReadThrough.TryGetValue((t.Name, f.Name), out var reader) && f.GetValue(holder) is not null
                    ? t.GetProperty(reader)!.GetValue(holder)
                    : f.GetValue(holder);
                // Handles are values: they read a later life as gone, so they are no holders.
                if (v is null) continue;
                if (own.Contains(v)) { found.Add($"{where}.{f.Name}"); continue; }
                if (v is Delegate d)
                {
                    // A handler of the waiting copy's, subscribed to something that outlives it.
                    foreach (var handler in d.GetInvocationList())
                    {
                        if (handler.Target is not { } target) continue;
                        if (own.Contains(target)) { found.Add($"{where}.{f.Name} (handler)"); break; }
                        // A lambda's captured variables.
                        if (depth < 2 && target.GetType().Name.Contains("DisplayClass", StringComparison.Ordinal))
                            Scan(target, $"{where}.{f.Name} (closure)", own, found, depth + 1);
                    }
                    continue;
                }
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
