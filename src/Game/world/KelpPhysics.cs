using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A kelp of jointed segments whose physics sleeps while the camera is far: every segment turns kinematic past a
/// distance that grows with the graphics quality, and all but the anchoring first one wake again within 50 units.
/// </summary>
public class KelpPhysics : Component
{
    /// <summary>No operation reads them.</summary>
    public bool _Validate, RotateUp, RotateUpAll;

    /// <summary>The kelp's segments; the first anchors it.</summary>
    public List<Rigidbody> Rigidbodies = new();

    public Vector3 position;
    public bool _isKinematic;

    /// <summary>Whether the kelp's physics sleeps.</summary>
    public bool Asleep => _isKinematic;

    protected override void Start() => position = Transform.Position;

    protected override void Update()
    {
        float d = Vector3.Distance(position, InGameCamera.CameraPosition);
        if (d > 10f * Graphics.Quality + 10f && !_isKinematic)
        {
            foreach (var body in Rigidbodies)
                if (body.Alive()) body.IsKinematic = true;
            _isKinematic = true;
        }
        else if (d < 50f && _isKinematic)
        {
            for (int i = 1; i < Rigidbodies.Count; i++)
                if (Rigidbodies[i].Alive()) Rigidbodies[i].IsKinematic = false;
            _isKinematic = false;
        }
    }
}
