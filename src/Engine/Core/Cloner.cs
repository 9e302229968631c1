using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Instantiate: copies an object tree. Components are constructed anew (field initialisers run) and their
/// template fields (public or [SerializeField], not [NonSerialized]) copied; references into the copied tree
/// are remapped (also inside structs), lists, arrays, dictionaries and [Serializable] classes copied, everything
/// else shared. Copiers are compiled once per type.
/// </summary>
internal static class Cloner
{
    private sealed class TypeCloner(Func<Component> create, Action<Component, Component, CloneMap> copy)
    {
        public readonly Func<Component> Create = create;
        public readonly Action<Component, Component, CloneMap> Copy = copy;
    }

    private static readonly ConcurrentDictionary<Type, TypeCloner> cloners = new();

    // One Instantiate's bookkeeping, kept for the next so a steady stream of spawns makes no garbage for it;
    // an Instantiate started while another is copying (from a constructor) gets its own. Trees bigger than
    // KeptUpTo objects are not kept: clearing their room would cost every later small clone.
    private const int KeptUpTo = 256;
    internal static readonly Pool<CloneMap> Maps = new("clone scratch", static map =>
    {
        if (map.Count > KeptUpTo) return false;
        map.Clear();
        return true;
    }, limit: 1);
    internal static readonly Pool<List<(Component src, Component dst)>> Pairs = new("clone scratch", static pairs =>
    {
        if (pairs.Count > KeptUpTo) return false;
        pairs.Clear();
        return true;
    }, limit: 1);

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool switchedOff = false) where T : EngineObject
    {
        if (!original.Alive()) throw new ArgumentException("Cannot instantiate a destroyed or missing object.");
        var srcRoot = original as GameObject ?? ((Component)(object)original).GameObject;
        bool template = parent?.GameObject.IsTemplate ?? false;
        var map = Maps.Rent() ?? new CloneMap();
        var pairs = Pairs.Rent() ?? new List<(Component src, Component dst)>();
        var dstRoot = CloneTree(srcRoot, template, map, pairs);
        if (switchedOff) dstRoot.activeSelf = false;

        foreach (var (src, dst) in pairs) For(src.GetType()).Copy(src, dst, map);
        foreach (var (_, dst) in pairs) dst.OnCloned();
        var result = (T)map.Remap(original)!;
        Maps.Return(map);
        Pairs.Return(pairs);

        var rootTransform = dstRoot.Transform;
        if (parent is not null) rootTransform.SetParent(parent, false);
        if (position is { } p) rootTransform.Position = p;
        else if (parent is null) rootTransform.Position = srcRoot.Transform.Position;
        if (rotation is { } r) rootTransform.Rotation = r;
        else if (parent is null) rootTransform.Rotation = srcRoot.Transform.Rotation;
        if (parent is null) rootTransform.LocalScale = srcRoot.Transform.LossyScale;

        if (!template && dstRoot.ActiveInHierarchy) Lifecycle.Activate(dstRoot);
        return result;
    }

    private static GameObject CloneTree(GameObject src, bool template, CloneMap map, List<(Component, Component)> pairs)
    {
        var dst = GameObject.CreateForClone(src.Name, template);
        dst.Layer = src.Layer;
        dst.Tag = src.Tag;
        dst.activeSelf = src.activeSelf;
        var st = src.Transform;
        dst.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        dst.Transform.LocalScale = st.LocalScale;
        map.Add(src, dst);
        map.Add(st, dst.Transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = For(c.GetType()).Create();
            copy.SetEnabledSilently(c.Enabled);
            copy.Attach(dst);
            dst.components.Add(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        foreach (var child in st.children)
        {
            var childCopy = CloneTree(child.GameObject, template, map, pairs);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    private static TypeCloner For(Type type) => cloners.GetOrAdd(type, Build);

    /// <summary>A new, unattached component of <paramref name="type"/>, as a copy starts out.</summary>
    internal static Component NewComponent(Type type) => For(type).Create();

    private static TypeCloner Build(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be instantiated.");
        var create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(type), typeof(Component))).Compile();

        var src = Expression.Parameter(typeof(Component), "src");
        var dst = Expression.Parameter(typeof(Component), "dst");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var typedSrc = Expression.Variable(type, "s");
        var typedDst = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        foreach (var field in TemplateFields(type))
        {
            Expression value = Expression.Field(typedSrc, field);
            body.Add(Expression.Assign(Expression.Field(typedDst, field), FieldCopy.Expression(value, field.FieldType, map)));
        }
        var copy = Expression.Lambda<Action<Component, Component, CloneMap>>(
            Expression.Block(new[] { typedSrc, typedDst }, body), src, dst, map).Compile();
        return new TypeCloner(create, copy);
    }

    /// <summary>The fields a copy takes over: public or [SerializeField], writable, not [NonSerialized], not delegates.</summary>
    internal static IEnumerable<FieldInfo> TemplateFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) yield return f;
            }
        }
    }
}
