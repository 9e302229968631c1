/*
 * Turns the stretch of time a state moved through into calls on the animated object. Collect only
 * compares event times with that stretch and appends matches to the caller's list; it calls
 * nothing. Invoke then takes one such match and runs the named method by reflection on the
 * object's components. The method lookup is cached in a static dictionary shared by all objects,
 * so reflection searches each pair of component type and function name once in the normal case.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds the events a state passes in a frame and calls their methods by name.</summary>
internal static class AnimationEvents
{
    private enum Arg { None, Event, Float, Int, String }

    private sealed record Receiver(MethodInfo Method, Arg Arg);

    // Resolved once per component type and function name; null means the type has no such method.
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> receivers = new();
    private static readonly HashSet<string> warnedNoReceiver = new(StringComparer.Ordinal);
    /// <summary>
    /// Passes beyond this limit in one Periodic call are dropped, not carried over. A ping-pong
    /// event with a mirrored pass makes two such calls, so it can be added up to 16 times.
    /// </summary>
    private const int MaxPassesPerFrame = 8;

    /// <summary>Adds the events of <paramref name="s"/> passed between times t0 and t1 (once per pass).</summary>
    public static void Collect(AnimationState s, float t0, float t1, List<(AnimationState, AnimationEvent)> fired)
    {
        var events = s.Clip.EventList;
        if (events.Count == 0 || t0 == t1) return;
        float len = s.Length;
        bool forward = t1 > t0;
        foreach (var e in events)
        {
            switch (s.WrapMode)
            {
                case WrapMode.Loop when len > 0f:
                    Periodic(s, e, e.Time, len, t0, t1, forward, fired);
                    break;
                case WrapMode.PingPong when len > 0f:
                    Periodic(s, e, e.Time, 2f * len, t0, t1, forward, fired);
                    // A ping-pong cycle lasts twice the length and meets an inner event again on
                    // the way back: with length 1, an event at 0.25 also passes at 1.75. Events at
                    // 0 or at the length are met once per cycle, hence the strict bounds.
                    if (e.Time > 0f && e.Time < len) Periodic(s, e, 2f * len - e.Time, 2f * len, t0, t1, forward, fired);
                    break;
                default:
                    if (e.Time > len && len > 0f) break;
                    // The start counts and the end does not, so steps sharing a boundary don't
                    // both match it. The second clause catches an event exactly at the clip's end,
                    // such as length 1 and a step from 0.9 to 1.
                    bool hit = forward
                        ? (e.Time >= t0 && e.Time < t1) || (e.Time == len && t0 < len && t1 >= len)
                        : (e.Time <= t0 && e.Time > t1) || (e.Time == 0f && t0 > 0f && t1 <= 0f);
                    if (hit) fired.Add((s, e));
                    break;
            }
        }
    }

    private static void Periodic(AnimationState s, AnimationEvent e, float at, float period, float t0, float t1, bool forward,
        List<(AnimationState, AnimationEvent)> fired)
    {
        if (forward)
        {
            // Passes k with t0 <= at + k·period < t1.
            double k = Math.Ceiling((t0 - at) / (double)period);
            // With at 0.25, period 1 and a step from 0.9 to 2.3, k starts at 1 and the event is
            // added for 1.25 and 2.25.
            for (int n = 0; n < MaxPassesPerFrame && at + k * period < t1; n++, k++) fired.Add((s, e));
        }
        else
        {
            // Passes k with t1 < at + k·period <= t0.
            double k = Math.Floor((t0 - at) / (double)period);
            for (int n = 0; n < MaxPassesPerFrame && at + k * period > t1; n++, k--) fired.Add((s, e));
        }
    }

    /// <summary>Calls the event's method on every live component of <paramref name="go"/> that has it.</summary>
    public static void Invoke(GameObject go, AnimationState state, AnimationEvent e)
    {
        e.AnimationState = state;
        bool received = false;
        var comps = go.components;
        int count = comps.Count;
        // A called method may add or remove components: the saved count leaves out added ones, and
        // the live count keeps the index in range.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var receiver = receivers.GetOrAdd((c.GetType(), e.FunctionName), static key => Resolve(key.Item1, key.Item2));
            if (receiver is null) continue;
            received = true;
            object?[]? args = receiver.Arg switch
            {
                Arg.None => null,
                Arg.Event => new object?[] { e },
                Arg.Float => new object?[] { e.FloatParameter },
                Arg.Int => new object?[] { e.IntParameter },
                _ => new object?[] { e.StringParameter },
            };
            try { receiver.Method.Invoke(c, args); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, c); }
        }
        if (!received)
            lock (warnedNoReceiver)
                if (warnedNoReceiver.Add(e.FunctionName))
                    Log.Warning($"Animation event '{e.FunctionName}' of clip '{state.Clip.Name}' on '{go.Name}' has no receiver.");
    }

    private static Receiver? Resolve(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walking up from the most derived type with DeclaredOnly also finds private methods of
        // base classes, and stops before Component's own methods.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return new Receiver(m, Arg.None);
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p == typeof(AnimationEvent)) return new Receiver(m, Arg.Event);
                if (p == typeof(float)) return new Receiver(m, Arg.Float);
                if (p == typeof(int)) return new Receiver(m, Arg.Int);
                if (p == typeof(string)) return new Receiver(m, Arg.String);
            }
        }
        return null;
    }
}
