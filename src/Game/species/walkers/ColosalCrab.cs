using Engine;

namespace Game;

/// <summary>The colossal crab: a huge crab that walks faster, and sideways faster still.</summary>
public class ColosalCrab : Crab
{
    /// <summary>A relative push of the go vector times 0.4 of the current speed, two and a half times that sideways.</summary>
    public override void AddWalkForce()
    {
        if (!rigidbody.Alive()) return;
        float s = CurrentSpeed * 0.8f;
        if (MathF.Abs(GoVector.X) > 0.9f) s *= 2.5f;
        rigidbody!.AddRelativeForce(GoVector * (s * 0.5f), ForceMode.VelocityChange);
    }
}
