using System.Numerics;
using Engine;

namespace Game;

/// <summary>A bone that lags behind its animated rotation by a few frames; the lag nearly vanishes while sprinting.</summary>
public class Tail : Component
{
    public Vector3 lookVector = Vector3.UnitY;
    public Vector3 directionVector = Vector3.UnitZ;

    /// <summary>Largest lag in degrees.</summary>
    public float MaxDegree = 45f;

    /// <summary>The creature, found among the parents at start.</summary>
    public LivingEntity? Thing;

    public Quaternion Default = Quaternion.Identity;

    /// <summary>The bone's animated world rotations, newest first.</summary>
    public Quaternion[]? Positions;

    public float Lerp;
    public float strenght = 0.75f;

    /// <summary>History length in frames.</summary>
    public int memory = 10;

    public float subStrenght;

    protected override void Start()
    {
        Thing = GetComponentInParent<LivingEntity>(true);
        if (Thing is null) return;
        Thing.AddTail(this);
        Default = Transform.Rotation;
    }

    protected override void OnEnable()
    {
        int n = Math.Max(1, memory);
        Positions ??= new Quaternion[n];
        Array.Fill(Positions, Transform.Rotation);
    }

    protected override void LateUpdate()
    {
        if (!Thing.Alive() || Thing!.Dead || Thing.Stunned || Positions is null) return;
        SubStrenghtCalculation();
        var r = Transform.Rotation;
        Array.Copy(Positions, 0, Positions, 1, Positions.Length - 1);
        Positions[0] = r;
        FinalRoatation(r);
    }

    /// <summary>Eases the lag blend toward its target: a tenth of it while sprinting.</summary>
    public virtual void SubStrenghtCalculation()
    {
        float target = Thing!.IsSprinting ? strenght * 0.1f : strenght;
        subStrenght = Mathf.MoveTowards(subStrenght, target, 3f * Time.DeltaTime);
    }

    /// <summary>Shows the bone part of the way toward its oldest remembered pose, at most <see cref="MaxDegree"/> away.</summary>
    public virtual void FinalRoatation(Quaternion rot)
    {
        var oldest = Positions![^1];
        var c = Quat.RotateTowards(rot, oldest, MaxDegree);
        Transform.Rotation = Quat.Lerp(rot, c, subStrenght);
    }
}
