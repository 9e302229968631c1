using Engine;

namespace Game;

/// <summary>The sprint zone above the joystick: the joystick's finger entering it sprints, leaving it stops.</summary>
public class IsEnterLib : Component
{
    public JoystickLib? joy;
    public Color DefaultColor = new(1f, 1f, 1f, 0.35f);
    public Color HColor = new(1f, 0.85f, 0.2f, 0.8f);

    private bool _inside;

    /// <summary>Follows the joystick's finger: entering the zone sprints, leaving it stops.</summary>
    public void Track(System.Numerics.Vector2 fingerPosition)
    {
        bool inside = GameObject.ActiveInHierarchy && GetComponent<RectTransform>() is { } r && r.ScreenRect.Contains(fingerPosition);
        if (inside && !_inside) Enter();
        else if (!inside && _inside) Leave();
    }

    private void Enter()
    {
        _inside = true;
        if (MobileCtrLib.Instance is { } ctr) ctr.QuickMove = MobileCtrLib.Held;
        Tint(HColor);
    }

    /// <summary>The finger left the zone (or the stick was let go).</summary>
    public void Leave()
    {
        if (!_inside) return;
        _inside = false;
        MobileCtrLib.Instance?.OnQuickMove(MobileCtrLib.Released);
        Tint(DefaultColor);
    }

    private void Tint(Color c)
    {
        if (GetComponent<Image>() is { } image) image.Color = c;
    }
}
