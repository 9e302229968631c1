using System.Numerics;
using Engine;

namespace Game;

/// <summary>The look pad: the free finger's movement in this frame, which the player controller turns into steering.</summary>
public class MobileTouchPadLib : Component
{
    private static MobileTouchPadLib? _instance;

    static MobileTouchPadLib() => Runtime.Resetting += static () => _instance = null;

    /// <summary>The look pad of the loaded scene, registered when it wakes; null without one.</summary>
    public static MobileTouchPadLib? Instance
    {
        get => _instance.Alive() ? _instance : null;
    }

    /// <summary>The followed finger's movement in this frame, in screen pixels.</summary>
    public float Horizontal, Vertical;

    public int m_TouchID = -1;

    protected override void Awake() => _instance = this;

    /// <summary>Takes this frame's movement of the finger the touch layer lets the pad follow; without one the values stay.</summary>
    public void Refresh(MobileCtrLib ctr)
    {
        m_TouchID = ctr.GetUsableTouch();
        if (m_TouchID == -1) return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.fingerId != m_TouchID) continue;
            bool moved = t.phase == TouchPhase.Moved;
            Horizontal = moved ? t.deltaPosition.X : 0f;
            Vertical = moved ? t.deltaPosition.Y : 0f;
            return;
        }
    }

    /// <summary>The look delta for this frame: the movement times the sensitivity and the frame time.</summary>
    public Vector2 GetInput(float sensitivity) => new(Horizontal * sensitivity * Time.DeltaTime, Vertical * sensitivity * Time.DeltaTime);
}
