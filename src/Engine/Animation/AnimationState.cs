namespace Engine;

/// <summary>
/// One clip as an <see cref="Animation"/> plays it: its own time, speed, weight, layer and wrap mode.
/// <see cref="Time"/> keeps counting past the clip's length while looping; <see cref="NormalizedTime"/> is
/// time over length.
/// </summary>
public sealed class AnimationState
{
    private float time, speed = 1f, weight;
    internal float targetWeight, fadeRate;
    internal bool stopWhenFaded;
    internal StateTrack[] bound = Array.Empty<StateTrack>();
    /// <summary>The clip version <see cref="bound"/> was made for, and the one its targets were found on the rig for.</summary>
    internal int plannedVersion = -1, boundVersion = -1;
    /// <summary>The key segment last read on each curve of <see cref="bound"/> (four per track; -1 unknown).</summary>
    internal int[] keyHints = Array.Empty<int>();

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        Owner = owner;
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    internal Animation Owner { get; }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Seconds since the state started (scaled by <see cref="Speed"/>).</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : throw new ArgumentException($"Animation '{Name}' time must be finite.", nameof(value));
    }

    /// <summary>Time as a fraction of the clip's length (1 = one pass).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Playback rate; 0 holds the state at its time, negative plays backwards.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : throw new ArgumentException($"Animation '{Name}' speed must be finite.", nameof(value));
    }

    /// <summary>Share of this state in the mix of its layer (0..1 usually).</summary>
    public float Weight
    {
        get => weight;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"Animation '{Name}' weight must be finite.", nameof(value));
            weight = value;
            targetWeight = value;
            fadeRate = 0f;
        }
    }

    /// <summary>States of higher layers take their weight first; lower layers get what is left.</summary>
    public int Layer { get; set; }

    /// <summary>True while the state plays (advances and contributes to the pose).</summary>
    public bool Enabled { get; set; }

    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Back to how a new state starts: at time 0, speed 1, no weight, no fade, layer 0, stopped.</summary>
    internal void Rest()
    {
        time = weight = targetWeight = fadeRate = 0f;
        speed = 1f;
        stopWhenFaded = false;
        Array.Fill(keyHints, -1);
        Layer = 0;
        Enabled = false;
        WrapMode = Clip.WrapMode;
    }

    /// <summary>Sets the weight without cancelling a running fade (used by the fades themselves).</summary>
    internal void SetWeightRaw(float value) => weight = value;

    /// <summary>Time within one pass of the clip, after wrapping.</summary>
    internal float WrappedTime
    {
        get
        {
            float len = Length;
            if (len <= 0f) return 0f;
            switch (WrapMode)
            {
                case WrapMode.Loop:
                    float t = time % len;
                    return t < 0f ? t + len : t;
                case WrapMode.PingPong:
                    float p = time % (2f * len);
                    if (p < 0f) p += 2f * len;
                    return p <= len ? p : 2f * len - p;
                default:
                    return Math.Clamp(time, 0f, len);
            }
        }
    }

    public override string ToString() => Name;
}
