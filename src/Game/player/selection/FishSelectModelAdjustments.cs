using System.Numerics;
using Engine;

namespace Game;

/// <summary>A template's own correction of its model wherever a selection screen shows it: added position, rotation after the model's own, added scale.</summary>
public class FishSelectModelAdjustments : Component
{
    public Vector3 position;
    /// <summary>Euler degrees.</summary>
    public Vector3 rotation;
    public Vector3 scale;
}
