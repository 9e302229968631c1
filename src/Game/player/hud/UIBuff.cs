using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One buff's icon: a ring that empties as the buff runs out on a ring background, the icon and its count.
/// Springs make it wobble in, rise to its place in the column and pop when its count changes.
/// </summary>
public class UIBuff : Component
{
    public RingGauge? _bar;
    public RingGauge? _backGround;
    public Icon? _icon;
    public Text? _stackCount;
    public float _progress = 1f;
    private int stack;
    public DampedSpring.Params _motionParams;
    public DampedSpring.Params _positionParams;
    public float HeightOffset;
    public float _heightOverShoot, _heightOverShootSpeed;
    public float _randomAngle;
    public float _randomRotation;
    public float _randomRotationOverShoot, _randomRotationOverSpeed;
    public Vector3 _scale = Vector3.One;
    public Vector3 _scaleOverShoot = Vector3.One, _scaleOverShootSpeed = Vector3.One;
    public bool IsFadingOut;
    /// <summary>The running shrink-away sequence, or null.</summary>
    public Coroutine? FadeOut;

    // The spring shapes, drawn once per icon: a lively wobble and a calmer rise.
    private float motionDamping, motionFrequency, positionDamping, positionFrequency;

    protected override void Awake()
    {
        _randomAngle = Rng.Range(-3.14f, 3.14f);
        if (_bar.Alive()) _bar!.Material.SetFloat(RingGauge.RandomAngleProperty, _randomAngle * 6.28f);
        if (_backGround.Alive()) _backGround!.Material.SetFloat(RingGauge.RandomAngleProperty, _randomAngle * 6.28f);
        _randomRotationOverShoot = Rng.Range(-30, 30);
        _randomRotationOverSpeed = Rng.Range(-3, 3);
        motionDamping = 0.1f + Rng.Range(0f, 0.05f);
        motionFrequency = 15f + Rng.Range(0f, 5f);
        positionDamping = 0.5f + Rng.Range(0f, 0.05f);
        positionFrequency = 15f + Rng.Range(0f, 5f);
        Progress = 1f;
    }

    /// <summary>0..1 of the buff still to run; the ring shows it.</summary>
    public float Progress
    {
        get => _progress;
        set
        {
            _progress = float.IsFinite(value) ? value : 0f;
            if (_bar.Alive()) _bar!.Material.SetFloat(RingGauge.MaxAngleProperty, BarAngle(_progress));
        }
    }

    /// <summary>The ring's "_MaxAngle" for a progress: 1 lights the whole ring, 0 none of it.</summary>
    public static float BarAngle(float progress) => progress * -6.28f + 3.14f;

    /// <summary>The count of the buff; above 1 it shows, and each change pops the icon.</summary>
    public int Stack
    {
        get => stack;
        set
        {
            if (value == stack) return;
            stack = value;
            if (_stackCount.Alive())
            {
                _stackCount!.GameObject.SetActive(value > 1);
                _stackCount.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            _scaleOverShoot += new Vector3(0.33f);
        }
    }

    public void SetIcon(Texture? texture)
    {
        if (_icon.Alive()) _icon!.Texture = texture;
    }

    public void SetColor(Color color)
    {
        if (_bar.Alive()) _bar!.Material.SetColor(Material.ColorProperty, color);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _motionParams = DampedSpring.Compute(dt, motionFrequency, motionDamping);
        _positionParams = DampedSpring.Compute(dt, positionFrequency, positionDamping);
        DampedSpring.Step(ref _heightOverShoot, ref _heightOverShootSpeed, HeightOffset, _positionParams);
        DampedSpring.Step(ref _randomRotationOverShoot, ref _randomRotationOverSpeed, _randomRotation, _motionParams);
        DampedSpring.Step(ref _randomRotationOverShoot, ref _randomRotationOverSpeed, _randomRotation, _motionParams);
        DampedSpring.Step(ref _scaleOverShoot.X, ref _scaleOverShootSpeed.X, _scale.X, _positionParams);
        DampedSpring.Step(ref _scaleOverShoot.Y, ref _scaleOverShootSpeed.Y, _scale.Y, _positionParams);
        DampedSpring.Step(ref _scaleOverShoot.Z, ref _scaleOverShootSpeed.Z, _scale.Z, _positionParams);
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0f, _heightOverShoot);
        else Transform.LocalPosition = new Vector3(0f, _heightOverShoot, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _randomRotationOverShoot);
        Transform.LocalScale = _scaleOverShoot;
    }
}
