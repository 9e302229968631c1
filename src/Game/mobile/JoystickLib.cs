using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The on-screen swim joystick: a finger pressed in its area brings the stick there; pushing the handle past
/// 40 % of its reach up swims forward, down swims backward. While it points forward the sprint box shows above it.
/// </summary>
public class JoystickLib : Component, ITouchControl
{
    public enum Direction { Both = 0, Horizontal = 1, Vertical = 2 }

    private const int NoFinger = int.MinValue;

    private static JoystickLib? _instance;

    static JoystickLib() => Runtime.Resetting += static () => _instance = null;

    /// <summary>The joystick of the loaded scene, registered when it wakes; null without one.</summary>
    public static JoystickLib? Instance
    {
        get => _instance.Alive() ? _instance : null;
    }

    /// <summary>How far the handle may leave the centre, in screen pixels.</summary>
    public float maxRadius = 38f;

    public Direction activatedAxis = Direction.Both;

    /// <summary>The background jumps to the press point.</summary>
    public bool dynamic = true;

    public RectTransform? handle;
    public RectTransform? backGround;

    /// <summary>The sprint box and its zone, shown while the stick points forward.</summary>
    public GameObject? QuickMoveBox;

    /// <summary>-1, 0 or 1.</summary>
    public float Horizontal, Vertical;

    /// <summary>The last non-zero vertical value.</summary>
    public float tmpV;

    public Vector2 backGroundOriginLocalPostion;
    public Vector2 pointerDownPosition;
    public int fingerId = NoFinger;

    public event Action<Vector2>? OnValueChanged;

    /// <summary>True while a finger holds the stick.</summary>
    public bool IsDraging => fingerId != NoFinger;

    protected override void Awake()
    {
        _instance = this;
        if (backGround.Alive()) backGroundOriginLocalPostion = backGround!.AnchoredPosition;
    }

    protected override void Start()
    {
        OnValueChanged += TakeValue;
        ShowStick(false);
    }

    protected override void OnDisable()
    {
        if (IsDraging) ResetStick();
        Input.SecondFinger = null;
    }

    // A desktop mouse's second finger holds this stick: down at its resting place, pushed up to swim, or on into the
    // sprint box. Taken from where the stick rests, so it follows the screen's size.
    protected override void Update()
    {
        if (IsDraging || !backGround.Alive()) return;
        var press = backGround!.ScreenRect.Center;
        var far = QuickMoveBox.Alive() && QuickMoveBox!.GetComponent<RectTransform>() is { } box ? box.ScreenRect.Center : press + new Vector2(0f, maxRadius * 3f);
        Input.SecondFinger = new SecondFingerPath(press, press + new Vector2(0f, maxRadius), far);
    }

    public bool Hit(Vector2 screenPoint) => GetComponent<RectTransform>() is { } r && r.ScreenRect.Contains(screenPoint);

    public void TouchDown(Touch touch)
    {
        if (IsDraging) return;
        ShowStick(true);
        fingerId = touch.fingerId;
        pointerDownPosition = touch.position;
        if (dynamic && backGround.Alive()) backGround!.AnchoredPosition = touch.position;
        if (MobileCtrLib.Instance is { } ctr) ctr.QuickMove = MobileCtrLib.Idle;
    }

    public void TouchMove(Touch touch)
    {
        if (touch.fingerId != fingerId) return;
        var offset = touch.position - pointerDownPosition;
        float length = MathF.Min(offset.Length(), maxRadius);
        var dir = offset.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(offset);
        var pos = dir * length;
        if (activatedAxis == Direction.Horizontal) pos.Y = 0f;
        else if (activatedAxis == Direction.Vertical) pos.X = 0f;
        if (handle.Alive()) handle!.AnchoredPosition = pos;
        if (!QuickMoveBox.Alive()) return;
        QuickMoveBox!.SetActive(tmpV > 0f);
        QuickMoveBox.GetComponent<IsEnterLib>()?.Track(touch.position);
    }

    public void TouchUp(Touch touch)
    {
        if (touch.fingerId != fingerId) return;
        ResetStick();
        MobileCtrLib.Instance?.OnQuickMove(MobileCtrLib.Released);
    }

    private void ResetStick()
    {
        ShowStick(false);
        if (backGround.Alive()) backGround!.AnchoredPosition = backGroundOriginLocalPostion;
        if (handle.Alive()) handle!.AnchoredPosition = Vector2.Zero;
        fingerId = NoFinger;
        if (QuickMoveBox.Alive()) QuickMoveBox!.GetComponent<IsEnterLib>()?.Leave();
    }

    private void ShowStick(bool on)
    {
        if (backGround.Alive()) backGround!.GameObject.SetActive(on);
        if (!on && QuickMoveBox.Alive()) QuickMoveBox!.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var p = handle.Alive() ? handle!.AnchoredPosition : Vector2.Zero;
        OnValueChanged?.Invoke(maxRadius > 0f ? p / maxRadius : Vector2.Zero);
    }

    private void TakeValue(Vector2 v)
    {
        if (v == Vector2.Zero)
        {
            Horizontal = Vertical = 0f;
            return;
        }
        tmpV = v.Y;
        Horizontal = v.X > 0.4f ? 1f : v.X < -0.4f ? -1f : 0f;
        Vertical = v.Y > 0.4f ? 1f : v.Y < -0.4f ? -1f : 0f;
    }
}
