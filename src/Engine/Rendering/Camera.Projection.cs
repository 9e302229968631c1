using System.Numerics;

namespace Engine;

public sealed partial class Camera
{
    /// <summary>
    /// A world point to a viewport point: x and y 0..1 from the bottom left, z the distance in front.
    /// Follows <see cref="WorldToCameraMatrix"/> and <see cref="ProjectionMatrix"/> when they were set by hand.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        if (HasCustomMatrices)
        {
            var eye = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix);
            var clip = Vector4.Transform(eye, ProjectionMatrix);
            float w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
            return new Vector3(0.5f + 0.5f * clip.X / w, 0.5f + 0.5f * clip.Y / w, eye.Z);
        }
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Conjugate(t.Rotation));
        float z = local.Z;
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * Aspect;
            return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), z);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        // Points behind the camera project mirrored, as any perspective does; callers test z > 0.
        float d = MathF.Abs(z) < 1e-7f ? 1e-7f : z;
        halfH = tan * d;
        halfW = halfH * Aspect;
        return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), z);
    }

    /// <summary>A world point to a screen point in pixels from the bottom left; z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A viewport point (x, y 0..1, z distance in front) to the world point it shows.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        if (HasCustomMatrices && Matrix4x4.Invert(WorldToCameraMatrix * ProjectionMatrix, out var inverse))
        {
            // Unproject two depths along the pixel's line and walk to the wanted distance in camera space.
            var near = Unproject(viewport, -1f, inverse);
            var far = Unproject(viewport, 1f, inverse);
            var view = WorldToCameraMatrix;
            float zn = Vector3.Transform(near, view).Z, zf = Vector3.Transform(far, view).Z;
            float k = MathF.Abs(zf - zn) < 1e-9f ? 0f : (viewport.Z - zn) / (zf - zn);
            return near + (far - near) * k;
        }
        var t = Transform;
        float z = viewport.Z;
        float halfH = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * z;
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X * 2f - 1f) * halfW, (viewport.Y * 2f - 1f) * halfH, z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    private static Vector3 Unproject(Vector3 viewport, float ndcZ, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(new Vector4(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, ndcZ, 1f), inverse);
        return new Vector3(p.X, p.Y, p.Z) / (MathF.Abs(p.W) < 1e-12f ? 1e-12f : p.W);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
        => new(PixelWidth > 0 ? screen.X / PixelWidth : 0f, PixelHeight > 0 ? screen.Y / PixelHeight : 0f, screen.Z);

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        return new Ray(origin, origin - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>True when a box may be seen: it is not wholly outside one of the six sides of the view.</summary>
    public bool IsVisible(Bounds worldBounds) => new ViewVolume(this).MaySee(worldBounds);
}
