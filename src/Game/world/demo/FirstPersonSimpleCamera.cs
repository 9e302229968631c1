/*
 * Drives the view and the body in two rhythms: Update turns the view in Look, then moves the body
 * in Walk, while FixedUpdate applies gravity, braking and swimming forces. The two share the
 * swimming and underwater flags and movementDirection, which Walk limits and FixedUpdate turns
 * into a wanted velocity. Collision callbacks maintain the flag that blocks a jump in the air.
 * Start must have run first, since it records the starting rotation and the rigid body; without a
 * live body only the view works.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A first-person walker and swimmer on a rigid body: the mouse turns the view, smoothed over the last samples;
/// the axes walk it along the main camera's heading; Space jumps on the ground and rises under water, C sinks.
/// </summary>
public class FirstPersonSimpleCamera : Component
{
    public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public List<float> rotArrayX = new();
    public List<float> rotArrayY = new();
    public float rotAverageX;
    public float rotAverageY;
    public int frameCounter = 20;
    public Quaternion originalRotation = Quaternion.Identity;
    public bool m_IsSwimming, m_IsUnderwater, m_IsJumping;
    public Vector3 movementDirection;
    /// <summary>No operation reads them.</summary>
    public Vector3 movementTarget, facingDirection;
    public float walkingSpeed = 5f;
    public float walkingSnappyness = 50f;
    /// <summary>No operation reads it.</summary>
    public float turningSmoothing = 0.3f;
    public GameObject? waterBody;
    private Rigidbody? _body;

    protected override void Start()
    {
        m_IsSwimming = m_IsUnderwater = m_IsJumping = false;
        // Looked up once, taking the first object with the tag; null if there is none.
        waterBody = EngineObject.FindObjectsByType<Transform>().FirstOrDefault(t => t.CompareTag("Water"))?.GameObject;
        originalRotation = Transform.LocalRotation;
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        Look();
        Walk();
    }

    private void Look()
    {
        bool yaw = axes != RotationAxes.MouseY, pitch = axes != RotationAxes.MouseX;
        // rotationX keeps the full sum of mouse movement; only the average is limited.
        if (yaw) rotAverageX = Smooth(rotArrayX, rotationX += Input.GetAxis("Mouse X") * sensitivityX, minimumX, maximumX);
        if (pitch) rotAverageY = Smooth(rotArrayY, rotationY += Input.GetAxis("Mouse Y") * sensitivityY, minimumY, maximumY);
        var rotation = originalRotation;
        if (yaw) rotation *= Quat.AngleAxis(rotAverageX, Vector3.UnitY);
        if (pitch) rotation *= Quat.AngleAxis(rotAverageY, -Vector3.UnitX);
        // Rebuilt from the starting rotation each frame, so errors don't add up. Pitch is
        // multiplied last, so it turns about the already yawed axis.
        Transform.LocalRotation = rotation;
    }

    // The newest sample joins; the oldest goes once the list is full, so at most frameCounter - 1 are averaged.
    private float Smooth(List<float> samples, float value, float min, float max)
    {
        samples.Add(value);
        // With frameCounter at 20, a jump of the total from 0 to 19 shows as 1, 2, 3 and so on
        // over 19 frames. frameCounter must be at least 2, or the list is empty at the division.
        if (samples.Count >= frameCounter) samples.RemoveAt(0);
        float sum = 0f;
        foreach (float s in samples) sum += s;
        // The remainder keeps its sign: 370 gives 10 and -370 gives -10, so limits of ±360 never
        // cut the yaw, while a pitch of 75 becomes 60.
        return ClampAngle(sum / samples.Count, min, max);
    }

    private void Walk()
    {
        if (movementDirection.LengthSquared() > 1f) movementDirection = Vector3.Normalize(movementDirection);
        if (!_body.Alive()) return;
        var view = Camera.Main is { } cam ? cam.Transform.Rotation : Transform.Rotation;
        // The whole view rotation applies, so a tilted view also moves the body vertically. Both
        // axes at 1 give about 12.7 units/s, as the sum isn't normalized.
        var step = Vector3.Transform(new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")), view) * 9f * Time.DeltaTime;
        _body!.MovePosition(_body.Position + step);
        // With the water at height 10, swimming begins below 9.5. This overwrites what inWater and
        // outOfWater set; without a water object their value stays.
        if (waterBody.Alive()) m_IsSwimming = Transform.Position.Y < waterBody!.Transform.Position.Y - 0.5f;
        if (Input.GetKeyDown(KeyCode.Space) && !m_IsJumping && !m_IsUnderwater) _body.AddForce(Vector3.UnitY * 400f, ForceMode.Impulse);
    }

    protected override void FixedUpdate()
    {
        if (!_body.Alive()) return;
        _body!.UseGravity = !m_IsUnderwater && !m_IsSwimming;
        // An acceleration toward the wanted velocity: wanting 5 while moving at 1 gives 200. A
        // zero movementDirection brakes the body.
        var pull = (movementDirection * walkingSpeed - _body.Velocity) * walkingSnappyness;
        // Under gravity the vertical part is dropped, or it would brake falls and jumps.
        if (_body.UseGravity) pull.Y = 0f;
        _body.AddForce(pull, ForceMode.Acceleration);
        if (!m_IsUnderwater) return;
        // The pull above opposes this, so with no vertical movementDirection the rise settles near
        // 80 / 50 = 1.6 units/s.
        if (Input.GetKey(KeyCode.Space)) _body.AddForce(Vector3.UnitY * 80f, ForceMode.Acceleration);
        if (Input.GetKey(KeyCode.C)) _body.AddForce(-Vector3.UnitY * 80f, ForceMode.Acceleration);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Ground(collision)) m_IsJumping = false;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Also set when the body walks off an edge, so it can't jump while falling.
        if (Ground(collision)) m_IsJumping = true;
    }

    private static bool Ground(Collision c) => c.GameObject.CompareTag("Terrain") || c.GameObject.CompareTag("Obstacle");

    public void inWater() => m_IsSwimming = true;

    public void outOfWater() => m_IsSwimming = false;

    public void underWater() => m_IsUnderwater = true;

    public void aboveWater() => m_IsUnderwater = false;

    /// <summary>The angle taken modulo 360, then clamped to min..max.</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);
}
