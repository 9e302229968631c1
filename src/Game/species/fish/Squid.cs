using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The squid: a hunter that swims mostly backwards, grabs with its tentacles instead of biting, holds its prey on a
/// spring and squeezes it every 0.75 s with the tentacles that reach it, each posed on the prey by its own
/// inverse-kinematics solver, while it backs away dragging the prey along.
/// </summary>
public partial class Squid : Predator
{
    public const float SqueezeInterval = 0.75f;
    public const int Tentacles = 7;
    private const float WeightInReach = 0.9f, SwitchedOn = 0.01f;

    // Placed in the rig for the tentacle targets; nothing reads them.
    public Transform? MidTentacleTargetL, MidTentacleTargetR, LowTentacleTargetL, LowTentacleTargetR, TopTentacleTarget, TopTentacleTargetL, TopTentacleTargetR, MouthTransform;

    /// <summary>One solver per tentacle, in tentacle order.</summary>
    public IKSolver[] IKs = [];

    /// <summary>Where on the held body each tentacle's target sits, in its local space.</summary>
    public Vector3[] RandomVectors = Spread();

    /// <summary>Seconds until the next squeeze; it counts down only while something is held.</summary>
    public float DmgDelay;

    // The targets lie round the held body and along it: all on its origin, the seven tips would meet in one point
    // inside it instead of wrapping it.
    private static Vector3[] Spread()
    {
        var points = new Vector3[Tentacles];
        for (int k = 0; k < Tentacles; k++)
        {
            float a = MathF.Tau * k / Tentacles;
            points[k] = new Vector3(MathF.Cos(a) * 0.15f, MathF.Sin(a) * 0.15f, 0.3f - 0.6f * k / (Tentacles - 1));
        }
        return points;
    }

    /// <summary>How far tentacle <paramref name="k"/> reaches at scale 1: 2.5 for the first, 0.2 less for each next.</summary>
    public static float Reach(int k) => 2.5f - 0.2f * k;

    protected override void Start()
    {
        base.Start();
        if (!Animation.Alive()) return;
        foreach (var clip in new[] { "TentacleAttack", "TentacleAttack-Prepare" })
        {
            if (Animation!.GetState(clip) is not { } state) continue;
            state.Layer = 1;
            state.Speed = AttackSpeed / 3f;
        }
    }

    /// <summary>Takes hold of <paramref name="thing"/> with the tentacles: the squid turns half toward it and throws it off a little.</summary>
    public virtual void AttemptToTentacleGrab(ActiveThing thing, Vector3 velocity)
    {
        if (Dead || !thing.Alive() || thing is PassiveFloater || _joint.Alive() || !rigidbody.Alive()) return;
        RigidControll = true;
        var body = rigidbody!;
        var to = thing.Position - body.Position;
        if (to.LengthSquared() > 1e-12f) body.Rotation = Quat.Lerp(body.Rotation, Quat.LookRotation(to, Transform.Up), 0.5f);
        if (thing.rigidbody.Alive()) thing.rigidbody!.AddForce((thing.rigidbody.Position - body.Position) * Scale, ForceMode.Force);
        BittenInto = thing;
        ActionUtils.CreateTentacleJoint(this, thing, MouthSensor, Bitten, ref _joint, MediumDetail, null);
    }

    protected override void Update()
    {
        base.Update();
        Hold(Time.DeltaTime);
    }

    // Each tentacle in reach closes on the held body and counts toward the squeeze; the others relax.
    private void Hold(float dt)
    {
        float k = Math.Clamp(dt, 0f, 1f);
        var held = _joint.Alive() ? _joint!.ConnectedBody : null;
        if (!held.Alive())
        {
            for (int i = 0; i < IKs.Length; i++) Relax(IKs[i], 0f, k);
            return;
        }
        var own = Position;
        var prey = held!.Position;
        DmgDelay -= dt;
        float damage = 0f;
        float share = CalculateDamage(Scale) / Tentacles;
        for (int i = 0; i < IKs.Length; i++)
        {
            var ik = IKs[i];
            if (!ik.Alive()) continue;
            var point = held.Transform.TransformPoint(i < RandomVectors.Length ? RandomVectors[i] : Vector3.Zero);
            if (ik.Target.Alive()) ik.Target!.Position = point;
            ik.IKPosition = point;
            bool inReach = Vector3.Distance(ik.Transform.Position, ik.IKPosition) < Reach(i) * Scale;
            Relax(ik, inReach ? WeightInReach : 0f, k);
            if (inReach && DmgDelay < 0f) damage += share;
        }
        if (DmgDelay >= 0f) return;
        DmgDelay = SqueezeInterval;
        var pull = own - prey;
        if (pull.LengthSquared() > 1e-10f) held.AddForce(Vector3.Normalize(pull) * (15f * Scale), ForceMode.Force);
        if (BittenInto is { } victim) DealDamage(victim, damage, DamageType.Normal);
    }

    private static void Relax(IKSolver ik, float goal, float k)
    {
        if (!ik.Alive()) return;
        ik.PositionWeight = Mathf.Lerp(ik.PositionWeight, goal, k);
        ik.Enabled = ik.PositionWeight > SwitchedOn;
    }
}
