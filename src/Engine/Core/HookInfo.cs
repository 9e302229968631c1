/*
 * Finds by reflection which hooks a component type overrides, so Lifecycle can test a bit before
 * calling or listing a component. For is the way in: it returns the type's cached record or builds
 * one, looking up each Hook by name through FindMethod. HookList reads Size and FetchesLinks when
 * a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// For looks methods up by these names, so a member whose name matches no virtual method of
/// Component is never set.
/// </summary>
[Flags]
public enum Hook
{
    None = 0,
    Awake = 1 << 0, OnEnable = 1 << 1, Start = 1 << 2, FixedUpdate = 1 << 3, Update = 1 << 4, LateUpdate = 1 << 5,
    OnDisable = 1 << 6, OnDestroy = 1 << 7,
    OnTriggerEnter = 1 << 8, OnTriggerStay = 1 << 9, OnTriggerExit = 1 << 10,
    OnCollisionEnter = 1 << 11, OnCollisionStay = 1 << 12, OnCollisionExit = 1 << 13,
    OnJointBreak = 1 << 14, OnApplicationQuit = 1 << 15,
}

/// <summary>Which hooks a component type overrides, found once per type so idle components cost nothing.</summary>
public sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> cache = new();
    public Hook Hooks { get; }

    /// <summary>Bytes an object of the type takes: how much of it a hook pass fetches ahead.</summary>
    internal int Size { get; }

    /// <summary>Whether the type says what else its hooks read (<see cref="Component.FetchAhead"/>).</summary>
    internal bool FetchesLinks { get; }

    private HookInfo(Hook hooks, int size, bool fetchesLinks)
    {
        Hooks = hooks;
        Size = size;
        FetchesLinks = fetchesLinks;
    }

    /// <summary>
    /// With a combined mask, one shared bit is enough; None gives false.
    /// </summary>
    public bool Has(Hook hook) => (Hooks & hook) != 0;

    /// <summary>
    /// Racing threads may each build a record for a type, but all get the one stored.
    /// </summary>
    public static HookInfo For(Type type) => cache.GetOrAdd(type, static t =>
    {
        var result = Hook.None;
        foreach (Hook hook in Enum.GetValues<Hook>())
        {
            if (hook == Hook.None) continue;
            var method = FindMethod(t, hook.ToString());
            if (method is not null && method.DeclaringType != typeof(Component)) result |= hook;
        }
        var fetch = FindMethod(t, nameof(Component.FetchAhead));
        return new HookInfo(result, Prefetch.SizeOf(t), fetch is not null && fetch.DeclaringType != typeof(Component));
    });

    private static MethodInfo? FindMethod(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Goes from the most derived type down, so an override is met before Component's own
        // declaration; the base definition test passes over same-named methods that merely hide a
        // hook.
        for (var type = t; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return m;
        }
        return null;
    }
}
