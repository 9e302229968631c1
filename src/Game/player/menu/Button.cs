using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A 3D text button of the desktop menus. A left-column button opens a panel in the middle column, a middle-column
/// button one in the right column; the mouse hovers and clicks it through its pointer events, the gamepad moves the
/// hover between neighbours. Its look eases in real time, so it keeps moving while the game is paused.
/// </summary>
public partial class Button : Component
{
    public enum Position { Left = 0, Middle = 1, Right = 2 }

    private const string OpenSuffix = " >";

    // Set in the menu data
    public bool ByDefaultOpen;
    public Position Pos;
    public Button? UpButton, DownButton, LeftButton, RightButton, NextButton;
    /// <summary>The panel this button opens, or none.</summary>
    public GameObject? NextAnchor;

    // Live state
    private TextMesh? text;
    private PointerEvents? item;
    private Vector3 defaultScale = Vector3.One;
    private Vector3 defaultPosition;
    private bool hover;
    private bool started;

    /// <summary>True while this button holds the hover (mouse or gamepad).</summary>
    public bool IsHover => hover;

    /// <summary>True while this button's panel is the open one of its column.</summary>
    public bool IsOpened => NextAnchor.Alive() && ReferenceEquals(Pos == Position.Left ? MiddlePanel : RightPanel, NextAnchor);

    /// <summary>The pointer events of this button's object: its click, hover-over and hover-out.</summary>
    public PointerEvents Item => item ??= GetComponent<PointerEvents>() ?? GameObject.AddComponent<PointerEvents>();

    protected override void OnEnable()
    {
        text = GetComponent<TextMesh>();
        _ = Item;
        var gameplay = Gameplay.Instance;
        ApplyController(gameplay.ControllerOn);
        gameplay.OnControllerChange += ApplyController;
    }

    protected override void OnDisable()
    {
        if (Gameplay.Exists) Gameplay.Instance.OnControllerChange -= ApplyController;
    }

    protected override void Start()
    {
        defaultScale = Transform.LocalScale;
        defaultPosition = Transform.LocalPosition;
        Item.Click.AddListener(_ => OpenNext());
        Item.Enter.AddListener(_ =>
        {
            OnHoverOn();
            if (Audiomanager.Exists) Audiomanager.Instance.PlaySoundEffect("Mouse_Over", 0.5f, false);
        });
        Item.Exit.AddListener(_ => OnHoverOff());
        started = true;
        if (Pos == Position.Left)
            foreach (var b in GetComponentsInChildren<Button>(true))
                if (b.NextAnchor.Alive()) Hide(b.NextAnchor!, b.Pos);
        if (ByDefaultOpen) OpenNext();
    }

    /// <summary>The recorded rest position (for layouts that move buttons).</summary>
    public Vector3 DefaultPosition => defaultPosition;

    public void OnHoverOn() => hover = true;

    public void OnHoverOff() => hover = false;

    /// <summary>Clicks the button as the mouse would: every listener of its click runs.</summary>
    public void SimulateClick() => Item.Click.Invoke(new PointerEventData());

    protected override void Update()
    {
        float udt = Time.UnscaledDeltaTime;
        if (text.Alive())
        {
            text!.Color = Color.Lerp(text.Color, Color.White, Mathf.Clamp01(2f * udt));
            bool open = IsOpened;
            bool shown = text.Text.EndsWith(OpenSuffix, StringComparison.Ordinal);
            if (NextAnchor.Alive() && open && !shown) text.Text += OpenSuffix;
            else if (!open && shown) text.Text = text.Text[..^OpenSuffix.Length];
        }
        if (started)
        {
            var goal = hover ? defaultScale * 1.15f : defaultScale;
            Transform.LocalScale = Vec3.MoveTowards(Transform.LocalScale, goal, udt);
        }
        if (hover) Navigate();
    }
}
