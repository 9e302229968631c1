/*
 * Turns a finger on a screen rectangle into one action on the scene's MobileCtrLib, chosen by
 * Kind. TouchDown latches the press, tints the image and runs the action; TouchUp clears both and,
 * for the held roles, reports the release. A release therefore counts only after a press that
 * found a controller.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A round on-screen button of the touch layer; what it presses is its <see cref="Kind"/>.</summary>
public class TouchButton : Component, ITouchControl
{
    public enum Role { Attack, Eat, Skill, Look, Spawn, Love, Pause, GetCoins, WatchAdvert, CloseMessage, ChangeFish, ClosePanel, Settings, GoMain }

    public Role Kind;

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor = new(1f, 1f, 1f, 0.75f);

    private Color _idleColor;
    private bool _down;

    protected override void Awake()
    {
        // Read before any press can tint the image, since TouchUp restores this colour.
        if (GetComponent<Image>() is { } image) _idleColor = image.Color;
    }

    // Mating is a Survival matter: the mate button shows only there.
    protected override void Start()
    {
        if (Kind == Role.Love && !CreatureRules.IsSurvival) GameObject.SetActive(false);
    }

    public bool Hit(Vector2 screenPoint) => GetComponent<RectTransform>() is { } r && r.ScreenRect.Contains(screenPoint);

    public void TouchDown(Touch touch)
    {
        var ctr = MobileCtrLib.Instance;
        // Without a controller the press is not latched, so the matching TouchUp does nothing;
        // while latched, a second finger cannot run the action again.
        if (ctr is null || _down) return;
        _down = true;
        Tint(PressedColor);
        switch (Kind)
        {
            case Role.Attack: ctr.OnAttack(true); break;
            case Role.Eat: ctr.OnEat(MobileCtrLib.Pressed); break;
            case Role.Look: ctr.OnLook(true); break;
            case Role.Skill: ctr.OnActiveSkill(); break;
            case Role.Spawn: ctr.BeginRun(); break;
            case Role.Love: ctr.OnLove(true); break;
            case Role.Pause: ctr.OnPauseClick(); break;
            case Role.GetCoins: ctr.ShowGetUI(); break;
            case Role.WatchAdvert: ctr.OnGetBtn(); break;
            case Role.CloseMessage: ctr.CloseMyMsg(); break;
            case Role.ChangeFish: ctr.OnSelectOtherFish(); break;
            case Role.Settings: ctr.OnShowSetting(); break;
            case Role.GoMain: ctr.GoMain(); break;
            // A panel's own close button: the panel is its parent.
            case Role.ClosePanel: Transform.Parent?.GameObject.SetActive(false); break;
        }
    }

    public void TouchMove(Touch touch) { }

    public void TouchUp(Touch touch)
    {
        var ctr = MobileCtrLib.Instance;
        if (!_down) return;
        // Latch and tint are cleared before the controller check, so a button whose controller
        // vanished during the press does not stay pressed.
        _down = false;
        Tint(_idleColor);
        if (ctr is null) return;
        // These four roles pair a press with a release; the others did all their work in
        // TouchDown.
        switch (Kind)
        {
            case Role.Attack: ctr.OnAttack(false); break;
            case Role.Eat: ctr.OnEat(MobileCtrLib.Released); break;
            case Role.Look: ctr.OnLook(false); break;
            case Role.Love: ctr.OnLove(false); break;
        }
    }

    private void Tint(Color c)
    {
        if (GetComponent<Image>() is { } image) image.Color = c;
    }
}
