using System.Numerics;
using Engine;

namespace Game;

/// <summary>Where world points land on the HUD's screen canvas.</summary>
public static class HudScreen
{
    /// <summary>
    /// The canvas point (canvas units from the lower left) of a world point seen by <paramref name="camera"/>, and how
    /// many canvas units one world unit spans there. False when the point lies behind the camera.
    /// </summary>
    public static bool ToCanvas(Camera camera, Vector3 world, Canvas? canvas, out Vector2 point, out float unitsPerWorld)
    {
        float k = canvas.Alive() ? MathF.Max(canvas!.PixelScale, 1e-4f) : 1f;
        var s = camera.WorldToScreenPoint(world);
        point = new Vector2(s.X, s.Y) / k;
        float distance = s.Z;
        if (!(distance > 1e-3f) || !float.IsFinite(s.X) || !float.IsFinite(s.Y))
        {
            unitsPerWorld = 0f;
            return false;
        }
        float pixels = camera.Orthographic
            ? camera.PixelHeight / (2f * MathF.Max(camera.OrthographicSize, 1e-4f))
            : camera.PixelHeight / (2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        unitsPerWorld = pixels / k;
        return true;
    }

    /// <summary>A canvas point as an offset from the middle of the canvas (for elements anchored at the centre).</summary>
    public static Vector2 FromCentre(Vector2 canvasPoint, Canvas? canvas)
    {
        float k = canvas.Alive() ? MathF.Max(canvas!.PixelScale, 1e-4f) : 1f;
        return canvasPoint - new Vector2(Screen.Width, Screen.Height) / k * 0.5f;
    }

    /// <summary>The in-game camera when it exists, else the main camera.</summary>
    public static Camera? GameCamera
        => InGameCamera.Exists && InGameCamera.Instance.camera.Alive() ? InGameCamera.Instance.camera : Camera.Main;
}
