namespace Engine;

/// <summary>
/// A named piece of animation: curves that drive the local position, rotation and scale of transforms of a
/// rig (found by their relative path from the animated object, "" for the object itself), named float
/// channels that game code reads back, and events at times. Clips are assets shared by every object that
/// plays them.
/// </summary>
/// <remarks>
/// Transform properties: "localPosition.x|y|z", "localScale.x|y|z", "localEulerAngles.x|y|z" (degrees) and
/// "localRotation.x|y|z|w". Any other property name is a float channel; channels named
/// "blendShape.NAME" carry blend-shape weights for a skinned mesh.
/// </remarks>
public sealed partial class AnimationClip
{
    /// <summary>Prefix of float channels that hold blend-shape weights.</summary>
    public const string BlendShapePrefix = "blendShape.";

    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;
    // The worked-out length, good while nothing in this clip changed and no curve key or event time
    // anywhere moved (curves and events can be edited after they were handed to a clip, and shared).
    private float lastLength;
    private bool lengthStale = true;
    private int lengthStamp;
    private static int timingEdits;

    /// <summary>Called when a curve's keys or an event's time change, so clips work their length out again.</summary>
    internal static void NoteTimingEdit() => Interlocked.Increment(ref timingEdits);

    public AnimationClip(string name = "clip", WrapMode wrapMode = WrapMode.Once)
    {
        Name = name ?? "";
        WrapMode = wrapMode;
    }

    public string Name { get; set; }

    /// <summary>How states made from this clip wrap unless they are told otherwise.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds; the time of the last key of any curve unless set explicitly.</summary>
    public float Length
    {
        get
        {
            if (length is float l) return l;
            int stamp = Volatile.Read(ref timingEdits);
            if (!lengthStale && stamp == lengthStamp) return lastLength;
            float max = 0f;
            foreach (var c in curves) max = MathF.Max(max, c.Curve.Duration);
            foreach (var e in events) max = MathF.Max(max, e.Time);
            lastLength = max;
            lengthStamp = stamp;
            lengthStale = false;
            return max;
        }
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), $"Clip '{Name}' length {value} must be finite and not negative.");
            length = value;
        }
    }

    /// <summary>Incremented whenever the curves change, so players rebuild their bindings.</summary>
    internal int Version { get; private set; }

    /// <summary>The curves, in the order they were set.</summary>
    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The events as a list, so the per-frame pass walks them without an enumerator object.</summary>
    internal List<AnimationEvent> EventList => events;

    /// <summary>
    /// Sets (or with a null curve removes) the curve for one property of the transform at
    /// <paramref name="relativePath"/>.
    /// </summary>
    public void SetCurve(string relativePath, string property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(property);
        relativePath ??= "";
        int i = curves.FindIndex(c => c.Path == relativePath && c.Property == property);
        if (curve is null)
        {
            if (i >= 0) curves.RemoveAt(i);
        }
        else if (i >= 0) curves[i] = new CurveBinding(relativePath, property, curve);
        else curves.Add(new CurveBinding(relativePath, property, curve));
        tracks = null;
        lengthStale = true;
        Version++;
    }

    public void ClearCurves()
    {
        curves.Clear();
        tracks = null;
        lengthStale = true;
        Version++;
    }

    /// <summary>Adds an event; events stay ordered by time.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!float.IsFinite(animationEvent.Time))
            throw new ArgumentException($"Event '{animationEvent.FunctionName}' of clip '{Name}' has a time that is not finite.", nameof(animationEvent));
        int i = 0;
        while (i < events.Count && events[i].Time <= animationEvent.Time) i++;
        events.Insert(i, animationEvent);
        lengthStale = true;
    }

    public void ClearEvents()
    {
        events.Clear();
        lengthStale = true;
    }

    public override string ToString() => Name;
}

/// <summary>One curve of a clip: which transform (by relative path) and which property it drives.</summary>
public readonly record struct CurveBinding(string Path, string Property, AnimationCurve Curve);
