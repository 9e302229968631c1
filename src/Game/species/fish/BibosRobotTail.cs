using System.Numerics;
using Engine;

namespace Game;

/// <summary>A robot's propeller tail: it spins on top of its animation, faster the harder the creature swims.</summary>
public class BibosRobotTail : Component
{
    /// <summary>The creature the tail belongs to.</summary>
    public Bibos? bibos;

    /// <summary>The spin added so far, in degrees.</summary>
    public float additiveRotation;

    /// <summary>Turns of 180 degrees a second.</summary>
    public float speed = 1f;

    // The pose the spin was added to and the pose written: a bone that nothing re-posed since still holds the
    // written one, and the spin is added to the pose before it, so it never compounds.
    private Quaternion _posed, _written;
    private bool _wrote;

    protected override void Start()
    {
        // The propeller does the swimming's work: the body's swim clip slows down.
        if (bibos.Alive()) bibos!.SwimAnimSpeedModifier = 0.3f;
    }

    protected override void LateUpdate()
    {
        if (bibos.Alive())
        {
            bool swimming = bibos!.IsSwimming, sprinting = bibos.IsSprinting;
            speed = swimming && sprinting ? 11f : swimming || sprinting ? 6f : 1f;
        }
        additiveRotation += Time.DeltaTime * 180f * speed;
        var current = Transform.LocalRotation;
        if (!_wrote || current != _written) _posed = current;
        var euler = Quat.ToEuler(_posed);
        Transform.LocalEulerAngles = euler with { X = euler.X + additiveRotation };
        _written = Transform.LocalRotation;
        _wrote = true;
    }
}
