/*
 * Checks the layout of canvas rectangles, hit testing, and the pointer events that drive buttons,
 * sliders, toggles and drags. Tests build small trees with NewCanvas and Box, then ask EventSystem
 * what lies under a point or feed it pointer states by id, position and pressed flag. Hover,
 * press, click and drag come from the sequence of those calls, so their order matters. Screen
 * positions are in pixels from the lower-left corner of a 1280x720 screen, and each test opens its
 * own GameHost before making objects.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed partial class CanvasTests
{
    /// <summary>
    /// Returns the object and not the Canvas, since callers mostly need its transform as a parent.
    /// </summary>
    private static GameObject NewCanvas(string name = "canvas", int order = 0, float scale = 1f)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>()!;
        canvas.SortingOrder = order;
        canvas.ScaleFactor = scale;
        return go;
    }

    /// <summary>
    /// With equal anchors the size is the box's own size; with anchors apart it is added to the
    /// span between them, so zero fills the parent. The position places the pivot, which is the
    /// centre unless given.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>()!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return go.AddComponent<Image>()!;
    }

    /// <summary>
    /// The third row shows the scale at work: the corner (1280, 720) moves by -10 × 2 to (1260,
    /// 700), the size doubles to 200 by 80, and the top-right pivot puts the lower-left corner at
    /// (1060, 620). In the fourth, a negative size on stretched anchors leaves a margin of 20 at
    /// the sides and 10 above and below.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta, scale factor → screen rect on 1280x720
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), 1f, new Rect(540, 310, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 50), 1f, new Rect(10, 20, 50, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 40), 2f, new Rect(1060, 620, 200, 80) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), 1f, new Rect(20, 10, 1240, 700) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0, 60), 1f, new Rect(0, 660, 1280, 60) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchoredRects_LayOutInTheScreen(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, float scale, Rect expected)
    {
        using var host = new GameHost();
        var canvas = NewCanvas(scale: scale);
        var img = Box("box", canvas.Transform, aMin, aMax, pos, size, pivot);
        Assert.Equal(expected, img.RectTransform.ScreenRect);
    }

    [Fact]
    public void ChildRect_IsPlacedInItsParent_AndScaledWithIt()
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var panel = Box("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 200), Vector2.Zero);
        var child = Box("child", panel.Transform, Vector2.One, Vector2.One, new(-10, -10), new(20, 20), Vector2.One);
        // The panel's upper-right corner is (500, 300). The offset puts the child's upper-right
        // corner at (490, 290), and its size of 20 takes the origin to (470, 270).
        Assert.Equal(new Rect(470, 270, 20, 20), child.RectTransform.ScreenRect);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Scaled about the panel's pivot (its lower-left corner), offsets of the child shrink too.
        Assert.Equal(new Rect(100, 100, 200, 100), panel.RectTransform.ScreenRect);
        // The panel's corner is now (300, 200), the offset counts as -5 and the size as 10, giving
        // 300 - 5 - 10 = 285 and 200 - 5 - 10 = 185.
        Assert.Equal(new Rect(285, 185, 10, 10), child.RectTransform.ScreenRect);
    }

    [Fact]
    public void HitTest_TopMostWins_ByCanvasOrderThenHierarchy()
    {
        using var host = new GameHost();
        var back = NewCanvas("back", order: 0);
        var front = NewCanvas("front", order: 5);
        var low = Box("low", back.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var inner = Box("inner", low.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        // Covers 0 to 100 on both axes, so (60, 60) lies in this box and in the full-screen one of
        // the back canvas, and the sorting order has to decide.
        var high = Box("high", front.Transform, Vector2.Zero, Vector2.Zero, new(50, 50), new(100, 100));
        Assert.Same(inner.GameObject, EventSystem.Raycast(new Vector2(640, 360)).GameObject);
        Assert.Same(low.GameObject, EventSystem.Raycast(new Vector2(300, 300)).GameObject);
        Assert.Same(high.GameObject, EventSystem.Raycast(new Vector2(60, 60)).GameObject);
        var all = new List<RaycastResult>();
        EventSystem.RaycastAll(new Vector2(640, 360), all);
        // Results run from the topmost down. A child is drawn over its parent, so it comes first.
        Assert.Equal(new[] { "inner", "low" }, all.Select(r => r.GameObject.Name));
        high.RaycastTarget = false;
        Assert.Same(low.GameObject, EventSystem.Raycast(new Vector2(60, 60)).GameObject);
        // With the child inactive, the same point falls through to its parent.
        inner.GameObject.SetActive(false);
        Assert.Same(low.GameObject, EventSystem.Raycast(new Vector2(640, 360)).GameObject);
    }

    [Fact]
    public void CanvasGroup_ThatDoesNotBlock_LetsThePointerThrough_AndFadesItsSubtree()
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var below = Box("below", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var overlay = Box("overlay", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var item = Box("item", overlay.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 10));
        var group = overlay.GameObject.AddComponent<CanvasGroup>()!;
        group.Alpha = 0.5f;
        item.Color = new Color(1, 1, 1, 0.5f);
        Assert.Same(item.GameObject, EventSystem.Raycast(new Vector2(640, 360)).GameObject);
        // The group sits on the overlay but must also let the pointer through its child, so the
        // hit lands on the sibling beneath both.
        group.BlocksRaycasts = false;
        Assert.Same(below.GameObject, EventSystem.Raycast(new Vector2(640, 360)).GameObject);
        // The item's own alpha of 0.5 is multiplied by the group's 0.5.
        Assert.Equal(0.25f, item.DrawColor.A, 4);
        var entries = new List<UIEntry>();
        UIOrder.Build(entries);
        // The build order is back to front with parents before children, the reverse of the
        // raycast order. Graphics that do not block the pointer stay in the list and only carry a
        // flag saying so.
        Assert.Equal(new[] { "below", "overlay", "item" }, entries.Select(e => e.Graphic.Name));
        Assert.False(entries[2].BlocksRaycasts);
    }

    [Fact]
    public void ButtonClick_NeedsPressAndReleaseOverIt_AndRespectsInteractable()
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var img = Box("ok", canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(100, 50));
        var button = img.GameObject.AddComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = new Vector2(100, 100);
        // A call with the button up is a plain move, which is enough to set the hover state.
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        Assert.True(button.IsHovered);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
        Assert.True(button.IsPressed);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        Assert.Equal(1, clicks);
        // Pressed here, released elsewhere: no click.
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, new Vector2(900, 600), false);
        Assert.Equal(1, clicks);
        Assert.False(button.IsHovered);
        // Placed on the canvas, the group has to reach the button through its ancestors; a full
        // press and release must then leave the count at 1.
        var group = canvas.AddComponent<CanvasGroup>()!;
        group.Interactable = false;
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        Assert.Equal(1, clicks);
        // The tint is compared only after these frames, by which time it must have fully reached
        // the disabled colour.
        host.RunFrames(30);
        Assert.Equal(ColorBlock.Default.DisabledColor, img.TintColor);
    }

    [Fact]
    public void SliderDrag_SetsWholeNumberValues_AndTogglesFlip()
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var track = Box("slider", canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(200, 20), Vector2.Zero);
        var slider = track.GameObject.AddComponent<Slider>()!;
        var fill = new GameObject("fill", track.Transform).AddComponent<RectTransform>()!;
        slider.FillRect = fill;
        // The range is set before the listener is added, so the list records only changes made by
        // the pointer.
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The track runs from x = 100 to 300, so 150 is a quarter of the way, or 2.5 of 10. The
        // expected 3 means halves go up here; the default rounding of .NET, to the nearest even
        // number, would give 2.
        EventSystem.ProcessPointer(7, new Vector2(150, 110), true);
        Assert.Equal(3f, slider.Value);
        EventSystem.ProcessPointer(7, new Vector2(260, 110), true);
        // The pointer is past the end of the track, yet the drag still holds the slider and the
        // value stops at its maximum.
        EventSystem.ProcessPointer(7, new Vector2(400, 110), true);
        // Ends the pointer without a release; the value it reached must stay.
        EventSystem.EndPointer(7);
        Assert.Equal(new[] { 3f, 8f, 10f }, seen);
        Assert.Equal(1f, fill.AnchorMax.X);

        var box = Box("toggle", canvas.Transform, Vector2.Zero, Vector2.Zero, new(600, 100), new(20, 20));
        var check = Box("check", box.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var toggle = box.GameObject.AddComponent<Toggle>()!;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        // Null tells a listener that was never called from one called with false.
        bool? last = null;
        toggle.OnValueChanged.AddListener(v => last = v);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, new Vector2(600, 100), true);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, new Vector2(600, 100), false);
        Assert.True(toggle.IsOn);
        Assert.True(last);
        // The toggle shows its state by switching its graphic on and off.
        Assert.True(check.Enabled);
    }

    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter");
        public void OnPointerExit(PointerEventData e) => Seen.Add("exit");
        public void OnPointerClick(PointerEventData e) => Seen.Add("click");
    }

    [Fact]
    public void WorldSprite_IsHitThroughTheCamera_AndHandlersOnItsParentHearIt()
    {
        using var host = new GameHost();
        var cam = new GameObject("cam");
        cam.AddComponent<Camera>();
        cam.Tag = "MainCamera";
        var menu = new GameObject("menu");
        // The menu has no graphic of its own, so these events can only arrive by way of the child
        // that is hit.
        var hover = menu.AddComponent<Hover>()!;
        var item = new GameObject("item", menu.Transform);
        item.Transform.Position = new Vector3(0f, 0f, 10f);
        var sprite = item.AddComponent<SpriteRenderer>()!;
        sprite.Size = new Vector2(2f, 2f);
        var text = new GameObject("label").AddComponent<TextMesh>()!;
        // Far off to the side of the view, the label must not be picked in place of the sprite.
        text.Transform.Position = new Vector3(100f, 0f, 10f);
        text.Text = "far away";
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.Same(item, EventSystem.Raycast(centre).GameObject);
        Assert.Equal(10f, EventSystem.Raycast(centre).WorldPosition.Z, 3);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, centre, false);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, centre, true);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, centre, false);
        // The move to the corner of the screen leaves the sprite and brings the exit event.
        EventSystem.ProcessPointer(EventSystem.MousePointerId, Vector2.Zero, false);
        Assert.Equal(new[] { "enter", "click", "exit" }, hover.Seen);
    }

    [Fact]
    public void DragEvents_FollowThePress_AndNestedHoverKeepsTheParentEntered()
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var panel = Box("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, new(200, 200), new(200, 200));
        var knob = Box("knob", panel.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(20, 20));
        // The listeners are on the panel while the press lands on the knob, so the drag must be
        // handed up to the parent.
        var events = panel.GameObject.AddComponent<PointerEvents>()!;
        var log = new List<string>();
        events.Enter.AddListener(e => log.Add("enter"));
        events.Exit.AddListener(e => log.Add("exit"));
        events.BeginDrag.AddListener(e => log.Add("begin"));
        events.Drag.AddListener(e => log.Add($"drag {e.Delta.X}"));
        events.EndDrag.AddListener(e => log.Add("end"));
        events.Click.AddListener(e => log.Add("click"));
        const int id = 3;
        EventSystem.ProcessPointer(id, new Vector2(150, 150), false);
        EventSystem.ProcessPointer(id, new Vector2(200, 200), false); // onto the knob, still inside the panel
        Assert.Same(knob.GameObject, EventSystem.HoveredObject(id));
        EventSystem.ProcessPointer(id, new Vector2(200, 200), true);
        EventSystem.ProcessPointer(id, new Vector2(202, 200), true); // under the drag threshold
        // The drag begins here, 10 pixels from the press, but the delta is 210 - 202 = 8: it is
        // measured from the last pointer position, not from the press.
        EventSystem.ProcessPointer(id, new Vector2(210, 200), true);
        // The panel ends at x = 300, so the exit is reported before the drag of 400 - 210 = 190.
        // The drag goes on outside the panel, and the release ends it without a click.
        EventSystem.ProcessPointer(id, new Vector2(400, 200), true);
        EventSystem.ProcessPointer(id, new Vector2(400, 200), false);
        Assert.Equal(new[] { "enter", "begin", "drag 8", "exit", "drag 190", "end" }, log);
    }

    [Fact]
    public void WorldCanvas_IsHitWhereTheCameraSeesIt()
    {
        using var host = new GameHost();
        var cam = new GameObject("cam");
        cam.AddComponent<Camera>();
        var go = new GameObject("board");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        // At this scale the 400 by 200 canvas measures 4 by 2 world units.
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = go.AddComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.WorldSpace;
        go.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, 200);
        // Fills the rightmost 100 units, beginning 100 units from the middle, which is why a ray
        // through the centre of the screen meets nothing.
        var right = Box("right", go.Transform, new(1f, 0.5f), new(1f, 0.5f), new(-50, 0), new(100, 100));
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.False(EventSystem.Raycast(centre).IsValid, "the middle of the board is empty");
        // Takes the box centre from canvas to world to screen, so that the raycast has to find its
        // way back along the same path.
        var onScreen = cam.GetComponent<Camera>()!.WorldToScreenPoint(canvas.CanvasToWorld(right.RectTransform.CanvasRect.Center));
        var hit = EventSystem.Raycast(new Vector2(onScreen.X, onScreen.Y));
        Assert.Same(right.GameObject, hit.GameObject);
        Assert.Equal(5f, hit.WorldPosition.Z, 3);
        Assert.True(right.RectTransform.ScreenRect.Contains(new Vector2(onScreen.X, onScreen.Y)));
    }

    [Fact]
    public void ScriptedMouse_ClicksAButtonThroughTheFrameLoop_UnlessTheFeedIsOff()
    {
        using var host = new GameHost();
        var mouse = new ScriptedInput();
        // From here the frame loop reads this mouse; the test never calls ProcessPointer itself.
        Input.SetSource(mouse);
        var canvas = NewCanvas();
        var button = Box("play", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 60)).GameObject.AddComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        mouse.MousePosition = new Vector2(640, 360);
        host.RunFrames(1);
        Assert.True(button.IsHovered);
        mouse.Hold(KeyCode.Mouse0);
        // Holding over two frames must still count as one press, with the click on release.
        host.RunFrames(2);
        mouse.Release(KeyCode.Mouse0);
        host.RunFrames(1);
        Assert.Equal(1, clicks);
        // The mouse still reports its button, but the frame loop no longer passes it on, so the
        // count stays at 1.
        EventSystem.FeedMouse = false;
        mouse.Hold(KeyCode.Mouse0);
        host.RunFrames(1);
        mouse.Release(KeyCode.Mouse0);
        host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SwitchedOffInnerCanvas_HidesWhatItHolds()
    {
        using var host = new GameHost();
        var outer = NewCanvas("outer");
        var inner = new GameObject("inner", outer.Transform);
        var innerCanvas = inner.AddComponent<Canvas>()!;
        inner.GetComponent<RectTransform>()!.Stretch();
        var item = Box("item", inner.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Assert.Same(item.GameObject, EventSystem.Raycast(new Vector2(10, 10)).GameObject);
        // Only the canvas component is switched off and its object stays active. The item must
        // vanish from hit testing and from the build list, and not fall back to the outer canvas.
        innerCanvas.Enabled = false;
        Assert.False(EventSystem.Raycast(new Vector2(10, 10)).IsValid);
        var entries = new List<UIEntry>();
        UIOrder.Build(entries);
        Assert.Empty(entries);
    }
}
