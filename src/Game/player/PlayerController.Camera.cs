using System.Numerics;
using Engine;

namespace Game;

public partial class PlayerController
{
    /// <summary>The terrain layer's mask, which the camera keeps clear of.</summary>
    public const int TerrainMask = 256;

    private static float MouseIntensity => Controls.Exists ? Controls.Instance.MouseIntensity : 0.5f;
    private static float CameraDynamics => Controls.Exists ? Controls.Instance.CameraDynamics : 0f;

    /// <summary>Keeps the zoom between the creature's size and four times it (15 in look mode); an egg's within 0.3 to 0.5.</summary>
    private void ClampZoom(LivingEntity? e)
    {
        var (low, high) = ZoomBounds(e?.Scale, LookMode);
        Scroll = Scroll < low ? low : MathF.Min(Scroll, high);
    }

    /// <summary>The zoom bounds for a creature of <paramref name="scale"/> (null for an egg).</summary>
    public static (float Low, float High) ZoomBounds(float? scale, bool look)
    {
        if (scale is not { } s) return (0.3f, 0.5f);
        return (s + 0.2f, look ? 15f : 4f * s + 0.2f);
    }

    private Vector3 CameraOffset(LivingEntity? e) => e is Penguin or BabyPenguin ? Vector3.UnitY * e.Scale : Vector3.Zero;

    /// <summary>Places, smooths and aims the camera: behind the creature under water, on an orbit around it otherwise.</summary>
    private void MoveCamera(LivingEntity? e)
    {
        if (!Camera.Alive()) return;
        float dt = Time.DeltaTime;
        var x = Transform.Position;
        var o = CameraOffset(e);
        bool look = LookMode;
        Vector3 p;
        if (look || e is null || e.IsAboveWaterLevel)
        {
            bool follow = e is not null && e.IsAboveWaterLevel && !look;
            var r = follow ? e!.TargetRotation : customLookAroundRotation;
            var d = follow ? defaultBackCamera : defaultFrontCamera;
            p = x + o + r.Rotate(d * Scroll);
            CameraLookAtPoint = Vector3.Lerp(CameraLookAtPoint, x + o + Vector3.UnitY * 0.1f, Mathf.Clamp01(5f * dt));
            upVector = Vector3.UnitY;
        }
        else
        {
            var blended = Quat.Lerp(e.TargetRotation, Transform.LocalRotation, CameraDynamics * 0.5f + 0.25f);
            CameraLookAtPoint = Vector3.Lerp(CameraLookAtPoint, x + o + blended.Rotate(Vector3.UnitZ), Mathf.Clamp01(5f * dt));
            p = x + o + e.TargetRotation.Rotate(defaultBackCamera * Scroll);
            customLookAroundRotation = Transform.Rotation;
            p = FixWaterPosition(p, Vector3.Distance(p, e.Transform.Position));
        }

        if (e is MarineLizardWalkable)
        {
            var u = Transform.Up;
            var from = x + u;
            if (Physics.SphereCast(from, 0.2f, p - x + u, out hit, Vector3.Distance(p, from), TerrainMask))
                p = hit.Point + 0.02f * Direction(hit.Point, x);
        }
        else p = RaycastCameraPosition(o, p);

        var cam = Camera!.Transform;
        cam.Position = Vector3.Lerp(cam.Position, p, Mathf.Clamp01((look ? 30f : 5f) * dt));
        if ((CameraLookAtPoint - cam.Position).LengthSquared() > 1e-10f) cam.LookAt(CameraLookAtPoint, upVector);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>Turns the free look-around rotation by the steering input, without roll; an egg's pitch stays in 300…330.</summary>
    private void TurnLookAround(Quaternion q, bool egg)
    {
        var target = customLookAroundRotation * q;
        customLookAroundRotation = Quat.RotateTowards(customLookAroundRotation, target, Time.DeltaTime * (MouseIntensity + 0.5f) * 1000f);
        var euler = Quat.ToEuler(customLookAroundRotation);
        float pitch = egg ? Math.Clamp(euler.X, 300f, 330f) : euler.X;
        customLookAroundRotation = Quat.Euler(pitch, euler.Y, 0f);
    }

    /// <summary>The field of view the camera eases to: wider with speed, narrower with zoom, within 50…120 degrees.</summary>
    public static float TargetFieldOfView(float speed, float scroll) => Math.Clamp(70f + 3f * speed - 10f * scroll, 50f, 120f);

    private void FieldOfView(LivingEntity e)
    {
        if (!Camera.Alive()) return;
        Camera!.FieldOfView = Mathf.Lerp(Camera.FieldOfView, TargetFieldOfView(e.Magnitude, Scroll), Mathf.Clamp01(Time.DeltaTime));
    }

    // A settled creature lets the follow camera roll with it.
    private void Roll(LivingEntity e)
    {
        if (!e.rigidbody.Alive() || e.rigidbody!.AngularVelocity.Length() >= 0.1f) return;
        upVector = Vector3.Lerp(upVector, e.Transform.Up, Mathf.Clamp01(Time.DeltaTime));
    }

    /// <summary>
    /// A camera position the terrain does not hide: the desired one when the way is clear, else a point just short of
    /// the terrain, searching a cone of directions below the surface when the first hit is nearer than a third of the way.
    /// </summary>
    public Vector3 RaycastCameraPosition(Vector3 offset, Vector3 desiredPos)
    {
        var c = Transform.Position;
        var origin = c + offset;
        var dir = Vector3.Distance(c, desiredPos) <= 0.00001f ? Vector3.Zero : Vector3.Normalize(desiredPos - c);
        var turn = Quat.FromToRotation(-Vector3.UnitZ, dir);
        float d = Vector3.Distance(desiredPos, origin);
        if (!Physics.SphereCast(origin, 0.1f, offset + dir, out hit, d, TerrainMask)) return desiredPos;
        float best = hit.Distance;
        var result = hit.Point + 0.05f * Direction(hit.Point, c);
        if (best >= d / 3f) return result;
        float floor = ActiveThing.WaterLevel - waterLevelOffset;
        foreach (var cone in ConeRaycastVectors)
        {
            var e = turn.Rotate(cone);
            if (!Physics.SphereCast(origin, 0.1f, offset + e, out hit, d, TerrainMask))
            {
                var candidate = origin + d * (offset + e);
                if (candidate.Y <= floor) return candidate;
                continue;
            }
            if (hit.Distance > best && hit.Point.Y <= floor)
            {
                best = hit.Distance;
                result = hit.Point + 0.05f * Direction(hit.Point, c);
                if (best > d / 3f) return result;
            }
        }
        return result;
    }

    /// <summary>Keeps the camera on the creature's side of the surface: pulled onto the line just below it, <paramref name="len"/> from the creature.</summary>
    public Vector3 FixWaterPosition(Vector3 desiredPos, float len)
    {
        var c = Transform.Position;
        float w = ActiveThing.WaterLevel;
        float line = w - waterLevelOffset;
        bool crosses = (c.Y < w && desiredPos.Y > line) || (c.Y > w && desiredPos.Y < w + waterLevelOffset);
        if (!crosses) return desiredPos;
        if (FindLineCircleIntersections(0f, c.Y, len, new Vector2(0f, line), new Vector2(1f, line), out var first, out _) != 2) return desiredPos;
        float yaw = CurrentLivingEntity.Alive() ? Quat.ToEuler(CurrentLivingEntity!.TargetRotation).Y : Quat.ToEuler(Transform.Rotation).Y;
        var v = Quat.AngleAxis(yaw + 90f, Vector3.UnitY).Rotate(new Vector3(first.X, line, 0f));
        return new Vector3(c.X + v.X, line, c.Z + v.Z);
    }

    /// <summary>How many points (0, 1 or 2) the line through two points shares with a circle in the plane; missing ones are NaN.</summary>
    public static int FindLineCircleIntersections(float cx, float cy, float radius, Vector2 point1, Vector2 point2,
        out Vector3 intersection1, out Vector3 intersection2)
    {
        var nan = new Vector3(float.NaN, float.NaN, 0f);
        var d = point2 - point1;
        var center = new Vector2(cx, cy);
        float a = Vector2.Dot(d, d);
        float b = 2f * Vector2.Dot(d, point1 - center);
        float cc = (point1 - center).LengthSquared() - radius * radius;
        float disc = b * b - 4f * a * cc;
        intersection1 = intersection2 = nan;
        if (a <= 1e-7f || disc < 0f) return 0;
        if (MathF.Abs(disc) < 1e-4f)
        {
            var p = point1 + d * (-b / (2f * a));
            intersection1 = new Vector3(p, 0f);
            return 1;
        }
        float root = MathF.Sqrt(disc);
        var p1 = point1 + d * ((-b + root) / (2f * a));
        var p2 = point1 + d * ((-b - root) / (2f * a));
        intersection1 = new Vector3(p1, 0f);
        intersection2 = new Vector3(p2, 0f);
        return 2;
    }
}
