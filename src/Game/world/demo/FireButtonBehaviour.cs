using System.Numerics;
using Engine;

namespace Game;

/// <summary>The joystick sample's fire button: held, it picks up the cube in front of the character; released, drops it.</summary>
public class FireButtonBehaviour : Component, IPointerDownHandler, IPointerUpHandler
{
    public Rigidbody? cube;
    public Transform? character;

    public void OnPointerDown(PointerEventData e)
    {
        if (!cube.Alive() || !character.Alive() || !InView()) return;
        cube!.IsKinematic = true;
        cube.Transform.SetParent(character);
        cube.Transform.LocalScale *= 1.2f;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!cube.Alive()) return;
        cube!.Transform.SetParent(null);
        cube.Transform.LocalScale = Vector3.One;
        cube.IsKinematic = false;
    }

    /// <summary>In front of the character and on the main camera's screen.</summary>
    public bool InView()
    {
        if (Vector3.Dot(cube!.Transform.Position - character!.Position, character.Forward) <= 0f || Camera.Main is not { } cam) return false;
        var p = cam.WorldToViewportPoint(cube.Transform.Position);
        return p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f;
    }
}
