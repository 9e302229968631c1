using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed partial class CanvasTests
{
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
        var at = new Vector2(200, 200);
        for (int i = 0; i < 2; i++)
        {
            EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
            EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        }
        host.RunFrames(60);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, true);
        EventSystem.ProcessPointer(EventSystem.MousePointerId, at, false);
        Assert.Equal(3, presses.Downs);
        Assert.Equal(new[] { 1, 2, 1 }, clicks.Counts);
    }
}
