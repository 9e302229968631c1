using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The joints that hold a bite: the hinge of a creature's bite, the hinge that holds a light food piece and the
/// spring of a squid's grab, all placed by one hit computation.
/// </summary>
public static partial class ActionUtils
{
    private const int ThingsLayerMask = 1 << 10;

    /// <summary>Name of the object that carries a food-piece hold.</summary>
    public const string BiteJointName = "Bite joint";

    private static readonly string[] HitSounds = { "Hit_1", "Hit_2", "Hit_3", "Hit_4" };

    // Scratch for the one query or walk in flight; emptied after use so it keeps nothing alive.
    private static readonly List<RaycastHit> RayHits = new();
    private static readonly List<Collider> Colliders = new();

    /// <summary>
    /// Builds the joint of <paramref name="bitter"/> on <paramref name="bittenThing"/>: a light food piece gets the
    /// food hold, anything else the creature bite. <paramref name="fixedTime"/> above 0 replaces the computed hold.
    /// </summary>
    public static void CreateBiteJoint(LivingEntity bitter, IEatable bittenThing, Eater? _eater, List<ActiveThing> Bitten,
        ref Joint? _joint, bool mediumDetail, float fixedTime, bool doWounds)
    {
        if (bittenThing is SimpleFood food) _createSimpleFoodJoint(bitter, food, _eater, ref _joint, fixedTime);
        else if (bittenThing is ActiveThing thing) _createBiteJoint(bitter, thing, _eater, Bitten, ref _joint, mediumDetail, fixedTime, doWounds);
    }

    /// <summary>
    /// The hold of a creature bite in seconds: three (half again in Survival) plus the biter's bonus, cut by the mouth
    /// and, for teeth, by scales and plates; crabs, sea scorpions and cuttlefish hold longer, and eggs far longer.
    /// </summary>
    public static float HoldTime(LivingEntity bitter, ActiveThing prey)
    {
        float h = bitter.BonusBiteHold + 3f;
        if (CreatureRules.IsSurvival) h *= 1.5f;
        switch (bitter.Mouth)
        {
            case ActiveThing.MouthType.Empty: h *= 0.33f; break;
            case ActiveThing.MouthType.Beak: h *= 0.33f * 0.15f; break;
            default:
                if (prey.Skin == ActiveThing.SkinType.Scale) h *= 0.75f;
                else if (prey.Skin == ActiveThing.SkinType.Plate)
                {
                    // Without a clear size advantage a tooth may slide off the plate.
                    if (bitter.Scale - prey.Scale < 0.6f && Rng.Range(0, 100) >= 51) h = 0.7f;
                    h *= 0.33f;
                }
                break;
        }
        if (bitter is PirateCrab && prey is PirateCoin or Rum) h = 999999f;
        if (bitter is Crab) h += 5f;
        if (bitter is Megalograptus or CuttleFish) h += 10f;
        if (prey is EggSphere) h += 30f;
        return h;
    }

    /// <summary>The joint's break force of a hold: hold seconds × the biter's scale × 125.</summary>
    public static float BreakForce(float hold, float bitterScale) => hold * bitterScale * 125f;

    public static void _createBiteJoint(LivingEntity bitter, ActiveThing bittenThing, Eater? _eater, List<ActiveThing> Bitten,
        ref Joint? _joint, bool mediumDetail, float fixedTime, bool doWounds)
    {
        string hitSound = HitSounds[Rng.Range(1, 5) - 1];
        float hold = HoldTime(bitter, bittenThing);
        float volume = bitter.Mouth switch
        {
            ActiveThing.MouthType.Teeth => bittenThing.Skin == ActiveThing.SkinType.Leather ? 0.8f : 0.5f,
            ActiveThing.MouthType.Beak => bittenThing.Skin == ActiveThing.SkinType.Plate ? 0.8f : 0.5f,
            _ => 0.5f,
        };
        float pitch = CreatureSounds.Pitch(bitter.AttackSpeed, bitter.Scale, bittenThing.Scale);
        if (bitter.Mouth == ActiveThing.MouthType.Beak && mediumDetail)
            CreatureSounds.Play("HitEmpty", bittenThing.Position, 0.5f, bitter.Scale * 5f + 4f, pitch, bittenThing.Transform);
        Bitten.Add(bittenThing);
        bittenThing.Bitten.Add(bitter);
        var hit = GetHitResult(bitter, bittenThing, _eater);
        if (mediumDetail) CreatureSounds.Play(hitSound, bittenThing.Position, volume, bitter.Scale * 5f + 4f, pitch, bitter.Transform);
        if (doWounds && mediumDetail && bittenThing is LivingEntity) bitter.BleedWhenReleased(bittenThing, hit);

        var joint = bitter.TakeBiteHinge();
        // Every setting is written, so a hinge kept from an earlier hold holds exactly as a new one.
        joint.AutoConfigureConnectedAnchor = false;
        joint.EnablePreprocessing = true;
        joint.EnableCollision = false;
        joint.Anchor = hit.anchor;
        joint.ConnectedAnchor = hit.connectedAnchor;
        joint.Axis = Vector3.UnitY;
        joint.Spring = new JointSpring(5f, 0.1f, 0f);
        joint.UseSpring = true;
        joint.UseLimits = true;
        joint.Limits = new JointLimits(-15f, 15f);
        joint.BreakForce = BreakForce(fixedTime > 0f ? fixedTime : hold, bitter.Scale);
        joint.BreakTorque = float.PositiveInfinity;
        joint.ConnectedBody = hit.rigidbody;
        joint.Enabled = true;
        _joint = joint;

        SetCollisions(bitter, bittenThing, false);
        bitter.TearLooseOnBreak(bittenThing, hitSound, pitch);
        if (bittenThing is LivingEntity prey) prey.CurrentSpeed = 0.9f * prey.CurrentSpeed;

        float time = fixedTime > 0f ? fixedTime : hold;
        if ((bittenThing is Food || bittenThing.Dead) && fixedTime < 0f && bitter.IsContolledExternaly) time = 60f;
        RestartReleaseTimer(bitter, time);
        if (doWounds) Wound(bitter, bittenThing, _eater);
        bitter.MouthStrenght = 0f;
    }

    // The teeth leave a mark on a creature seen up close, at good enough graphics.
    private static void Wound(LivingEntity bitter, ActiveThing prey, Eater? mouth)
    {
        if (Graphics.Quality < 2 || prey is not LivingEntity { HighDetail: true } creature || !creature.WoundDecals.Alive() || !mouth.Alive()) return;
        var at = mouth!.Transform.Position;
        var to = creature.Position - at;
        var direction = to.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(to);
        float size = mouth.Transform.LossyScale.X * mouth.Radius * Rng.Range(0.5f, 0.9f);
        creature.WoundDecals!.AddProjector(direction, at, new Vector3(size, size, size), bitter.Transform.Up, -1);
    }

    public static void _createSimpleFoodJoint(LivingEntity bitter, SimpleFood simpleFood, Eater? _eater, ref Joint? _joint, float fixedTime)
    {
        var hit = GetHitResult(bitter, simpleFood, _eater);
        var holder = new GameObject(BiteJointName, bitter.Transform);
        holder.Transform.Position = _eater.Alive() ? _eater!.Transform.Position : bitter.Transform.Position;
        holder.Transform.LocalScale = Vector3.One;
        holder.Transform.LocalRotation = Quaternion.Identity;
        var joint = holder.AddComponent<HingeJoint>();
        var body = holder.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Mass = (bitter.rigidbody.Alive() ? bitter.rigidbody!.Mass : 1f) / 10f;
        joint.AutoConfigureConnectedAnchor = false;
        joint.EnablePreprocessing = false;
        joint.Anchor = Vector3.Zero;
        joint.ConnectedAnchor = hit.connectedAnchor;
        joint.Axis = new Vector3(0.1f, 1f, 0.1f);
        joint.Spring = new JointSpring(5f, 0.1f, 0f);
        joint.UseSpring = true;
        joint.UseLimits = true;
        joint.Limits = new JointLimits(-15f, 15f);
        joint.BreakForce = 100f;
        joint.ConnectedBody = hit.rigidbody;
        // The holder's break is the creature's break; nothing of an earlier hold tears loose with it.
        holder.AddComponent<BiteJointRelay>().Owner = bitter;
        bitter.ForgetTear();
        _joint = joint;
        SetCollisions(bitter, simpleFood, false);
        RestartReleaseTimer(bitter, fixedTime);
        bitter.MouthStrenght = 0f;
    }

    /// <summary>The squid's grab: a short spring to the prey's own body that never breaks by force.</summary>
    public static void CreateTentacleJoint(LivingEntity bitter, ActiveThing bittenThing, Eater? _eater, List<ActiveThing> Bitten,
        ref Joint? _joint, bool mediumDetail, List<Vector3>? vector3s)
    {
        Bitten.Add(bittenThing);
        bittenThing.Bitten.Add(bitter);
        var hit = GetHitResult(bitter, bittenThing, _eater);
        var joint = bitter.GameObject.AddComponent<SpringJoint>();
        joint.AutoConfigureConnectedAnchor = false;
        joint.Anchor = hit.anchor;
        joint.ConnectedAnchor = hit.connectedAnchor;
        joint.EnableCollision = true;
        joint.Axis = new Vector3(0.9f, 1f, 0.9f);
        joint.MinDistance = 0f;
        joint.MaxDistance = 0.1f;
        joint.Spring = 5f;
        joint.BreakForce = float.PositiveInfinity;
        joint.ConnectedBody = bittenThing.rigidbody;
        bitter.ForgetTear();
        _joint = joint;
        if (bittenThing is LivingEntity prey) prey.CurrentSpeed = 0.9f * prey.CurrentSpeed;
        if (!(bittenThing is Food || bittenThing.Dead) || !bitter.IsContolledExternaly) RestartReleaseTimer(bitter, 10f);
        if (bittenThing is Food { CanBeSuckedIn: false }) RestartReleaseTimer(bitter, 10f);
        Wound(bitter, bittenThing, _eater);
        bitter.MouthStrenght = 0f;
    }

    /// <summary>Where on <paramref name="bittenThing"/> the teeth of <paramref name="bitter"/> went in.</summary>
    public static HitResult GetHitResult(LivingEntity bitter, IEatable bittenThing, Eater? _eater)
    {
        var b = bitter.Transform.Position;
        var preyBody = bittenThing.GetRigidbody;
        var t = preyBody.Alive() ? preyBody!.Transform.Position : bittenThing.Position;
        var e = _eater.Alive() ? _eater!.Transform.Position : b;
        float bitterScale = bitter.Scale, preyScale = bittenThing.GetScale;
        var result = new HitResult
        {
            anchor = Vector3.Transform(e - b, Quaternion.Inverse(bitter.Transform.Rotation)) / bitterScale,
            rigidbody = preyBody,
        };
        var dir = t - e;
        bool found = false;
        if (dir.LengthSquared() > 1e-10f)
        {
            Physics.RaycastAll(e - dir, dir, RayHits, 20f, ThingsLayerMask);
            foreach (var hit in RayHits)
            {
                if (!IsNiceHit(bittenThing, hit)) continue;
                var collider = hit.Collider.Transform;
                result.niceHit = true;
                result.rigidbody = hit.Collider.AttachedRigidbody;
                result.connectedAnchor = Vector3.Transform((hit.Point - collider.Position) * 0.9f, Quaternion.Inverse(collider.Rotation)) / preyScale * 0.7f;
                found = true;
                break;
            }
            RayHits.Clear();
        }
        if (!found)
        {
            var bodyRotation = preyBody.Alive() ? preyBody!.Transform.Rotation : Quaternion.Identity;
            var v = Vector3.Transform((b + e) / 2f - t, Quaternion.Inverse(bodyRotation)) / preyScale;
            float length = v.Length();
            var n = length > 1e-5f ? v / length : Vector3.Zero;
            // The teeth slide off to one side.
            n.X += n.X > 0f ? 0.3f : -0.3f;
            n = n.Length() > 1e-5f ? Vector3.Normalize(n) : Vector3.Zero;
            result.connectedAnchor = n * 0.7f * length;
        }
        result.connectedAnchor *= 0.5f;
        return result;
    }

    /// <summary>True when the body of the hit collider is the prey's own body.</summary>
    public static bool IsNiceHit(IEatable bittenThing, RaycastHit hit)
        => hit.Collider is not null && hit.Collider.AttachedRigidbody is { } body && ReferenceEquals(body, bittenThing.GetRigidbody);

    /// <summary>Removes the two from each other's bitten lists and lets them collide again.</summary>
    internal static void Unlink(LivingEntity bitter, ActiveThing bitten)
    {
        bitter.Bitten.Remove(bitten);
        bitten.Bitten.Remove(bitter);
        SetCollisions(bitter, bitten, true);
    }

    /// <summary>Ends a hold joint at the end of the frame: the object made only to carry it goes, the creature's own bite hinge is kept for the next bite.</summary>
    internal static void DestroyHold(LivingEntity owner, Joint joint)
    {
        if (joint.GameObject != owner.GameObject && joint.GameObject.Name == BiteJointName) EngineObject.Destroy(joint.GameObject);
        else if (owner.KeepsBiteHinge(joint)) joint.Release();
        else EngineObject.Destroy(joint);
    }

    /// <summary>Switches collisions between the creature's collider and every collider of the thing on or off.</summary>
    internal static void SetCollisions(LivingEntity creature, IEatable thing, bool on)
    {
        var own = creature.GetComponent<Collider>();
        if (own is null || thing is not Component c || !c.Alive()) return;
        c.GameObject.GetComponentsInChildren(Colliders, true);
        foreach (var other in Colliders) Physics.IgnoreCollision(own, other, !on);
        Colliders.Clear();
    }

    internal static void RestartReleaseTimer(LivingEntity bitter, float time)
    {
        Component host = Map.Instance.Alive() ? Map.Instance! : bitter;
        host.CancelCall(bitter.bittenCoroutine);
        bitter.bittenCoroutine = bitter.DestroyBite(host, time);
    }

    internal static void StopReleaseTimer(LivingEntity bitter)
    {
        if (!bitter.bittenCoroutine.IsPending) return;
        Component host = Map.Instance.Alive() ? Map.Instance! : bitter;
        host.CancelCall(bitter.bittenCoroutine);
        bitter.bittenCoroutine = default;
    }

    internal static void TornLoose(LivingEntity bitter, ActiveThing prey, string hitSound, float pitch)
    {
        if (bitter.Alive()) bitter.Bitten.Remove(prey);
        if (prey.Alive()) prey.Bitten.Remove(bitter);
        if (!bitter.Alive()) return;
        StopReleaseTimer(bitter);
        if (prey.Alive()) CreatureSounds.Play(hitSound, prey.Position, 0.5f, bitter.Scale * 15f + 2f, pitch, bitter.Transform);
        bitter.TargetRotation = bitter.Transform.Rotation;
        if (prey.Alive()) SetCollisions(bitter, prey, true);
    }

    internal static void Bleed(LivingEntity bitter, ActiveThing prey, HitResult hit)
    {
        if (!bitter.Alive() || !prey.Alive()) return;
        var at = prey.Position + hit.connectedAnchor;
        var look = bitter.Position + hit.anchor - at;
        var blood = GFX.Spawn("BloodOP", at, look.LengthSquared() > 1e-10f ? Quat.LookRotation(look) : Quaternion.Identity);
        if (!blood.Alive()) return;
        blood!.Transform.SetParent(prey.Transform);
        blood.Transform.LocalPosition = hit.niceHit ? hit.connectedAnchor : hit.connectedAnchor * 0.5f;
        float s = 1f + 0.5f * bitter.Scale / prey.Scale;
        blood.Transform.LocalScale = new Vector3(s, s, s);
    }
}
