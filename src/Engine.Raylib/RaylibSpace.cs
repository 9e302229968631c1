using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The one conversion between game space (left-handed, +Z forward) and Raylib's right-handed space:
/// Z is mirrored. Everything the backend hands to Raylib passes through here.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// A game-space local-to-world matrix (System.Numerics, row vectors) as the model matrix Raylib expects
    /// (column vectors, so transposed), with the mirror applied after the object's own transform.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>
    /// A game view matrix (world to camera, +Z forward, row vectors) as Raylib's model-view: Raylib's world is
    /// mirrored in Z and its eye looks down -Z, so the mirror goes on both sides.
    /// </summary>
    public static Matrix4x4 ViewMatrix(Matrix4x4 worldToCamera) => Matrix4x4.Transpose(Mirror * worldToCamera * Mirror);

    /// <summary>A game projection (camera +Z forward, row vectors) as Raylib's, whose eye space looks down -Z.</summary>
    public static Matrix4x4 ProjectionMatrix(Matrix4x4 projection) => Matrix4x4.Transpose(Mirror * projection);

    /// <summary>The Raylib camera that shows what <paramref name="camera"/> sees.</summary>
    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    /// <summary>A game-space point as window pixels (origin top left), and whether it is in front of the camera.</summary>
    public static (Vector2 pixel, bool inFront) ToWindowPixels(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return (new Vector2(s.X, camera.PixelHeight - s.Y), s.Z > 0f);
    }
}
