using System.Numerics;

namespace Game;

/// <summary>The squid.</summary>
public partial class Squid : Predator
{
    /// <summary>Grabs <paramref name="thing"/> with the tentacles.</summary>
    public virtual void AttemptToTentacleGrab(ActiveThing thing, Vector3 velocity) { }
}
