using System.Numerics;

namespace Engine;

/// <summary>
/// A camera's view worked out once, so that many boxes can be tested against it in one frame without
/// repeating the camera's trigonometry for each. Stale once the camera moves or changes.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly bool everything, orthographic;
    private readonly Vector3 eye;
    private readonly Quaternion toCamera;
    private readonly float near, far, halfWidth, halfHeight, tanV, tanH, sideV, sideH;

    public ViewVolume(Camera camera)
    {
        // Hand-set matrices may describe any volume; nothing is culled against them.
        everything = camera.HasCustomMatrices;
        var t = camera.Transform;
        eye = t.Position;
        toCamera = Quaternion.Conjugate(t.Rotation);
        near = camera.NearClipPlane;
        far = camera.FarClipPlane;
        orthographic = camera.Orthographic;
        float aspect = camera.Aspect;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * aspect;
        tanV = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        tanH = tanV * aspect;
        // Distance of a point from each side plane (planes through the eye, normals pointing out) per unit of this.
        sideV = 1f / MathF.Sqrt(1f + tanV * tanV);
        sideH = 1f / MathF.Sqrt(1f + tanH * tanH);
    }

    /// <summary>True when the box may be seen: it is not wholly outside one of the six sides of the view.</summary>
    public bool MaySee(Bounds worldBounds)
    {
        if (everything) return true;
        var c = Vector3.Transform(worldBounds.Center - eye, toCamera);
        float r = worldBounds.Extents.Length();
        if (c.Z + r < near || c.Z - r > far) return false;
        if (orthographic) return MathF.Abs(c.X) - r <= halfWidth && MathF.Abs(c.Y) - r <= halfHeight;
        if ((MathF.Abs(c.Y) - c.Z * tanV) * sideV > r) return false;
        if ((MathF.Abs(c.X) - c.Z * tanH) * sideH > r) return false;
        return true;
    }
}
