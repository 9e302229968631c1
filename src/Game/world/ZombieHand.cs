/*
 * Runs a hand that reacts to creatures through trigger callbacks and a countdown. OnTriggerEnter
 * and OnTriggerExit maintain the list of creatures in reach and the target; Update uses the target
 * to set CommingUp, which starts the animation, and then turns the hand in Aim. Aim may start the
 * "Catch" clip, and FixedUpdate pushes the listed creatures while that clip plays. The delay field
 * ties these together, as Update's changes of direction and Aim's strikes both wait until it is
 * below zero.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A zombie hand of the Halloween swamp: it rises from the floor when a creature swims into its reach, turns toward
/// it and strikes; with nothing to catch it sinks back now and then. A zombie in reach is always its target.
/// </summary>
public partial class ZombieHand : Thing
{
    // Template values.

    /// <summary>No operation reads it.</summary>
    public Rigidbody? holdRigidbody;
    public SkinnedMeshRenderer? renderer;
    public float delay;

    // Live state.

    public Animation? anim;
    /// <summary>
    /// Starts as true, so the first change the setter acts on is a sinking.
    /// </summary>
    private bool _commingUp = true;
    private ScheduledCall _hide;
    private Handle<LivingEntity> _target;
    public Vector3 BaseEulers;
    /// <summary>No operation reads it.</summary>
    public LivingEntity? _catch;
    private readonly List<Handle<LivingEntity>> _thingsIn = new();
    private Action? _hideRenderer;

    /// <summary>The creature the hand turns toward, or none.</summary>
    public LivingEntity? target { get => _target.Get(); set => _target = value; }

    /// <summary>The creatures inside the hand's reach.</summary>
    public IEnumerable<LivingEntity> ThingsIn
    {
        get
        {
            foreach (var life in _thingsIn)
                if (life.Get() is { } e) yield return e;
        }
    }

    /// <summary>Rising (true) or sinking; a change plays "Open" forward or backward and shows or hides the hand.</summary>
    public bool CommingUp
    {
        get => _commingUp;
        set
        {
            if (_commingUp == value) return;
            _commingUp = value;
            var open = anim?.GetState("Open");
            if (open is null) return;
            if (value)
            {
                open.Time = 0f;
                open.Speed = 3f;
                if (renderer.Alive()) renderer!.Enabled = true;
                // A hide still pending from the last sinking would switch the renderer off on the
                // raised hand.
                if (RunOnMainThread.Exists) RunOnMainThread.Instance.CancelCall(_hide);
                _hide = default;
            }
            else
            {
                open.Time = open.Length;
                open.Speed = -2f;
                _thingsIn.Clear();
                // At speed -2 the clip needs half its length, so the hide comes later: a 2 s clip
                // ends after 1 s and the renderer goes off after 3 s.
                _hide = RunOnMainThread.RunDelayed(open.Length + 1f, _hideRenderer ??= HideRenderer);
            }
            anim!.CrossFade("Open", 1f);
            // Rising a 3 s clip gives 1 s of delay. Sinking gives a negative value, so a new
            // target can raise the hand at the next Update.
            delay = open.Length / open.Speed;
        }
    }

    private void HideRenderer()
    {
        if (this.Alive() && renderer.Alive()) renderer!.Enabled = false;
    }

    protected override void Start()
    {
        anim = GetComponentInChildren<Animation>();
        BaseEulers = Quat.ToEuler(Transform.Rotation);
        if (anim?.GetState("Catch") is { } grab) grab.Speed = 2f;
    }

    protected override void Update()
    {
        delay -= Time.DeltaTime;
        if (delay < 0f)
        {
            // The draw is made each frame, about a 1% chance, so the mean wait depends on the
            // frame rate.
            if (target is null) { if (Rng.Range(0f, 100f) > 99f) CommingUp = false; }
            else CommingUp = true;
        }
        if (!CommingUp || anim is null) return;
        if (Rng.Range(0f, 100f) > 97f)
        {
            anim.CrossFade("Idle0", 1f + Rng.Range(0f, 2f));
            anim.Blend("Idle" + Rng.Range(0, 4), Rng.Range(0f, 2f), 1f);
        }
        if (target is { } t) Aim(t);
    }

    private void Aim(LivingEntity t)
    {
        var look = Quat.ToEuler(Quat.LookRotation(t.Position - Transform.Position, Vector3.UnitY));
        // Yaw follows the target fully, pitch and roll by a twentieth: base 10 and look 50 give
        // 12.
        var aim = Quat.Euler(BaseEulers.X + 0.05f * (look.X - BaseEulers.X), look.Y, BaseEulers.Z + 0.05f * (look.Z - BaseEulers.Z));
        var turned = Quat.Slerp(Transform.LocalRotation, aim, 2f * Time.DeltaTime);
        // Slerp slows down near the aim; this adds a steady turn of up to 180 degrees per second
        // to close the rest.
        Transform.LocalRotation = Quat.RotateTowards(turned, aim, 180f * Time.DeltaTime);
        if (delay < 0f && Quat.Angle(Transform.LocalRotation, aim) < 15f && Rng.Range(0f, 100f) > 91f && !anim!.IsPlaying("Catch"))
        {
            anim.Play("Catch");
            // Holds off the next strike, and any rising or sinking by Update, for 3 s.
            delay = 3f;
        }
    }

    protected override void FixedUpdate()
    {
        if (anim is null || !anim.IsPlaying("Catch")) return;
        var forward = Transform.Forward;
        foreach (var life in _thingsIn)
        {
            if (life.Get() is not { rigidbody: { } body } e || !body.Alive()) continue;
            float distance = Vector3.Distance(e.Position, Transform.Position);
            // Added per physics step and stronger when near: 1 unit/s at distance 2, 4 at 0.5. The
            // check above avoids dividing by zero.
            if (distance > 1e-5f) body.Velocity += forward * 2f / distance;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Creature(other) is not { } e) return;
        // A Zombie replaces whatever target there is; another creature only fills an empty place.
        if (target is null || e is Zombie) target = e;
        _thingsIn.RemoveAll(static life => life.Get() is null);
        _thingsIn.Add(e);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Creature(other) is not { } e) return;
        if (ReferenceEquals(target, e)) target = null;
        _thingsIn.Remove(e);
    }

    protected override void OnDisable() => _thingsIn.Clear();

    private static LivingEntity? Creature(Collider other)
        => other.AttachedRigidbody.Alive() ? other.AttachedRigidbody!.GetComponent<LivingEntity>() : null;
}
