using System.Numerics;
using Engine;

namespace Game;

/// <summary>A bone that keeps a short history of its world positions, newest first.</summary>
public class SmoothTail : Tail
{
    public new Quaternion Default = Quaternion.Identity;

    /// <summary>The bone's world positions, newest first.</summary>
    public new Vector3[]? Positions;

    public new float Lerp;

    protected override void Start()
    {
        Thing = GetComponentInParent<LivingEntity>(true);
        if (Thing is null) return;
        Thing.AddTail(this);
        Default = Transform.Rotation;
    }

    protected override void OnEnable()
    {
        Positions ??= new Vector3[Math.Max(1, memory)];
        Array.Fill(Positions, Transform.Position);
    }

    protected override void LateUpdate()
    {
        if (!Thing.Alive() || Thing!.Dead || Positions is null) return;
        Array.Copy(Positions, 0, Positions, 1, Positions.Length - 1);
        Positions[0] = Transform.Position;
    }
}
