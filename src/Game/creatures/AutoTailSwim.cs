using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

namespace Game;

/// <summary>
/// The tail of a swimmer as a travelling sine wave that trails the body's turns, and the spring that flings it to
/// one side for a tail slap. Runs after animation at medium detail or better; registers itself as the fish's tail.
/// </summary>
public class AutoTailSwim : Component
{
    // The slap: a spring driven toward a target that decays back to zero.
    public float Slap;
    public float SlapTarget;
    private float _slapVelocity;

    // Template values.
    public bool FlipToHorizontal;
    public bool TrackMovement;
    public float TrackStrenght = 0.75f;
    public float DistanceScale = 1f;
    public Vector3 TrackedPositionTail;
    public Vector3 TrackedPositionCenter;

    /// <summary>The creature, found among the parents at start.</summary>
    public LivingEntity? e;

    public int ChildCount = 1;
    public float Speed = 4f;
    public float Stretch = 3f;
    public float Width = 0.4f;
    public float Lenght = 3f;
    public float DistanceOffset = 0.3f;
    public float LastTailDistance = 0.4f;
    public bool Visualize;

    /// <summary>Wave phase, advanced by swimming.</summary>
    public float progress;

    public float AutoSmooth = 0.01f;
    public float ExtraTurn;
    public bool BendAnimation = true;
    public bool Eel;
    public float TotalDistanceScale = 1f;
    private bool _animateOnlyOnSwim = true;
    private float _swimmingStrenght;
    public Vector3 Offset;
    public Vector3 Bend;

    /// <summary>The tail bones from the body toward the tip.</summary>
    public List<Transform> _children = new();

    /// <summary>Distance step of each bone, in units of the creature's scale.</summary>
    public List<float> _distances = new();

    public List<Quaternion> _initialRotaions = new();
    private Quaternion _lastingRotation = Quaternion.Identity;
    private DampedSpring.Params slapMotionParams;
    private float _springRatio, _springFrequency, _springStep = -1f;

    /// <summary>Euler correction from a look rotation to a bone's own axes.</summary>
    public Vector3 DefaultRotationOffset = new(-90f, 90f, 0f);

    // The rotations of the last correction and swing angles: they seldom change, and every frame needs them.
    private Vector3 _correctionOf = new(float.NaN), _swingOf = new(float.NaN);
    private Quaternion _correction, _swing;

    public float bonusProgrss;

    /// <summary>The wave's current strength, 0 to 1.</summary>
    public float SwimmingStrenght => _swimmingStrenght;

    protected override void Start()
    {
        // Every bone is posed each frame: posing one then leaves the bones after it to catch up as they are read.
        foreach (var bone in _children)
            if (bone.Alive()) bone.MarkPosedEveryFrame();
        e = GetComponentInParent<LivingEntity>(true);
        if (e is Fish fish)
        {
            fish.SetTail(this);
            SetupSpring(fish.Scale);
        }
        if (e is Shark or MarineLizard or ElectricEel or MorayEel or Placoderm || !BendAnimation)
        {
            _animateOnlyOnSwim = false;
            _swimmingStrenght = 1f;
        }
        if (e is not null)
        {
            e.AddTail(this);
            Restart();
        }
    }

    protected override void OnEnable()
    {
        if (e.Alive()) Restart();
    }

    private void Restart()
    {
        _lastingRotation = e!.TargetRotation;
        if (!TrackMovement) return;
        TrackedPositionCenter = Transform.Position - Vector3.Transform(Vector3.UnitZ, e.TargetRotation) * e.Scale * 0.5f;
        if (_children.Count > 0) TrackedPositionTail = _children[^1].Position;
    }

    // Bigger fish slap with a slower, better damped spring.
    // The fish calls it when its scale changes.
    internal void SetupSpring(float scale)
    {
        _springRatio = scale / 10f + 0.3f;
        _springFrequency = 10f / scale + 5f;
        _springStep = -1f;
    }

    // The posing reads the bone and distance lists, their arrays and the bones.
    protected override void FetchAhead(Hook hook, int link)
    {
        switch (link)
        {
            case 0:
                Prefetch.Object(_children);
                Prefetch.Object(_distances);
                break;
            case 1:
                Prefetch.Items(_children);
                Prefetch.Items(_distances);
                break;
            case 2:
                foreach (var bone in CollectionsMarshal.AsSpan(_children)) Prefetch.Object(bone);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!e.Alive() || !e!.MediumDetail) return;
        float dt = Time.DeltaTime;
        float scale = e.Scale;
        float slapSize = MathF.Abs(Slap);
        if (slapSize > 0.9f) bonusProgrss += dt * 25f * scale;
        Strengthen(dt, slapSize);
        if (!e.Dead && !(e.IsWounded && e.NerfTime()))
        {
            float top = scale * 0.5f + 3f + (e.IsSprinting ? 5f : 1f);
            float w = dt * Mathf.Clamp(e.Magnitude, 0f, top) * Speed / Mathf.Clamp(scale, 0.8f, 4f);
            float s = MathF.Abs(dt * Slap * 40f);
            progress += w < s ? s : w * e.GoVector.Z;
        }
        Trail(dt, scale);
        PoseBones();
        if (TrackMovement) Track(dt);
        SpringSlap(dt);
    }

    private void Strengthen(float dt, float slapSize)
    {
        if (_animateOnlyOnSwim)
        {
            bool swimming = e!.IsSwimming;
            float c = swimming || slapSize > 0.5f ? 25f : -25f;
            float target = Mathf.Clamp01(_swimmingStrenght + dt * (c - ExtraTurn));
            _swimmingStrenght = Mathf.Lerp(_swimmingStrenght, target, dt * (swimming ? 30f : 4f));
        }
        if (slapSize > 0.5f) _swimmingStrenght = Mathf.MoveTowards(_swimmingStrenght, 1f, dt * 300f);
    }

    // The trailing orientation follows the body, faster while swimming, and never lags more than 120 degrees.
    private void Trail(float dt, float scale)
    {
        var body = e!.Transform.Rotation;
        float k = dt / 6f * Speed / Mathf.Clamp(scale, 0.8f, 4f) * (1f - ExtraTurn);
        float t;
        if (Eel) t = AutoSmooth + k * (e.Magnitude + Slap * 3f);
        else
        {
            bool free = e.IsSwimming && !e.RigidControll;
            t = AutoSmooth + (free ? 0.03f : 0f) + k * (e.Magnitude + (free ? 5f : 0f));
        }
        _lastingRotation = Quat.Lerp(_lastingRotation, body, t);
        // Orientations closer than 0.51 in their dot product lie well within 120 degrees of each other.
        if (MathF.Abs(Quaternion.Dot(_lastingRotation, body)) >= 0.51f) return;
        float angle = Quat.Angle(_lastingRotation, body);
        if (angle > 120f) _lastingRotation = Quat.RotateTowards(_lastingRotation, body, angle - 120f);
    }

    private void PoseBones()
    {
        var t = e!.Transform;
        var frame = WaveFrame(t);
        var up = t.Up;
        if (DefaultRotationOffset != _correctionOf)
        {
            _correction = Quat.Euler(DefaultRotationOffset);
            _correctionOf = DefaultRotationOffset;
        }
        var correction = _correction;
        float distance = DistanceOffset;
        int last = _children.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            var bone = _children[i];
            if (!bone.Alive()) continue;
            distance += i < _distances.Count ? _distances[i] : 0f;
            if (i == last) distance += LastTailDistance;
            var toward = SinPos(frame, distance) - bone.Position;
            if (toward.LengthSquared() >= 1e-10f) bone.Rotation = Quat.LookRotation(toward, up) * correction;
        }
    }

    private void Track(float dt)
    {
        float f = Mathf.Clamp(dt * e!.Magnitude / 3f, 0f, 1f);
        var centre = Transform.Position - Vector3.Transform(Vector3.UnitZ, e.TargetRotation) * e.Scale * 0.5f;
        TrackedPositionCenter = Vector3.Lerp(TrackedPositionCenter, centre, f);
        if (_children.Count > 0) TrackedPositionTail = Vector3.Lerp(TrackedPositionTail, _children[^1].Position, f);
    }

    // A slap springs toward its target, which itself falls back to zero within about a tenth of a second.
    private void SpringSlap(float dt)
    {
        if (_springStep != dt)
        {
            slapMotionParams = DampedSpring.Compute(dt, _springFrequency, _springRatio);
            _springStep = dt;
        }
        DampedSpring.Step(ref Slap, ref _slapVelocity, SlapTarget, slapMotionParams);
        SlapTarget = Mathf.Lerp(SlapTarget, 0f, dt);
        SlapTarget = Mathf.MoveTowards(SlapTarget, 0f, 9f * dt);
    }

    /// <summary>The wave's point at distance <paramref name="d"/> along the body, in units of scale.</summary>
    public Vector3 GetSinPos(float d) => SinPos(WaveFrame(e!.Transform), d);

    // What every bone of one frame shares: the body's pose and the trailing orientation swung by the slap.
    private readonly record struct Wave(Vector3 Origin, Quaternion Body, Quaternion Trailing, float Scale);

    private Wave WaveFrame(Transform t)
    {
        float s = e!.Scale;
        var body = t.Rotation;
        var angles = new Vector3(Bend.X, Bend.Y + 45f * Slap, Bend.Z);
        if (angles != _swingOf)
        {
            _swing = Quat.Euler(angles);
            _swingOf = angles;
        }
        return new Wave(t.Position + Vector3.Transform(Offset * s, body), body, _lastingRotation * _swing, s);
    }

    private Vector3 SinPos(in Wave w, float d)
    {
        float s = w.Scale;
        float dd = s * d;
        float length = Lenght * s;
        var r = Quat.Lerp(w.Body, w.Trailing, (dd + ExtraTurn) / length);
        float a = MathF.Sin(d * Stretch - progress - bonusProgrss) * Width * _swimmingStrenght * s * dd / length;
        var local = FlipToHorizontal ? new Vector3(0f, a, -dd) : new Vector3(a, 0f, -dd);
        return w.Origin + Vector3.Transform(local, r);
    }
}
