using System.Numerics;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Maps points of a UI space to Raylib screen points: screen canvases map straight (flipping Y), world
/// canvases and world texts and sprites map through their transform's X/Y plane and a camera.
/// </summary>
internal readonly struct RaylibCanvasPlacement
{
    private readonly Transform? plane;
    private readonly Camera? camera;
    private readonly float height;

    private RaylibCanvasPlacement(Transform? plane, Camera? camera)
    {
        this.plane = plane;
        this.camera = camera;
        height = GetScreenHeight();
    }

    public static RaylibCanvasPlacement Screen => new(null, null);

    public static RaylibCanvasPlacement OnPlane(Transform plane, Camera camera) => new(plane, camera);

    /// <summary>The placement of a canvas, or null when a world canvas has no camera.</summary>
    public static RaylibCanvasPlacement? For(Canvas canvas)
    {
        if (canvas.RenderMode == RenderMode.ScreenSpaceOverlay) return Screen;
        var cam = canvas.EffectiveCamera;
        return cam is null ? null : OnPlane(canvas.Transform, cam);
    }

    /// <summary>The Raylib screen point of a UI point; false when it lies behind the camera.</summary>
    public bool Map(Vector2 p, out Vector2 screen)
    {
        if (plane is null)
        {
            screen = new Vector2(p.X, height - p.Y);
            return true;
        }
        var s = camera!.WorldToScreenPoint(plane.TransformPoint(new Vector3(p, 0f)));
        screen = new Vector2(s.X, height - s.Y);
        return s.Z > 1e-4f;
    }
}
