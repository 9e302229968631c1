using Engine;

namespace Game;

public partial class MobileCtrLib
{
    private readonly Dictionary<int, ITouchControl> _owners = new();
    private readonly List<ITouchControl> _controls = new();
    private readonly List<int> _gone = new();
    private int _polledFrame = -1;

    /// <summary>
    /// Hands this frame's fingers to the controls under them, once per frame: a new finger goes to the topmost
    /// control it lands on (a control with a <see cref="MobileTouchBloquer"/> keeps it from the look pad), a held
    /// one to its control, and a lifted one releases it. The look pad then reads the free finger.
    /// The player controller calls this before it reads the flags, so it sees a release in its own frame.
    /// </summary>
    public void PollTouches()
    {
        if (_polledFrame == Time.FrameCount) return;
        _polledFrame = Time.FrameCount;
        CollectControls();
        // A full-window advert covers the controls: the fingers are the advert's until it closes.
        int count = MobileAds.IsShowingFullScreen ? 0 : Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            int id = touch.fingerId;
            bool ending = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (_owners.TryGetValue(id, out var owner))
            {
                if (ending) Release(id, owner, touch);
                else owner.TouchMove(touch);
                continue;
            }
            if (touch.phase != TouchPhase.Began) continue;
            var hit = TopControlAt(touch.position) ?? PanelAt(touch.position);
            if (hit is null) continue;
            _owners[id] = hit;
            if ((hit is PanelFinger || ((Component)hit).GetComponent<MobileTouchBloquer>() is not null) && !ActiveIgnoreTouches.Contains(id))
                ActiveIgnoreTouches.Add(id);
            hit.TouchDown(touch);
            if (ending) Release(id, hit, touch);
        }
        ReleaseVanishedFingers();
        MobileTouchPadLib.Instance?.Refresh(this);
    }

    private void Release(int id, ITouchControl owner, Touch touch)
    {
        _owners.Remove(id);
        ActiveIgnoreTouches.Remove(id);
        owner.TouchUp(touch);
    }

    // A finger can vanish without an end phase (the window lost focus): its control is let go all the same.
    private void ReleaseVanishedFingers()
    {
        if (_owners.Count == 0) return;
        _gone.Clear();
        foreach (var id in _owners.Keys)
        {
            bool present = false;
            for (int i = 0; i < Input.touchCount && !present; i++) present = Input.GetTouch(i).fingerId == id;
            if (!present) _gone.Add(id);
        }
        foreach (var id in _gone) Release(id, _owners[id], new Touch(id, default, default, TouchPhase.Canceled));
    }

    private void CollectControls()
    {
        _controls.Clear();
        GameObject.GetComponentsInChildren(_controls);
        _controls.RemoveAll(static c => !((Component)c).IsActiveAndEnabled);
    }

    // Later children are drawn over earlier ones, so the last hit is the topmost.
    private ITouchControl? TopControlAt(System.Numerics.Vector2 point)
    {
        ITouchControl? top = null;
        foreach (var control in _controls)
            if (control.Hit(point)) top = control;
        return top;
    }

    // A finger that lands on a screen panel (the selection list, the settings, a dialog) belongs to the panel's own
    // controls: it never steers the creature through the look pad.
    private static ITouchControl? PanelAt(System.Numerics.Vector2 point)
    {
        var hit = EventSystem.Raycast(point);
        return hit.IsValid && hit.Element is Graphic g && g.RectTransform.Canvas is { RenderMode: RenderMode.ScreenSpaceOverlay } ? PanelFinger.Instance : null;
    }

    /// <summary>Owns a finger that landed on a panel, doing nothing with it, so the look pad leaves it alone.</summary>
    private sealed class PanelFinger : ITouchControl
    {
        public static readonly PanelFinger Instance = new();
        public bool Hit(System.Numerics.Vector2 screenPoint) => false;
        public void TouchDown(Touch touch) { }
        public void TouchMove(Touch touch) { }
        public void TouchUp(Touch touch) { }
    }

    protected override void Update()
    {
        ShowPlayControls();
        PollTouches();
    }
}
