using System.Numerics;
using Engine;

namespace Game;

/// <summary>A spinning prop: it turns about its own forward axis at <see cref="speed"/> degrees a second.</summary>
public class KeepRotating : Component
{
    public float speed = 180f;

    protected override void Update() => Transform.LocalEulerAngles += new Vector3(0f, 0f, speed * Time.DeltaTime);
}
