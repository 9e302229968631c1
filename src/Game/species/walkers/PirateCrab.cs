using System.Numerics;

namespace Game;

/// <summary>The pirate crab with its sabre and rum.</summary>
public partial class PirateCrab : Crab
{
    public virtual void AttemptToSwing(ActiveThing thing, Vector3 velocity) { }

    public virtual void AttepmtToDrink(Rum rum, Vector3 velocity) { }
}
