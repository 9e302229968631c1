using System.Numerics;

namespace Engine;

/// <summary>
/// Bends a chain of bones so its tip reaches toward a point, after the animation has posed it (FABRIK: forward and
/// backward passes over the joint positions, then each bone turned onto its new direction). The goal is
/// <see cref="IKPosition"/>, taken from <see cref="Target"/> when one is set; <see cref="PositionWeight"/> blends
/// between the animated tip (0) and the goal (1). A switched-off solver leaves the chain as the animation left it.
/// </summary>
public sealed class IKSolver : Component
{
    /// <summary>The chain from its root to its tip; the tip is a point, not bent itself.</summary>
    public Transform[] Bones = [];

    /// <summary>Where the tip is drawn to; when set, <see cref="IKPosition"/> follows it each frame.</summary>
    public Transform? Target;

    /// <summary>Passes per frame; a few suffice for a chain of a handful of bones.</summary>
    public int Iterations = 4;

    private float _positionWeight;

    /// <summary>The goal of the tip in world space.</summary>
    public Vector3 IKPosition { get; set; }

    /// <summary>How far the tip goes from its animated place to the goal, 0 to 1.</summary>
    public float PositionWeight { get => _positionWeight; set => _positionWeight = Math.Clamp(value, 0f, 1f); }

    // The bones' rest rotations, and those the last solve wrote: a bone that no clip moved since is put back at rest
    // first, so the chain relaxes as the weight falls instead of keeping its last bend.
    private Quaternion[] _rest = [];
    private Quaternion[] _written = [];
    private Vector3[] _points = [];
    private float[] _lengths = [];

    protected internal override void Start() => Capture();

    private void Capture()
    {
        int n = Bones.Length;
        _rest = new Quaternion[n];
        _written = new Quaternion[n];
        _points = new Vector3[n];
        _lengths = new float[Math.Max(n - 1, 0)];
        for (int i = 0; i < n; i++)
        {
            if (!Bones[i].Alive()) continue;
            _rest[i] = _written[i] = Bones[i].LocalRotation;
        }
        for (int i = 0; i + 1 < n; i++)
            if (Bones[i].Alive() && Bones[i + 1].Alive()) _lengths[i] = Vector3.Distance(Bones[i].Position, Bones[i + 1].Position);
    }

    // Switched off, the chain goes back to what the animation gives it.
    protected internal override void OnDisable() => Relax();

    private void Relax()
    {
        if (_rest.Length != Bones.Length) return;
        for (int i = 0; i < Bones.Length - 1; i++)
            if (Bones[i].Alive() && Bones[i].LocalRotation == _written[i]) Bones[i].LocalRotation = _rest[i];
    }

    protected internal override void LateUpdate()
    {
        if (Target.Alive()) IKPosition = Target!.Position;
        int n = Bones.Length;
        if (n < 2) return;
        if (_rest.Length != n) Capture();
        for (int i = 0; i < n; i++)
            if (!Bones[i].Alive()) return;
        Relax();
        if (_positionWeight > 0f) Solve(n);
        for (int i = 0; i < n - 1; i++) _written[i] = Bones[i].LocalRotation;
    }

    private void Solve(int n)
    {
        for (int i = 0; i < n; i++) _points[i] = Bones[i].Position;
        var root = _points[0];
        var goal = Vector3.Lerp(_points[n - 1], IKPosition, _positionWeight);
        float total = 0f;
        for (int i = 0; i < n - 1; i++) total += _lengths[i];
        if (total <= 1e-6f) return;
        if (Vector3.Distance(root, goal) >= total)
        {
            // Out of reach: the chain stretches straight toward the goal.
            var dir = Vector3.Normalize(goal - root);
            for (int i = 1; i < n; i++) _points[i] = _points[i - 1] + dir * _lengths[i - 1];
        }
        else
        {
            for (int pass = 0; pass < Iterations; pass++)
            {
                _points[n - 1] = goal;
                for (int i = n - 2; i >= 0; i--) _points[i] = Toward(_points[i + 1], _points[i], _lengths[i]);
                _points[0] = root;
                for (int i = 1; i < n; i++) _points[i] = Toward(_points[i - 1], _points[i], _lengths[i - 1]);
                if (Vector3.DistanceSquared(_points[n - 1], goal) < 1e-8f) break;
            }
        }
        // Root to tip: each bone turns its child onto the solved direction, and the children follow.
        for (int i = 0; i < n - 1; i++)
        {
            var bone = Bones[i];
            var from = Bones[i + 1].Position - bone.Position;
            var to = _points[i + 1] - bone.Position;
            if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) continue;
            bone.Rotation = Quat.FromToRotation(from, to) * bone.Rotation;
        }
    }

    // The point at distance `length` from `anchor` on the way to `toward`.
    private static Vector3 Toward(Vector3 anchor, Vector3 toward, float length)
    {
        var d = toward - anchor;
        float l = d.Length();
        return l < 1e-9f ? anchor : anchor + d * (length / l);
    }
}
