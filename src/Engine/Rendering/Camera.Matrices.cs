using System.Numerics;

namespace Engine;

public sealed partial class Camera
{
    private Matrix4x4? customView, customProjection;

    /// <summary>
    /// World to camera space (System.Numerics row vectors: camera point = world point × matrix): +X right, +Y up,
    /// +Z forward, left-handed like the world. From the transform, unless set by hand (a mirror's reflected view).
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (customView is { } v) return v;
            var t = Transform;
            var view = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(view, out var inv) ? inv : Matrix4x4.Identity;
        }
        set => customView = value;
    }

    /// <summary>
    /// Camera space to clip space (row vectors; clip w = camera z, and x, y, z over w run -1..1 inside the view,
    /// z = -1 on the near plane). From the field of view and clip planes, unless set by hand (an oblique mirror view).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ?? DefaultProjection();
        set => customProjection = value;
    }

    /// <summary>True while the view or the projection is set by hand.</summary>
    public bool HasCustomMatrices => customView.HasValue || customProjection.HasValue;

    /// <summary>The view follows the transform again.</summary>
    public void ResetWorldToCameraMatrix() => customView = null;

    /// <summary>The projection follows the field of view and clip planes again.</summary>
    public void ResetProjectionMatrix() => customProjection = null;

    /// <summary>
    /// The projection with its near plane replaced by <paramref name="clipPlane"/> (camera space: a·x + b·y + c·z + d,
    /// positive on the side that stays visible), so that nothing on the other side is drawn (a water mirror).
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var p = ProjectionMatrix;
        if (!Matrix4x4.Invert(p, out var inverse)) return p;
        // The corner of the view opposite the plane, in camera space (clip x, y at the plane's signs, far depth).
        var q = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f), inverse);
        float dot = Vector4.Dot(clipPlane, q);
        if (MathF.Abs(dot) < 1e-12f) return p;
        var c = clipPlane * (2f / dot);
        // Row vectors: the matrix's third column is what the clip z reads; near (z = -w) becomes the plane.
        p.M13 = c.X - p.M14;
        p.M23 = c.Y - p.M24;
        p.M33 = c.Z - p.M34;
        p.M43 = c.W - p.M44;
        return p;
    }

    private Matrix4x4 DefaultProjection()
    {
        float near = Math.Max(NearClipPlane, 1e-4f), far = Math.Max(FarClipPlane, near + 1e-3f), aspect = Aspect;
        var m = new Matrix4x4();
        if (Orthographic)
        {
            float size = Math.Max(OrthographicSize, 1e-6f);
            m.M11 = 1f / (size * aspect);
            m.M22 = 1f / size;
            m.M33 = 2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }
        float f = 1f / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (far - near);
        m.M34 = 1f;
        m.M43 = -2f * far * near / (far - near);
        return m;
    }
}
