using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A hunting fish that keeps close to its leader, whose eyes' whites redden as its passive fills; the robot one
/// breaks into machine parts.
/// </summary>
public partial class Bibos : Predator
{
    public const string RobotName = "Bibos-Robot";
    public const string EyeWhiteColor = "_bielkoColor";

    /// <summary>Follows the group's leader: back to its reference point from afar, sprinting from farther; near, trailing the leader, it turns to the heading.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive()) return;
        var leader = group!.Leader;
        if (!leader.Alive() || ReferenceEquals(leader, this)) return;
        var own = Center();
        float distance = Vector3.Distance(Position, own);
        if (distance > 2f)
        {
            IsSwimming = true;
            if (distance > 5f) IsSprinting = true;
        }
        else if (!RosterSteering.Behind(Position, leader!.Position, leader.Forward)) return;
        RosterSteering.TurnTowards(this, own + group.Direction - Position, 30f);
    }

    protected override void Update()
    {
        base.Update();
        float p = Mathf.Clamp01(PassiveValue);
        var white = new Color(1f, 1f - p, 1f - p, 1f);
        var eyes = GetEyes;
        for (int i = 0; i < eyes.Count; i++)
        {
            var eye = eyes[i];
            if (!eye.Alive()) continue;
            var block = eye._currentBlock ??= new MaterialPropertyBlock();
            var renderers = eye._renderers;
            for (int k = 0; k < renderers.Count; k++)
            {
                if (!renderers[k].Alive()) continue;
                renderers[k].GetPropertyBlock(block);
                block.SetColor(EyeWhiteColor, white);
                renderers[k].SetPropertyBlock(block);
            }
        }
    }

    /// <summary>The robot breaks into machine parts of the two smallest sizes; any other into ordinary meat.</summary>
    public override string GetMeatName(float value, string level)
        => Name.StartsWith(RobotName, StringComparison.Ordinal) ? "MechanicMeat" + Rng.Range(3, 5) : base.GetMeatName(value, level);
}
