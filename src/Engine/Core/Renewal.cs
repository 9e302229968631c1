using System.Collections.Concurrent;
using System.Reflection;
using Expr = System.Linq.Expressions.Expression;

namespace Engine;

/// <summary>
/// Renewal of a recycled tree into a new copy of its template: its template fields are copied from the template (as
/// Instantiate copies them, reusing the tree's own lists, arrays and dictionaries), every other field is set to what
/// its type's constructor gives (empty collections are cleared in place), then each component resets what it keeps
/// of its own. Resetters are compiled once per type; a type that keeps state they cannot reset is never renewed.
/// </summary>
internal static class Renewal
{
    // Compiled at a type's first renewal, so checking every template at load costs no compilation.
    private sealed class TypeRenewer(Lazy<Action<Component>>? reset, Lazy<Action<Component, Component, CloneMap>>? copy, string? fault = null)
    {
        public Action<Component> Reset => reset!.Value;
        public Action<Component, Component, CloneMap> Copy => copy!.Value;
        // The field a reset cannot restore, when there is one: the type is never renewed.
        public readonly string? Fault = fault;
    }

    private static readonly ConcurrentDictionary<Type, TypeRenewer> renewers = new();

    // The tree fits its template when it holds the template's component types in order (a destroyed one may be
    // missing: renewal makes it again), nothing more, and children that fit the template's children.
    public static bool SameShape(GameObject template, GameObject go)
    {
        var a = template.components;
        var b = go.components;
        if (b.Count > a.Count) return false;
        int j = 0;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].destroyed) return false;
            if (j < b.Count && !b[j].destroyed && b[j].GetType() == a[i].GetType()) j++;
        }
        if (j != b.Count) return false;
        var ka = template.Transform.children;
        var kb = go.Transform.children;
        if (ka.Count != kb.Count) return false;
        for (int i = 0; i < ka.Count; i++)
            if (!SameShape(ka[i].GameObject, kb[i].GameObject)) return false;
        return true;
    }

    // What a life added: components past those matching the template's types in order, children past those matching
    // the template's children by name in order (run-time additions are appended, so the template's own come first).
    // Parts with a keeper of their own went back to it as the tree was recycled.
    public static void Cut(GameObject template, GameObject go)
    {
        // Parts cut off are not the object's own: a part its life destroyed stays the one a renewal brings back.
        var destroyedPart = go.destroyedPart;
        var a = template.components;
        var b = go.components;
        int j = 0;
        for (int i = 0; i < a.Count && j < b.Count; i++)
            if (b[j].GetType() == a[i].GetType()) j++;
        for (int k = b.Count - 1; k >= j; k--)
            if (b[k] is not Transform) EngineObject.DestroyImmediate(b[k]);
        go.destroyedPart = destroyedPart;
        var ka = template.Transform.children;
        var kb = go.Transform.children;
        int p = 0;
        for (int q = 0; q < kb.Count; q++)
        {
            var child = kb[q].GameObject;
            if (p < ka.Count && child.Name == ka[p].GameObject.Name)
            {
                Cut(ka[p++].GameObject, child);
                continue;
            }
            EngineObject.DestroyImmediate(child);
            q--;
        }
    }

    public static bool Renew(GameObject template, GameObject go)
    {
        if (!SameShape(template, go) || !Renewable(template)) return false;
        var map = Cloner.Maps.Rent() ?? new CloneMap();
        var pairs = Cloner.Pairs.Rent() ?? new List<(Component src, Component dst)>();
        Pair(template, go, map, pairs, root: true);
        foreach (var (src, dst) in pairs)
        {
            var renewer = For(src.GetType());
            renewer.Reset(dst);
            dst.SetEnabledSilently(src.Enabled);
            renewer.Copy(src, dst, map);
        }
        foreach (var (_, dst) in pairs) dst.OnRenew();
        Cloner.Maps.Return(map);
        Cloner.Pairs.Return(pairs);
        return true;
    }

    public static bool Renewable(GameObject template) => Fault(template) is null;

    // The first field in the tree that a reset cannot restore ("Type.field on object"), or null.
    public static string? Fault(GameObject template)
    {
        foreach (var c in template.components)
            if (c is not Transform && For(c.GetType()).Fault is { } field) return $"{field} on \"{template.Name}\"";
        foreach (var child in template.Transform.children)
            if (Fault(child.GameObject) is { } fault) return fault;
        return null;
    }

    // Both trees have one shape: walk them side by side, matching objects and taking the template's object state.
    private static void Pair(GameObject src, GameObject dst, CloneMap map, List<(Component, Component)> pairs, bool root)
    {
        dst.Name = src.Name;
        dst.Layer = src.Layer;
        dst.Tag = src.Tag;
        if (!root) dst.activeSelf = src.activeSelf;
        var st = src.Transform;
        dst.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        dst.Transform.LocalScale = st.LocalScale;
        map.Add(src, dst);
        map.Add(st, dst.Transform);
        var a = src.components;
        var b = dst.components;
        for (int i = 0; i < a.Count; i++)
        {
            if (i == b.Count || b[i].GetType() != a[i].GetType())
            {
                var made = dst.TakeDestroyedPart(a[i].GetType()) ?? Cloner.NewComponent(a[i].GetType());
                made.Attach(dst);
                b.Insert(i, made);
            }
            if (a[i] is Transform) continue;
            map.Add(a[i], b[i]);
            pairs.Add((a[i], b[i]));
        }
        // A destroyed part of another kind is not needed any more.
        dst.destroyedPart = null;
        var ka = st.children;
        var kb = dst.Transform.children;
        for (int i = 0; i < ka.Count; i++) Pair(ka[i].GameObject, kb[i].GameObject, map, pairs, root: false);
    }

    private static TypeRenewer For(Type type) => renewers.GetOrAdd(type, Build);

    private static TypeRenewer Build(Type type)
    {
        var specimen = Cloner.NewComponent(type);
        var dst = Expr.Parameter(typeof(Component), "dst");
        var d = Expr.Variable(type, "d");
        var reset = new List<Expr> { Expr.Assign(d, Expr.Convert(dst, type)) };
        var templateFields = Cloner.TemplateFields(type).ToList();
        var copied = templateFields.ToHashSet();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || copied.Contains(f) || f.IsDefined(typeof(KeptOnRenewAttribute))) continue;
                var step = ResetStep(Expr.Field(d, f), f, f.GetValue(specimen));
                if (step is null) return new TypeRenewer(null, null, $"{t.Name}.{f.Name}");
                if (step is not System.Linq.Expressions.DefaultExpression) reset.Add(step);
            }
        }
        reset.Add(Expr.Empty());
        var resetLambda = new Lazy<Action<Component>>(() => Expr.Lambda<Action<Component>>(Expr.Block(new[] { d }, reset), dst).Compile());

        var src = Expr.Parameter(typeof(Component), "src");
        var map = Expr.Parameter(typeof(CloneMap), "map");
        var s = Expr.Variable(type, "s");
        var copy = new List<Expr> { Expr.Assign(s, Expr.Convert(src, type)), Expr.Assign(d, Expr.Convert(dst, type)) };
        foreach (var f in templateFields)
            copy.Add(Expr.Assign(Expr.Field(d, f), CopyInto(Expr.Field(s, f), Expr.Field(d, f), f.FieldType, map)));
        copy.Add(Expr.Empty());
        var copyLambda = new Lazy<Action<Component, Component, CloneMap>>(() => Expr.Lambda<Action<Component, Component, CloneMap>>(Expr.Block(new[] { s, d }, copy), src, dst, map).Compile());
        return new TypeRenewer(resetLambda, copyLambda);
    }

    // How one field that is not a template field goes back to its constructed value; Expr.Empty() for nothing to do,
    // null when it cannot be done.
    private static Expr? ResetStep(System.Linq.Expressions.MemberExpression field, FieldInfo f, object? initial)
    {
        var type = f.FieldType;
        if (f.IsInitOnly)
        {
            // What cannot be reassigned stays as constructed, unless it is a collection or an array that fills up.
            if (initial is null || type.IsValueType || Immutable(initial)) return Expr.Empty();
            if (Clearable(initial)) return IsEmpty(initial) ? ClearCall(field, initial.GetType()) : null;
            if (initial is Array array && array.Rank == 1)
                return Expr.Call(typeof(Array), nameof(Array.Copy), null, Expr.Constant(array), field, Expr.Constant(array.Length));
            return null;
        }
        if (initial is null) return type.IsValueType ? Expr.Assign(field, Expr.Default(type)) : Expr.Assign(field, Expr.Constant(null, type));
        if (type.IsValueType) return HoldsObjects(initial, 0) ? null : Expr.Assign(field, Expr.Constant(initial, type));
        if (Immutable(initial) || initial is Array { Length: 0 }) return Expr.Assign(field, Expr.Constant(initial, type));
        if (Clearable(initial) && IsEmpty(initial))
        {
            // The copy's own collection is emptied; one that is missing or of another kind is replaced.
            var kind = initial.GetType();
            var make = Expr.Assign(field, Expr.Convert(Expr.New(kind), type));
            var own = Expr.TypeEqual(field, kind);
            return Expr.Block(Expr.IfThen(Expr.Not(own), make), ClearCall(field, kind));
        }
        return null;
    }

    private static Expr ClearCall(Expr field, Type kind)
        => Expr.IfThen(Expr.NotEqual(field, Expr.Constant(null, field.Type)),
            Expr.Call(Expr.Convert(field, kind), kind.GetMethod("Clear", Type.EmptyTypes)!));

    private static bool Immutable(object value) => value is string or Type or Delegate { Target: null } || value.GetType().IsPrimitive;

    private static bool Clearable(object value)
    {
        var t = value.GetType();
        return t.IsGenericType && t.Namespace == "System.Collections.Generic" && t.GetMethod("Clear", Type.EmptyTypes) is not null;
    }

    private static bool IsEmpty(object collection) => collection.GetType().GetProperty("Count")?.GetValue(collection) is 0;

    // A struct value is only shared as a constant when no reference inside it is set.
    private static bool HoldsObjects(object boxed, int depth)
    {
        if (depth > 8) return true;
        foreach (var f in boxed.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var v = f.GetValue(boxed);
            if (v is null) continue;
            if (!f.FieldType.IsValueType) return !Immutable(v);
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && HoldsObjects(v, depth + 1)) return true;
        }
        return false;
    }

    // A template field's value for the renewed copy: as Instantiate gives it, with collections refilled in place.
    private static Expr CopyInto(Expr value, Expr current, Type type, System.Linq.Expressions.ParameterExpression map)
    {
        if (FieldCopy.Needs(type))
        {
            if (type.IsArray && type.GetArrayRank() == 1)
                return Expr.Call(map, nameof(CloneMap.CopyArrayInto), new[] { type.GetElementType()! }, value, current);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                return Expr.Call(map, nameof(CloneMap.CopyListInto), type.GetGenericArguments(), value, current);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
                return Expr.Call(map, nameof(CloneMap.CopyDictionaryInto), type.GetGenericArguments(), value, current);
        }
        return FieldCopy.Expression(value, type, map);
    }
}
