using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Expr = System.Linq.Expressions.Expression;
using ParameterExpression = System.Linq.Expressions.ParameterExpression;

namespace Engine;

/// <summary>
/// How one template field's value reaches a clone: engine objects are remapped, arrays, lists, dictionaries and
/// [Serializable] classes are copied (their contents treated the same way), structs holding any of these are copied
/// with those fields treated, and everything else (assets, other classes, texts, numbers) is shared or copied by value.
/// </summary>
internal static class FieldCopy
{
    private static readonly ConcurrentDictionary<Type, bool> needs = new();

    /// <summary>An expression giving the clone's value for <paramref name="value"/> of static type <paramref name="type"/>.</summary>
    public static Expr Expression(Expr value, Type type, ParameterExpression map)
    {
        if (!Needs(type)) return value;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expr.Convert(Expr.Call(map, nameof(CloneMap.Remap), null, value), type);
        if (type.IsArray)
            return Expr.Call(map, nameof(CloneMap.CopyArray), new[] { type.GetElementType()! }, value);
        if (IsGeneric(type, typeof(List<>)))
            return Expr.Call(map, nameof(CloneMap.CopyList), type.GetGenericArguments(), value);
        if (IsGeneric(type, typeof(Dictionary<,>)))
            return Expr.Call(map, nameof(CloneMap.CopyDictionary), type.GetGenericArguments(), value);
        if (type.IsValueType)
            return Expr.Call(map, nameof(CloneMap.CopyStruct), new[] { type }, value);
        return Expr.Call(map, nameof(CloneMap.CopyObject), new[] { type }, value);
    }

    /// <summary>Whether a value of this static type can need more than a plain copy of the reference or value.</summary>
    public static bool Needs(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (needs.TryGetValue(type, out bool known)) return known;
        // A struct that holds itself through a class is settled by the class; mark first so recursion ends.
        needs[type] = true;
        bool result;
        if (typeof(EngineObject).IsAssignableFrom(type) || (type.IsArray && type.GetArrayRank() == 1)
            || IsGeneric(type, typeof(List<>)) || IsGeneric(type, typeof(Dictionary<,>)))
            result = true;
        else if (type.IsArray) result = false;
        else if (type.IsValueType)
            result = !IsGeneric(type, typeof(Nullable<>)) && Cloner.TemplateFields(type).Any(f => Needs(f.FieldType));
        // A sealed class that is not [Serializable] is shared whatever it holds; any other class may hold
        // an engine object or a serializable instance at run time.
        else result = type.IsDefined(typeof(SerializableAttribute), false) || !type.IsSealed;
        needs[type] = result;
        return result;
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>Copies one value of type T for a clone; identity when T never needs more.</summary>
    internal static class Of<T>
    {
        public static readonly bool Plain = !Needs(typeof(T));
        public static readonly Func<T, CloneMap, T> Copy = Build();

        private static Func<T, CloneMap, T> Build()
        {
            var value = Expr.Parameter(typeof(T), "value");
            var map = Expr.Parameter(typeof(CloneMap), "map");
            return Expr.Lambda<Func<T, CloneMap, T>>(Expression(value, typeof(T), map), value, map).Compile();
        }
    }

    /// <summary>A struct copied with each field that needs it treated.</summary>
    internal static class Struct<T> where T : struct
    {
        public static readonly Func<T, CloneMap, T> Copy = Build();

        private static Func<T, CloneMap, T> Build()
        {
            var value = Expr.Parameter(typeof(T), "value");
            var map = Expr.Parameter(typeof(CloneMap), "map");
            var copy = Expr.Variable(typeof(T), "copy");
            var body = new List<Expr> { Expr.Assign(copy, value) };
            foreach (var f in Cloner.TemplateFields(typeof(T)))
                if (Needs(f.FieldType))
                    body.Add(Expr.Assign(Expr.Field(copy, f), Expression(Expr.Field(copy, f), f.FieldType, map)));
            body.Add(copy);
            return Expr.Lambda<Func<T, CloneMap, T>>(Expr.Block(new[] { copy }, body), value, map).Compile();
        }
    }

    private static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>?> objectCopiers = new();

    /// <summary>The copier of a [Serializable] class's instances (new instance, fields treated), or null when instances are shared.</summary>
    public static Func<object, CloneMap, object>? ObjectCopier(Type runtimeType) => objectCopiers.GetOrAdd(runtimeType, static t =>
    {
        if (!t.IsDefined(typeof(SerializableAttribute), false) || t.IsAbstract || t.IsValueType || typeof(EngineObject).IsAssignableFrom(t)
            || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t) || t.IsArray || t.IsGenericType && t.Namespace == "System.Collections.Generic")
            return null;
        var src = Expr.Parameter(typeof(object), "src");
        var map = Expr.Parameter(typeof(CloneMap), "map");
        var s = Expr.Variable(t, "s");
        var d = Expr.Variable(t, "d");
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        Expr create = ctor is not null
            ? Expr.New(ctor)
            : Expr.Convert(Expr.Call(typeof(RuntimeHelpers), nameof(RuntimeHelpers.GetUninitializedObject), null, Expr.Constant(t)), t);
        var body = new List<Expr>
        {
            Expr.Assign(s, Expr.Convert(src, t)),
            Expr.Assign(d, create),
            // Registered before its fields are copied, so an instance reached twice (or in a cycle) is copied once.
            Expr.Call(map, nameof(CloneMap.AddCopy), null, src, d),
        };
        foreach (var f in Cloner.TemplateFields(t))
            body.Add(Expr.Assign(Expr.Field(d, f), Expression(Expr.Field(s, f), f.FieldType, map)));
        body.Add(Expr.Convert(d, typeof(object)));
        return Expr.Lambda<Func<object, CloneMap, object>>(Expr.Block(new[] { s, d }, body), src, map).Compile();
    });
}
