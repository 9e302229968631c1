using System.Numerics;
using Engine;

namespace Game;

/// <summary>Crouches a character controller to half its height while C is held, easing there and keeping its feet down.</summary>
public class CrouchHeight : Component
{
    public CharacterController? charController;
    public Transform? tr;
    public float charHeight;

    protected override void Start()
    {
        tr = Transform;
        charController = GetComponent<CharacterController>();
        charHeight = charController?.Height ?? 0f;
    }

    protected override void FixedUpdate()
    {
        if (charController is null || tr is null) return;
        float target = Input.GetKey(KeyCode.C) ? charHeight * 0.5f : charHeight;
        float before = charController.Height;
        charController.Height = before + (target - before) * MathF.Min(1f, Time.FixedDeltaTime * 5f);
        tr.Position += new Vector3(0f, (charController.Height - before) / 2f, 0f);
    }
}
