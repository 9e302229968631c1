using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>The water's slow surge on a kelp: a gentle push that turns about, stronger toward the tip, on segments that are awake.</summary>
public sealed class KelpSway : Component
{
    public float Strength = 0.12f;
    public float Period = 5f;
    private KelpPhysics? _kelp;
    private float _phase;

    protected override void Start()
    {
        _kelp = GetComponent<KelpPhysics>();
        // Neighbours sway out of step; the phase comes from where the kelp stands.
        _phase = (Transform.Position.X * 0.37f + Transform.Position.Z * 0.61f) % MathF.Tau;
    }

    protected override void FixedUpdate()
    {
        if (_kelp is null || _kelp.Asleep) return;
        float t = Time.GameTime * MathF.Tau / Period + _phase;
        var push = new Vector3(MathF.Sin(t), 0f, MathF.Sin(t * 0.63f + 1f) * 0.6f) * Strength;
        var bodies = _kelp.Rigidbodies;
        for (int i = 1; i < bodies.Count; i++)
            if (bodies[i].Alive() && !bodies[i].IsKinematic) bodies[i].AddForce(push * i / bodies.Count, ForceMode.Force);
    }
}
