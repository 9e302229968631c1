using System.Numerics;

namespace Engine;

public static partial class EventSystem
{
    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public bool Pressed;
        public GameObject? Hovered, ClickTarget, LastClicked;
        public Vector2 LastPosition;
        public float LastClickTime = float.NegativeInfinity;
    }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public const float DragThreshold = 5f;
    /// <summary>Real seconds within which a second click on the same object counts as a double click.</summary>
    public const float DoubleClickTime = 0.3f;

    private static readonly Dictionary<int, PointerState> pointers = new();
    private static readonly List<GameObject> oldChain = new(), newChain = new();

    /// <summary>The object the mouse is over, or null.</summary>
    public static GameObject? HoveredObject(int pointerId = MousePointerId)
        => pointers.TryGetValue(pointerId, out var p) && p.Hovered.Alive() ? p.Hovered : null;

    /// <summary>Feeds the mouse: its position and left button from <see cref="Input"/>.</summary>
    public static void ProcessMouse() => ProcessPointer(MousePointerId, Input.mousePosition, Input.GetMouseButton(0));

    /// <summary>Feeds the touches of <see cref="Input"/>, each finger as its own pointer.</summary>
    public static void ProcessTouches()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                ProcessPointer(t.fingerId, t.position, false);
                EndPointer(t.fingerId);
            }
            else ProcessPointer(t.fingerId, t.position, true);
        }
    }

    /// <summary>
    /// One frame of one pointer: enter/exit as it moves between objects, down when the press begins, drags
    /// while it moves pressed, and up (plus a click when released over the object that was pressed).
    /// </summary>
    public static void ProcessPointer(int pointerId, Vector2 position, bool pressed)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        if (!pointers.TryGetValue(pointerId, out var st))
        {
            st = new PointerState { LastPosition = position };
            pointers[pointerId] = st;
        }
        var data = st.Data;
        data.PointerId = pointerId;
        data.Delta = position - st.LastPosition;
        data.Position = position;
        st.LastPosition = position;
        var hit = Raycast(position);
        data.Raycast = hit;
        var over = hit.IsValid ? hit.GameObject : null;
        if (!ReferenceEquals(over, st.Hovered) || (st.Hovered is not null && !st.Hovered.Alive())) Hover(st, over);

        if (pressed && !st.Pressed)
        {
            data.PressPosition = position;
            data.Dragging = false;
            var downTarget = Send<IPointerDownHandler>(over, data, static (h, e) => h.OnPointerDown(e));
            st.ClickTarget = HandlerObject<IPointerClickHandler>(over);
            data.PointerPress = downTarget ?? st.ClickTarget;
            data.PointerDrag = HandlerObject<IDragHandler>(over);
            float now = Time.UnscaledTime;
            data.ClickCount = ReferenceEquals(st.LastClicked, st.ClickTarget) && st.ClickTarget is not null && now - st.LastClickTime <= DoubleClickTime ? data.ClickCount + 1 : 1;
        }
        else if (pressed && st.Pressed)
        {
            if (data.PointerDrag.Alive())
            {
                if (!data.Dragging && (position - data.PressPosition).Length() >= DragThreshold)
                {
                    data.Dragging = true;
                    SendTo<IBeginDragHandler>(data.PointerDrag!, data, static (h, e) => h.OnBeginDrag(e));
                }
                if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag.Alive())
                    SendTo<IDragHandler>(data.PointerDrag!, data, static (h, e) => h.OnDrag(e));
            }
        }
        else if (!pressed && st.Pressed) Release(st, over, click: true);
        st.Pressed = pressed;
    }

    /// <summary>The pointer is gone (a finger lifted): it leaves what it was over and lets go of any press without a click.</summary>
    public static void EndPointer(int pointerId)
    {
        if (!pointers.TryGetValue(pointerId, out var st)) return;
        if (st.Pressed) Release(st, null, click: false);
        Hover(st, null);
        pointers.Remove(pointerId);
    }

    private static void Release(PointerState st, GameObject? over, bool click)
    {
        var data = st.Data;
        if (data.PointerPress.Alive()) SendTo<IPointerUpHandler>(data.PointerPress!, data, static (h, e) => h.OnPointerUp(e));
        var clickHere = HandlerObject<IPointerClickHandler>(over);
        if (click && clickHere is not null && ReferenceEquals(clickHere, st.ClickTarget))
        {
            SendTo<IPointerClickHandler>(clickHere, data, static (h, e) => h.OnPointerClick(e));
            st.LastClicked = clickHere;
            st.LastClickTime = Time.UnscaledTime;
        }
        if (data.Dragging && data.PointerDrag.Alive()) SendTo<IEndDragHandler>(data.PointerDrag!, data, static (h, e) => h.OnEndDrag(e));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        st.ClickTarget = null;
        st.Pressed = false;
    }

    /// <summary>Exit for the objects left (up to the shared ancestor), enter for the objects entered.</summary>
    private static void Hover(PointerState st, GameObject? over)
    {
        var data = st.Data;
        Chain(st.Hovered, oldChain);
        Chain(over, newChain);
        st.Hovered = over;
        data.PointerEnter = over;
        foreach (var go in oldChain)
        {
            if (newChain.Contains(go)) break;
            SendTo<IPointerExitHandler>(go, data, static (h, e) => h.OnPointerExit(e));
        }
        foreach (var go in newChain)
        {
            if (oldChain.Contains(go)) break;
            SendTo<IPointerEnterHandler>(go, data, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private static void Chain(GameObject? from, List<GameObject> chain)
    {
        chain.Clear();
        for (var t = from.Alive() ? from!.Transform : null; t is not null; t = t.Parent) chain.Add(t.GameObject);
    }

    /// <summary>The nearest object from <paramref name="from"/> upwards with an enabled handler of type T.</summary>
    private static GameObject? HandlerObject<T>(GameObject? from) where T : class
    {
        for (var t = from.Alive() ? from!.Transform : null; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private static GameObject? Send<T>(GameObject? from, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerObject<T>(from);
        if (target is not null) SendTo(target, data, call);
        return target;
    }

    /// <summary>Calls every enabled handler of type T on <paramref name="go"/>; a handler that throws is logged.</summary>
    private static void SendTo<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, comps[i]); }
        }
    }

    private static void ResetPointers()
    {
        pointers.Clear();
        FeedMouse = true;
    }
}
