/*
 * Checks which cameras let the pointer reach a world sprite, and which part of a filled image is
 * shown. The camera test raycasts at the screen centre before and after adding a camera that can
 * see the sprite. The fill test builds its image with the NewCanvas and Box helpers and compares
 * fractions of the box within a small tolerance.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed partial class CanvasTests
{
    [Fact]
    public void WorldSprite_IsHitOnlyThroughAScreenCameraThatSeesItsLayer()
    {
        using var host = new GameHost();
        var game = new GameObject("game camera").AddComponent<Camera>()!;
        // The mask has all bits set but that of layer 5, the layer the item is on.
        game.CullingMask = ~(1 << 5);
        var mirror = new GameObject("mirror camera").AddComponent<Camera>()!;
        // This camera is deeper than the game camera, but it draws into a texture, so a point on
        // the screen must not be traced through it.
        mirror.TargetTexture = new RenderTexture(64, 64);
        mirror.Depth = 10;
        var item = new GameObject("item") { Layer = 5 };
        item.Transform.Position = new Vector3(0f, 0f, 10f);
        item.AddComponent<SpriteRenderer>()!.Size = new Vector2(2f, 2f);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.False(EventSystem.Raycast(centre).IsValid, "neither the game camera nor a texture camera shows it");

        var ui = new GameObject("ui camera").AddComponent<Camera>()!;
        ui.CullingMask = 1 << 5;
        ui.Depth = 1;
        Assert.Same(item, EventSystem.Raycast(centre).GameObject);
    }

    /// <summary>
    /// Origin 1 fills from the far edge, so a quarter starts at 1 - 0.25 = 0.75. Amounts outside 0
    /// to 1 are clamped: 1.5 shows the whole box and -1 a part of zero height.
    /// </summary>
    [Theory]
    // method, origin, amount → shown part of the box (x, y, width, height; y up)
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, -1f, 0f, 0f, 1f, 0f)]
    public void FilledImage_ShowsThePartItsAmountAndOriginAskFor(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var host = new GameHost();
        var img = Box("bar", NewCanvas().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 10));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var f = img.FilledFraction;
        Assert.Equal(new[] { x, y, w, h }, new[] { f.X, f.Y, f.Width, f.Height }, new ToleranceComparer(1e-5f));
        // The fill settings stay as they were, yet a simple image must ignore them and report the
        // whole box.
        img.Type = ImageType.Simple;
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), img.FilledFraction);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant is the
        /// plain way to guarantee that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
