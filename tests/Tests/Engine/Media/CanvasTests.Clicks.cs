/*
 * Checks how clicks are counted when a child takes the press, and how a whole-number slider treats
 * limits that are not whole. The click test feeds press and release pairs straight to EventSystem
 * and runs frames only to let time pass between clicks.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed partial class CanvasTests
{
    /// <summary>
    /// Handles the press but not the click, so the click has to be passed up to an ancestor that
    /// does.
    /// </summary>
    private sealed class Presses : Component, IPointerDownHandler
    {
        public int Downs;
        public void OnPointerDown(PointerEventData e) => Downs++;
    }

    private sealed class Clicks : Component, IPointerClickHandler
    {
        public readonly List<int> Counts = new();
        public void OnPointerClick(PointerEventData e) => Counts.Add(e.ClickCount);
    }

    [Fact]
    public void DoubleClick_CountsOnTheClickedObject_WhenThePressIsTakenByAChild()
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var panel = Box("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, new(200, 200), new(200, 200));
        var knob = Box("knob", panel.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(20, 20));
        var clicks = panel.GameObject.AddComponent<Clicks>()!;
        var presses = knob.GameObject.AddComponent<Presses>()!;
        // The panel covers 100 to 300 on both axes and the knob 190 to 210, so this point hits the
        // knob first.
        var at = new Vector2(200, 200);
        for (int i = 0; i < 2; i++)
        {
            EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
            EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        }
        // Time must pass here for the click count to start again at 1; without it the third click
        // could continue the series.
        host.RunFrames(60);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        Assert.Equal(3, presses.Downs);
        Assert.Equal(new[] { 1, 2, 1 }, clicks.Counts);
    }

    /// <summary>
    /// Rounding comes first and the clamp second. For 0.2 to 0.4, an input of 0.35 rounds to 0 and
    /// is lifted to 0.2; for 0.5 to 3.5, an input of 3.5 rounds to 4 and is brought back to 3.5.
    /// The result may therefore be a fractional limit.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.35f, 0.2f)]
    [InlineData(0.6f, 0.9f, 0.7f, 0.9f)]
    [InlineData(-0.4f, -0.2f, -0.3f, -0.2f)]
    [InlineData(0.5f, 3.5f, 3.4f, 3f)]
    [InlineData(0.5f, 3.5f, 3.5f, 3.5f)]
    public void WholeNumberSlider_StaysInsideARangeWithFractionalEdges(float min, float max, float input, float expected)
    {
        using var host = new GameHost();
        var canvas = NewCanvas();
        var slider = Box("slider", canvas.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(200, 20)).GameObject.AddComponent<Slider>()!;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.Value = input;
        Assert.Equal(expected, slider.Value);
        Assert.InRange(slider.Value, min, max);
    }
}
