/*
 * Checks the small interface widgets: hover help, a frame that fits itself around its content,
 * scroll geometry and a selection list. Position and length rules are tested as pure functions.
 * The widget tests build their objects in an empty hosted scene made by Start, and dispose that
 * host themselves. Pointer events are sent by calling the handler interfaces directly, so no
 * pointer position or hit testing takes part.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using Slider = Game.Slider;

namespace Tests.Game.Interface;

public sealed class UiKitTests
{
    private static GameHost Start()
    {
        var host = new GameHost(Content.GameContent.Register);
        // The input source is static, so it is replaced before the scene loads and no real device
        // can reach the test.
        global::Engine.Input.SetSource(new ScriptedInput());
        host.Load("Empty");
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// The point is the panel's centre, so half its size must fit: x is at most 1 - width / 2 and y
    /// at least height / 2. With width 0.2, 0.95 becomes 0.9; with height 0.3, 0.05 becomes 0.15.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.2f, 0.2f, 0.5f, 0.5f)]
    [InlineData(0.95f, 0.5f, 0.2f, 0.2f, 0.9f, 0.5f)]
    [InlineData(0.5f, 0.05f, 0.2f, 0.3f, 0.5f, 0.15f)]
    [InlineData(0.99f, 0.01f, 0.4f, 0.4f, 0.8f, 0.2f)]
    public void HelpPanel_IsPulledInsideTheRightAndBottomEdges(float px, float py, float vx, float vy, float x, float y)
    {
        var at = Description.PanelPoint(new Vector2(px, py), new Vector2(vx, vy));
        Assert.Equal(x, at.X, 1e-5f);
        Assert.Equal(y, at.Y, 1e-5f);
    }

    [Fact]
    public void HoverHelp_AStaleHoverOutFromTheLastWidget_LeavesTheNewOnesHelpShown()
    {
        using var host = Start();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Questionmark Widget(string name, string title)
        {
            var go = new GameObject(name, canvas.Transform);
            go.AddComponent<Image>();
            var q = go.AddComponent<Questionmark>();
            q.title = title;
            q.text = title + " help";
            return q;
        }
        var a = Widget("A", "Bite");
        var b = Widget("B", "Dash");
        // The test adds no PointerEvents itself, yet fetches it from both widgets after this
        // frame; the widgets' own components provide it.
        host.RunFrames(1);
        // The exit from A arrives after the enter on B. The panel remembers its caller, so an exit
        // from any other widget must not close it.
        var pe = new PointerEventData();
        ((IPointerEnterHandler)a.GetComponent<PointerEvents>()!).OnPointerEnter(pe);
        ((IPointerEnterHandler)b.GetComponent<PointerEvents>()!).OnPointerEnter(pe);
        ((IPointerExitHandler)a.GetComponent<PointerEvents>()!).OnPointerExit(pe);
        host.RunFrames(1);
        var help = Description.Instance;
        Assert.Same(b.GameObject, help.Caller);
        Assert.Equal("Dash", help._title!.Content);
        Assert.True(help.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(help._iconParent!.ActiveSelf, "no icon, no icon frame");

        ((IPointerExitHandler)b.GetComponent<PointerEvents>()!).OnPointerExit(pe);
        // No frame runs in between: the caller's own exit closes the panel at once.
        Assert.Null(help.Caller);
        Assert.False(help.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void FittedFrame_WrapsTheContainersPictures_AndAMissingContainerIsReportedOnce()
    {
        using var host = Start();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var content = new GameObject("Content", canvas.Transform);
        content.AddComponent<RectTransform>().Stretch();
        var picture = new GameObject("Picture", content.Transform);
        var rect = picture.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(100f, 40f);
        rect.SizeDelta = new Vector2(200f, 60f);
        picture.AddComponent<Image>();
        var frameObject = new GameObject("Frame", canvas.Transform);
        frameObject.AddComponent<Image>();
        var frame = frameObject.AddComponent<BoundsFittingSlicedSprite>();
        frame.TargetContainer = content;
        // The margin is added once to the whole size, not to each side, and the frame stays
        // centred: a picture 200 by 60 gets a frame of 210 by 80.
        frame.margin = new Vector3(10f, 20f, 1f);
        host.RunFrames(1);
        var box = frameObject.GetComponent<RectTransform>()!.CanvasRect;
        var inner = rect.CanvasRect;
        Assert.Equal(inner.Center.X, box.Center.X, 0.01f);
        Assert.Equal(inner.Center.Y, box.Center.Y, 0.01f);
        Assert.Equal(inner.Width + 10f, box.Width, 0.01f);
        Assert.Equal(inner.Height + 20f, box.Height, 0.01f);

        // The container stays missing for 30 frames, so a message logged per frame would make
        // Assert.Single fail.
        frame.TargetContainer = null;
        host.RunFrames(30);
        Assert.Single(host.Log, l => l.Message.Contains(BoundsFittingSlicedSprite.MissingContainer));
    }

    /// <summary>
    /// The length follows 800 * 8 / content, held within 80 and 320. Content 24 gives 266.67; 200
    /// would give 32 and is raised to 80; 4 would give 1600 and is cut to 320. Empty content also
    /// gives the full 320, with no division by zero showing.
    /// </summary>
    [Theory]
    [InlineData(24f, 266.6667f)]
    [InlineData(200f, 80f)]
    [InlineData(4f, 320f)]
    [InlineData(0f, 320f)]
    public void ScrollHandle_ShowsHowMuchOfTheContentFits(float contentHeight, float handle)
        => Assert.Equal(handle, Slider.HandleLength(8f, contentHeight), 0.01f);

    [Fact]
    public void ScrollView_AHandleAtTheTopShowsTheTop_AtTheBottomTheEnd()
    {
        // Half the handle in list units: 266.67 / 20 * 0.5 = 6.67. The two end positions are thus
        // -6.67 and -1.33, and between them the offset runs from 0 to 24 - 8 = 16.
        float h = Slider.HandleLength(8f, 24f) / 20f * 0.5f;
        Assert.Equal(0f, Slider.ContentOffset(-h, h, 8f, 24f), 1e-3f);
        Assert.Equal(16f, Slider.ContentOffset(-8f + h, h, 8f, 24f), 1e-2f);
        // Content of 4 fits in a view of 8, so there is nothing to scroll and the handle's
        // position has no effect.
        Assert.Equal(0f, Slider.ContentOffset(-3f, h, 8f, 4f), 1e-3f);
    }

    [Fact]
    public void SelectionList_SelectsByClick_LightsOnlyTheSelected_AndAnEmptyListSelectsNone()
    {
        using var host = Start();
        var list = new GameObject("List").AddComponent<VerticalSlider>();
        Assert.Null(list.Selected);
        var items = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("Item" + i, list.Transform);
            go.AddComponent<Image>();
            return go.AddComponent<SliderItem>();
        }).ToList();
        // Called once the three children exist, because this is when the list is expected to hold
        // them and to have made itself their MainSlider.
        list.Enable();
        Assert.Equal(3, list.Items.Count);
        Assert.All(items, i => Assert.Same(list, i.MainSlider));
        ((IPointerClickHandler)items[2].GetComponent<PointerEvents>()!).OnPointerClick(new PointerEventData());
        Assert.Same(items[2], list.Selected);
        // The image's Enabled flag is the highlight, so exactly one may be on.
        Assert.Equal(new[] { false, false, true }, items.Select(i => i.GetComponent<Image>()!.Enabled));
        // An item that is not in the list is ignored, and the earlier selection stands.
        list.Selected = new GameObject("Stranger").AddComponent<SliderItem>();
        Assert.Same(items[2], list.Selected);
        // Removing the selected last item leaves its index past the end; the selection then falls
        // back to the new last item.
        list.Items.RemoveAt(2);
        Assert.Same(items[1], list.Selected);
    }
}
