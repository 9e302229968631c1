/*
 * Drives the spectator camera each frame, either following a creature or flying free. Update
 * gathers a wanted rotation and position from the mouse, the follow springs and the keys, lets the
 * terrain check correct the position, and only then moves the Transform. Following and free flight
 * share targetPosition and targetRotation, so the order of those steps matters. Most motion runs
 * on unscaled time, which keeps the camera responsive when the game is slowed.
 */
using System.Numerics;
using Engine;

namespace Game;

public partial class SpectateController
{
    protected override void Update()
    {
        if (!PlaytimeMenu.STATE) return;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        if (Input.GetMouseButtonDown(1)) SpectatingEntity = null;
        if (Input.GetMouseButtonDown(0)) FindNewSpecatingEntity();

        var q = !_spectatingEntity.Taken
            ? Quat.Euler(-Input.GetAxis("Mouse Y"), Input.GetAxis("Mouse X"), 0f)
            : Quaternion.Identity;
        targetRotation = Quaternion.Normalize(targetRotation * q);
        // Read before Follow replaces targetRotation, so the levelling below pulls toward this
        // pitch and yaw with zero roll.
        var euler = Quat.ToEuler(targetRotation);

        if (_spectatingEntity.Get() is { } spectated && spectated.rigidbody.Alive()) Follow(spectated, dt, udt);

        targetRotation = Quaternion.Normalize(Quaternion.Lerp(targetRotation, Quat.Euler(euler.X, euler.Y, 0f), Mathf.Clamp01(udt)));
        // Closes 3 * udt of the remaining turn: about 5% in a 1/60 s frame.
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, targetRotation, Mathf.Clamp01(3f * udt)));

        FreeFlightKeys(udt);
        TimeScaleKeys();
        Zoom(udt);
        KeepOutOfTerrain();

        // While following, targetPosition is already sprung, so it is taken as it is; a second
        // easing would add lag.
        if (_spectatingEntity.Taken) Transform.Position = targetPosition;
        else Transform.Position = SmoothPosition ? Vector3.Lerp(Transform.Position, targetPosition, Mathf.Clamp01(udt)) : targetPosition;
    }

    protected override void LateUpdate()
    {
        // Catches the flag being cleared without a call to PlaytimeMenu.Turn; OnDestroy then hides
        // the panel.
        if (!SpectateButton.IsSpectating) Destroy(this);
    }

    private void Follow(LivingEntity c, float dt, float udt)
    {
        var look = DampedSpring.Compute(udt, _lookMotionParams.Frequency, _lookMotionParams.Damping);
        var move = DampedSpring.Compute(udt, _moveMotionParams.Frequency, _moveMotionParams.Damping);
        // Aims 0.2 s ahead of the creature: at 10 units per second, 2 units in front of it.
        Spring(ref _followingPosition, ref _followingVelocity, c.Position + 0.2f * c.rigidbody!.Velocity, look);

        var up = RotateTowards(Transform.Up, Vector3.UnitY, 30f * dt);
        var camPos = Transform.Position;
        var toward = _followingPosition - camPos;
        float d = toward.Length();
        // Zero when the camera sits on the aimed point, which avoids dividing by zero and keeps
        // the present rotation.
        var u = d > 0.00001f ? toward / d : Vector3.Zero;
        if (u != Vector3.Zero) targetRotation = Quat.LookRotation(u, up);

        float keep = FollowDistance(c.Scale);
        Spring(ref targetPosition, ref _myVelocity, _followingPosition - u * keep, move);
        DampedSpring.Step(ref _focalDistance, ref _focalVelocity, d, look);
        DampedSpring.Step(ref _fov, ref _fovVelocity, FollowFov(d), move);
        // Overwrites FOV every followed frame, so a wheel step made in Zoom lasts only until the
        // next one.
        FOV = _fov;

        int mask = GameConfig.Instance?.BlockVisionLayerMask ?? 0;
        // The ray covers 80% of the way, so blockers close to the aimed point don't count.
        if (mask != 0 && d > 0.00001f && Physics.Raycast(camPos, u, 0.8f * d, mask))
        {
            // Without this the spring would carry its old speed on from the new place.
            _myVelocity = Vector3.Zero;
            var clear = c.Position + keep * c.ObstacleRays(keep);
            Transform.Position = clear;
            targetPosition = clear;
        }
    }

    /// <summary>How far behind the followed creature the camera keeps: twice its scale plus 2.</summary>
    public static float FollowDistance(float scale) => 2f * scale + 2f;

    /// <summary>The field of view while following at distance <paramref name="d"/>: 3d + 40 within [50, 90].</summary>
    public static float FollowFov(float d) => Math.Clamp(3f * d + 40f, 50f, 90f);

    /// <summary>
    /// Moves targetPosition rather than the Transform, so KeepOutOfTerrain still checks the step.
    /// Sprint triples every direction but backward.
    /// </summary>
    private void FreeFlightKeys(float udt)
    {
        var controls = Controls.Instance;
        float sprint = Input.GetKey(controls.Get(Controls.Setting.Sprint)) ? 3f : 1f;
        float step = udt * speed;
        if (Input.GetKey(controls.Get(Controls.Setting.Forward))) targetPosition += Transform.Forward * step * sprint;
        if (Input.GetKey(KeyCode.A)) targetPosition -= Transform.Right * step * sprint;
        if (Input.GetKey(KeyCode.D)) targetPosition += Transform.Right * step * sprint;
        if (Input.GetKey(controls.Get(Controls.Setting.Backward))) targetPosition -= Transform.Forward * step;
    }

    private static void TimeScaleKeys()
    {
        if (!Input.GetKey(KeyCode.F1)) return;
        // Key-down gives one step per press while F1 is held: Plus takes 1 to 0.85.
        bool plus = Input.GetKeyDown(KeyCode.Plus) || Input.GetKeyDown(KeyCode.KeypadPlus);
        bool minus = Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus);
        if (plus || minus) Time.TimeScale = StepTimeScale(Time.TimeScale, plus, minus);
    }

    private void Zoom(float udt)
    {
        FOV = Math.Clamp(FOV + Input.mouseScrollDelta.Y, MinFov, MaxFov);
        if (cam.Alive()) cam!.FieldOfView = Mathf.Lerp(cam.FieldOfView, FOV, Mathf.Clamp01(3f * udt));
    }

    private void KeepOutOfTerrain()
    {
        var from = Transform.Position;
        var to = targetPosition - from;
        float distance = to.Length();
        // A target beyond terrain is pulled back to 0.3 units off the surface hit.
        if (distance > 1e-5f && Physics.Raycast(from, to / distance, out var hit, distance, TerrainMask))
            targetPosition = hit.Point + 0.3f * hit.Normal;
    }

    private static void Spring(ref Vector3 value, ref Vector3 rate, Vector3 target, in DampedSpring.Params p)
    {
        DampedSpring.Step(ref value.X, ref rate.X, target.X, p);
        DampedSpring.Step(ref value.Y, ref rate.Y, target.Y, p);
        DampedSpring.Step(ref value.Z, ref rate.Z, target.Z, p);
    }

    // Turns a direction toward another by at most maxRadians.
    private static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        from = from.LengthSquared() > 0f ? Vector3.Normalize(from) : to;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        // Returning the goal itself prevents overshoot.
        if (angle <= maxRadians || angle < 1e-6f) return to;
        var axis = Vector3.Cross(from, to);
        // Opposite directions have no cross product to turn about, so the direction stays.
        if (axis.LengthSquared() < 1e-12f) return from;
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
    }
}
