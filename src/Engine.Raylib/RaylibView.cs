using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Drawing helpers for the other desktop services (canvas UI, world-space text): the camera being drawn,
/// game points in window pixels, a 3D pass with a game camera, and the GPU form of a game texture.
/// </summary>
internal static class RaylibView
{
    /// <summary>The camera being drawn now, else the main camera (null when there is none).</summary>
    public static Camera? CurrentOrMain => Camera.Current ?? Camera.Main;

    /// <summary>A game-space point as window pixels (origin top left), and whether it is in front of the camera.</summary>
    public static (Vector2 pixel, bool inFront) ToWindowPixels(Camera camera, Vector3 world) => RaylibSpace.ToWindowPixels(camera, world);

    /// <summary>A game-space point in Raylib's space (Z mirrored), for drawing inside <see cref="Begin3D"/>.</summary>
    public static Vector3 ToRaylib(Vector3 world) => RaylibSpace.ToRaylib(world);

    /// <summary>Starts a 3D pass seen through <paramref name="camera"/> (its clip planes and field of view).</summary>
    public static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(camera.NearClipPlane, 0.001f), Math.Max(camera.FarClipPlane, camera.NearClipPlane + 0.01f));
        BeginMode3D(RaylibSpace.ToRaylib(camera));
    }

    public static void End3D() => EndMode3D();

    /// <summary>The GPU texture for a game texture (uploaded on first use, refreshed after its Apply), or white.</summary>
    public static RlTexture Texture(Texture? texture) => Backends.Renderer?.Textures.Get(texture) ?? RaylibTextureCache.White;
}
