using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A track of a state's clip and the index of the rig value it drives.</summary>
internal readonly record struct StateTrack(ClipTrack Track, int Target);

/// <summary>One value of the rig that clips drive, with the accumulators of the mix.</summary>
internal sealed class AnimTarget
{
    public required string Path;
    public required TrackKind Kind;
    public string Channel = "";
    public Transform? Transform;
    /// <summary>The skinned mesh a blend-shape channel drives, when its transform has one.</summary>
    public SkinnedMeshRenderer? Skin;
    public string ShapeName = "";
    /// <summary>The mesh <see cref="ShapeIndex"/> was found in, and its version then.</summary>
    public Mesh? ShapeMesh;
    public int ShapeMeshVersion, ShapeIndex = -1;
    public Vector3 RestVector;
    public Quaternion RestRotation = Quaternion.Identity;
    public Vector3 RestEuler;
    /// <summary>The turns of <see cref="RestEuler"/>, kept for the angles a clip leaves at rest.</summary>
    public Quaternion RestTurnX = Quaternion.Identity, RestTurnY = Quaternion.Identity, RestTurnZ = Quaternion.Identity;
    public float Value;
    public Vector4 Acc;
    public float Remaining, LayerSum;
    public bool Touched;
    /// <summary>Found on the rig and mixed: a state driving it has played.</summary>
    public bool Mixed;
}

public sealed partial class Animation
{
    // Every value the clips drive, planned with the states (StateTrack.Target indexes it), and those a played state
    // has bound, in the order they were first bound, which the mix walks. Both stay valid for a renewed copy (the
    // same rig back in its template pose); the order is scratch.
    [KeptOnRenew] private readonly List<AnimTarget> targets = new();
    [KeptOnRenew] private readonly List<AnimTarget> mixed = new();
    [KeptOnRenew] private AnimationState[] mixOrder = new AnimationState[4];

    /// <summary>
    /// The mixed value of a float channel driven by the clips (0 before any clip drove it).
    /// <paramref name="path"/> names the transform the channel belongs to ("" for this object).
    /// </summary>
    public float GetFloat(string channel, string path = "")
    {
        TryGetFloat(channel, out float v, path);
        return v;
    }

    public bool TryGetFloat(string channel, out float value, string path = "")
    {
        foreach (var t in mixed)
            if (t.Kind == TrackKind.Float && t.Channel == channel && t.Path == path) { value = t.Value; return true; }
        value = 0f;
        return false;
    }

    /// <summary>The mixed weight of the blend shape <paramref name="shape"/> of the mesh at <paramref name="path"/>.</summary>
    public float GetBlendShapeWeight(string shape, string path = "") => GetFloat(AnimationClip.BlendShapePrefix + shape, path);

    // The links of what a step reads: the state list and the mixed targets, their arrays, the states and targets, and
    // last the states' track arrays and the targets' transforms (targets no state has played yet are not mixed).
    protected internal override void FetchAhead(Hook hook, int link)
    {
        switch (link)
        {
            case 0:
                Prefetch.Object(stateList);
                Prefetch.Object(mixed);
                Prefetch.Array(mixOrder);
                break;
            case 1:
                Prefetch.Items(stateList);
                Prefetch.Items(mixed);
                break;
            case 2:
                foreach (var s in CollectionsMarshal.AsSpan(stateList)) Prefetch.Object(s);
                foreach (var t in CollectionsMarshal.AsSpan(mixed)) Prefetch.Object(t);
                break;
            default:
                foreach (var s in CollectionsMarshal.AsSpan(stateList))
                {
                    Prefetch.Array(s.bound);
                    Prefetch.Array(s.keyHints);
                }
                foreach (var t in CollectionsMarshal.AsSpan(mixed)) Prefetch.Object(t.Transform);
                break;
        }
    }

    /// <summary>Advances the enabled states by <paramref name="dt"/> seconds, writes the pose, then fires the events passed.</summary>
    internal void Step(float dt, List<(AnimationState, AnimationEvent)> firedEvents)
    {
        int firstEvent = firedEvents.Count;
        EnsureStates();
        for (int i = 0; i < stateList.Count; i++)
        {
            var s = stateList[i];
            if (!s.Enabled) continue;
            if (s.fadeRate > 0f)
            {
                float w = s.Weight, target = s.targetWeight, step = s.fadeRate * dt;
                w = w < target ? MathF.Min(target, w + step) : MathF.Max(target, w - step);
                s.SetWeightRaw(w);
                if (w == target)
                {
                    s.fadeRate = 0f;
                    if (s.stopWhenFaded && w <= 0f) { StopState(s); continue; }
                }
            }
            float t0 = s.Time, t1 = t0 + s.Speed * dt;
            if (s.Weight > 0f) AnimationEvents.Collect(s, t0, t1, firedEvents);
            s.Time = t1;
        }
        MixStates();
        // A state that plays once ends after its last frame was written.
        for (int i = 0; i < stateList.Count; i++)
        {
            var s = stateList[i];
            if (s.Enabled && s.WrapMode == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f)) StopState(s);
        }
        RunQueue();
        for (int i = firstEvent; i < firedEvents.Count; i++)
        {
            var (state, e) = firedEvents[i];
            if (destroyed) break;
            AnimationEvents.Invoke(GameObject, state, e);
        }
        firedEvents.RemoveRange(firstEvent, firedEvents.Count - firstEvent);
    }

    /// <summary>Mixes the enabled states layer by layer (higher layers first) and writes the touched values.</summary>
    private void Mix()
    {
        EnsureStates();
        MixStates();
    }

    // Step has made sure of the states already, and nothing between changes the clips.
    private void MixStates()
    {
        int n = 0;
        foreach (var s in stateList)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            Bind(s);
            if (n == mixOrder.Length) Array.Resize(ref mixOrder, n * 2);
            // Insertion by layer, highest first, keeping the order of addition within a layer.
            int j = n++;
            while (j > 0 && mixOrder[j - 1].Layer < s.Layer) { mixOrder[j] = mixOrder[j - 1]; j--; }
            mixOrder[j] = s;
        }
        if (n == 0) return;
        foreach (var t in mixed)
        {
            t.Acc = Vector4.Zero;
            t.Remaining = 1f;
            t.LayerSum = 0f;
            t.Touched = false;
        }
        int start = 0;
        while (start < n)
        {
            int layer = mixOrder[start].Layer, end = start;
            while (end < n && mixOrder[end].Layer == layer) end++;
            for (int i = start; i < end; i++)
                foreach (var b in mixOrder[i].bound) targets[b.Target].LayerSum += mixOrder[i].Weight;
            for (int i = start; i < end; i++) Accumulate(mixOrder[i]);
            foreach (var t in mixed)
            {
                if (t.LayerSum <= 0f) continue;
                t.Remaining *= 1f - MathF.Min(t.LayerSum, 1f);
                t.LayerSum = 0f;
                t.Touched = true;
            }
            start = end;
        }
        foreach (var t in mixed)
            if (t.Touched) Write(t);
    }

    private void Accumulate(AnimationState s)
    {
        float time = s.WrappedTime;
        var bound = s.bound;
        var hints = s.keyHints;
        for (int i = 0; i < bound.Length; i++)
        {
            var b = bound[i];
            var t = targets[b.Target];
            if (t.Remaining <= 0f) continue;
            float w = t.Remaining * s.Weight / MathF.Max(t.LayerSum, 1f);
            var c = b.Track.Components;
            int h = i * 4;
            switch (b.Track.Kind)
            {
                case TrackKind.Float:
                    t.Acc.X += w * Sample(c[0], time, 0f, ref hints[h]);
                    break;
                case TrackKind.Rotation:
                case TrackKind.Euler:
                    var q = SampleRotation(b.Track, t, time, hints.AsSpan(h, 4));
                    if (Quaternion.Dot(q, t.RestRotation) < 0f) q = -q;
                    t.Acc += new Vector4(q.X, q.Y, q.Z, q.W) * w;
                    break;
                default:
                    var r = t.RestVector;
                    t.Acc += new Vector4(Sample(c[0], time, r.X, ref hints[h]), Sample(c[1], time, r.Y, ref hints[h + 1]),
                        Sample(c[2], time, r.Z, ref hints[h + 2]), 0f) * w;
                    break;
            }
        }
    }

    // Each state keeps the key segment it last read on every curve, so a frame's sample starts where the last one was.
    private static float Sample(AnimationCurve? curve, float time, float rest, ref int segment)
        => curve is null ? rest : curve.Evaluate(time, ref segment);

    private static Quaternion SampleRotation(ClipTrack track, AnimTarget t, float time, Span<int> hints)
    {
        var c = track.Components;
        if (track.Kind == TrackKind.Euler)
        {
            var x = c[0] is null ? t.RestTurnX : Quat.TurnX(c[0]!.Evaluate(time, ref hints[0]));
            var y = c[1] is null ? t.RestTurnY : Quat.TurnY(c[1]!.Evaluate(time, ref hints[1]));
            var z = c[2] is null ? t.RestTurnZ : Quat.TurnZ(c[2]!.Evaluate(time, ref hints[2]));
            return Quat.Euler(x, y, z);
        }
        var r = t.RestRotation;
        var q = new Quaternion(Sample(c[0], time, r.X, ref hints[0]), Sample(c[1], time, r.Y, ref hints[1]),
            Sample(c[2], time, r.Z, ref hints[2]), Sample(c[3], time, r.W, ref hints[3]));
        float len = q.Length();
        return len > 1e-6f ? Quaternion.Normalize(q) : r;
    }

    private static void Write(AnimTarget t)
    {
        float rest = t.Remaining;
        switch (t.Kind)
        {
            case TrackKind.Float:
                t.Value = t.Acc.X;
                if (t.Skin.Alive()) ApplyBlendShape(t);
                return;
            case TrackKind.Rotation:
                if (!t.Transform.Alive()) return;
                var r = t.RestRotation;
                var sum = t.Acc + new Vector4(r.X, r.Y, r.Z, r.W) * rest;
                var q = new Quaternion(sum.X, sum.Y, sum.Z, sum.W);
                float len = q.Length();
                t.Transform!.LocalRotation = len > 1e-6f ? Quaternion.Normalize(q) : r;
                return;
            default:
                if (!t.Transform.Alive()) return;
                var v = new Vector3(t.Acc.X, t.Acc.Y, t.Acc.Z) + t.RestVector * rest;
                if (t.Kind == TrackKind.Position) t.Transform!.LocalPosition = v;
                else t.Transform!.LocalScale = v;
                return;
        }
    }

    private static void ApplyBlendShape(AnimTarget t)
    {
        var mesh = t.Skin!.SharedMesh;
        if (!mesh.Alive()) return;
        // The name is looked up again only when the renderer's mesh, or that mesh, changed.
        if (!ReferenceEquals(mesh, t.ShapeMesh) || mesh!.Version != t.ShapeMeshVersion)
        {
            t.ShapeMesh = mesh;
            t.ShapeMeshVersion = mesh!.Version;
            t.ShapeIndex = mesh.GetBlendShapeIndex(t.ShapeName);
        }
        int index = t.ShapeIndex;
        if (index >= 0) t.Skin.SetBlendShapeWeight(index, t.Value);
    }

    /// <summary>Finds the rig values of a state's targets the first time it mixes (again after its clip changed).</summary>
    private void Bind(AnimationState s)
    {
        if (s.boundVersion == s.Clip.Version) return;
        if (s.plannedVersion != s.Clip.Version) Plan(s);
        foreach (var b in s.bound)
        {
            var t = targets[b.Target];
            if (t.Mixed) continue;
            Resolve(t);
            t.Mixed = true;
            mixed.Add(t);
        }
        s.boundVersion = s.Clip.Version;
    }

    // A state's tracks and what they drive, taken from its clip alone, so they are made with the state rather than
    // at its first play; the rig is read when the state first plays, as it stands then.
    private void Plan(AnimationState s)
    {
        var tracks = s.Clip.Tracks;
        var bound = new StateTrack[tracks.Length];
        for (int i = 0; i < tracks.Length; i++) bound[i] = new StateTrack(tracks[i], TargetFor(tracks[i]));
        s.bound = bound;
        s.keyHints = new int[tracks.Length * 4];
        Array.Fill(s.keyHints, -1);
        s.plannedVersion = s.Clip.Version;
        if (mixed.Capacity < targets.Count) mixed.Capacity = targets.Count;
    }

    private int TargetFor(ClipTrack track)
    {
        var kind = track.Kind == TrackKind.Euler ? TrackKind.Rotation : track.Kind;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.Kind == kind && t.Path == track.Path && t.Channel == track.Channel) return i;
        }
        var target = new AnimTarget { Path = track.Path, Kind = kind, Channel = track.Channel };
        if (kind == TrackKind.Float && track.Channel.StartsWith(AnimationClip.BlendShapePrefix, StringComparison.Ordinal))
            target.ShapeName = track.Channel.Substring(AnimationClip.BlendShapePrefix.Length);
        targets.Add(target);
        return targets.Count - 1;
    }

    private void Resolve(AnimTarget target)
    {
        var kind = target.Kind;
        if (kind == TrackKind.Float && target.ShapeName.Length > 0)
        {
            var at = target.Path.Length == 0 ? Transform : Transform.Find(target.Path);
            target.Skin = at?.GameObject.GetComponent<SkinnedMeshRenderer>();
        }
        else if (kind != TrackKind.Float)
        {
            var tf = target.Path.Length == 0 ? Transform : Transform.Find(target.Path);
            target.Transform = tf;
            if (tf is not null)
            {
                // A playing clip writes it every frame.
                tf.MarkPosedEveryFrame();
                target.RestVector = kind == TrackKind.Scale ? tf.LocalScale : tf.LocalPosition;
                target.RestRotation = tf.LocalRotation;
                target.RestEuler = tf.LocalEulerAngles;
            }
            target.RestTurnX = Quat.TurnX(target.RestEuler.X);
            target.RestTurnY = Quat.TurnY(target.RestEuler.Y);
            target.RestTurnZ = Quat.TurnZ(target.RestEuler.Z);
        }
    }
}
