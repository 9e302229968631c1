using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The robot eel: an electric eel of plates, with a motor on each side whose rotor spins faster the harder it swims,
/// a motor hum that follows the boost, and seams that glow with its charge. It breaks into machine parts.
/// </summary>
public class MechaEel : ElectricEel
{
    /// <summary>Template. The skinned mesh that glows (its seams); left empty, the first among the children, found at start.</summary>
    public SkinnedMeshRenderer? _Renderer;

    /// <summary>Template. The motor housings, one a side.</summary>
    public Transform[] _sideMotors = Array.Empty<Transform>();

    /// <summary>Template. The rotors, one a side.</summary>
    public Transform[] _sideRotors = Array.Empty<Transform>();

    /// <summary>Template. The motor hum.</summary>
    public AudioSource? _swimSound;

    private float _motorBoost, _motorBoostVelocity, _emis, _emisVelocity, _rotorsProgress;

    /// <summary>The spring the motor boost and the glow follow their targets by: lively, little damped.</summary>
    public static readonly DampedSpring.Params Params = DampedSpring.Compute(FinSpring.SpringStep, 19f, 0.3f);

    private static readonly MaterialPropertyBlock Glow = new();

    private static readonly Vector3[] RotorPlaces = { new(-0.3333f, 0.089f, 0.017f), new(-0.3333f, -0.089f, 0.017f) };

    private const string SwimRight = "SwimRight", SwimLeft = "SwimLeft", Idle = "Idle", SwimForward = "SwimForward", Sprint = "SwimForwardSprint";

    protected override void Start()
    {
        base.Start();
        if (!_Renderer.Alive()) _Renderer = GetComponentInChildren<SkinnedMeshRenderer>(true);
    }

    /// <summary>Machine parts: one of the two mechanic meats, at even odds.</summary>
    public override string GetMeatName(float value, string level) => "MechanicMeat" + Rng.Range(3, 5);

    /// <summary>Leans into a turn with the side clips; otherwise idles, swims forward, or sprints.</summary>
    public override void UpdateSwimAnim()
    {
        if (!Animation.Alive()) return;
        float d = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, TargetRotation), Transform.Right);
        if (d > 0.05f) Animation!.CrossFade(SwimRight);
        else if (d < -0.05f) Animation!.CrossFade(SwimLeft);
        else if (!IsSwimming) Animation!.CrossFade(Idle);
        else
        {
            Animation!.CrossFade(SwimForward);
            if (IsSprinting) Animation.CrossFade(Sprint);
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float target = Dead ? 0f : IsSwimming ? (IsSprinting ? 1.3f : 1f) : 0.85f;
        DampedSpring.Step(ref _motorBoost, ref _motorBoostVelocity, target, Params);
        DampedSpring.Step(ref _emis, ref _emisVelocity, PassiveValue, Params);
        _rotorsProgress += dt / 5f + (IsSwimming ? (IsSprinting ? dt * 3f : dt) : 0f);
        base.LateUpdate();
        var spin = Quat.Euler(_rotorsProgress * 360f, 0f, 180f);
        for (int i = 0; i < _sideRotors.Length; i++)
        {
            if (!_sideRotors[i].Alive()) continue;
            var rotor = _sideRotors[i];
            rotor.LocalPosition = RotorPlaces[i % RotorPlaces.Length];
            rotor.LocalRotation = spin;
            rotor.LocalScale = Vector3.One;
        }
        foreach (var motor in _sideMotors)
            if (motor.Alive()) motor.LocalScale = Vector3.One;
        if (_swimSound.Alive())
        {
            _swimSound!.Pitch = _motorBoost;
            _swimSound.Volume = _motorBoost;
        }
        if (_Renderer.Alive())
        {
            // Each robot's own glow, on its renderer alone: its seams shine with its own charge, not the last one's.
            float e = Mathf.Clamp01(_emis);
            Glow.SetColor("_EmissionColor", new Color(2f * e, 2f * e, 2f * e, e + 1f));
            _Renderer!.SetPropertyBlock(Glow);
        }
    }
}
