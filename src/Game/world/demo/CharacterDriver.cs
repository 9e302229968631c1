using System.Numerics;
using Engine;

namespace Game;

/// <summary>The joystick sample's walker: the axes move its character controller; sliders set how fast the view turns.</summary>
public class CharacterDriver : Component
{
    public CharacterController? controller;
    public float speed = 5f;
    public float rotateSensitivity = 100f;
    public Engine.Slider? rotateSensitivitySlider;
    public Camera? m_Camera;
    public float viewSensitivity = 100f;
    public float upLimite = -45f;
    public float dnLimite = 60f;
    public Engine.Slider? viewSensitivitySlider;

    protected override void OnEnable()
    {
        controller = GetComponent<CharacterController>();
        if (viewSensitivitySlider is not null)
        {
            viewSensitivitySlider.Value = viewSensitivity;
            viewSensitivitySlider.OnValueChanged.AddListener(v => viewSensitivity = v);
        }
        if (rotateSensitivitySlider is not null)
        {
            rotateSensitivitySlider.Value = rotateSensitivity;
            rotateSensitivitySlider.OnValueChanged.AddListener(v => rotateSensitivity = v);
        }
    }

    protected override void Update()
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        if (h != 0f || v != 0f) Move(new Vector3(h, 0f, v));
    }

    /// <summary>Walks along the object-space direction, turned into world space, at <see cref="speed"/>.</summary>
    public void Move(Vector3 direction) => controller?.SimpleMove(Transform.TransformDirection(direction) * speed);

    /// <summary>Yaws the object and pitches the camera; the pitch stays between the up and down limits.</summary>
    public void Rotate(Vector2 v)
    {
        Transform.Rotate(Vector3.UnitY, v.X * rotateSensitivity * Time.DeltaTime);
        if (m_Camera is null) return;
        float pitch = Quat.ToEuler(m_Camera.Transform.LocalRotation).X;
        if (pitch > 180f) pitch -= 360f;
        float step = -v.Y * viewSensitivity * Time.DeltaTime;
        if ((step < 0f && pitch <= upLimite) || (step > 0f && pitch >= dnLimite)) return;
        m_Camera.Transform.Rotate(Vector3.UnitX, step);
    }
}
