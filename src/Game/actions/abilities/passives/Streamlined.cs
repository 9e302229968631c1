using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Holding a straight course fills the gauge; past 0.85 the creature streamlines and doubles its speed, and
/// dropping back below ends it with a short slowdown.
/// </summary>
public class Streamlined : Passive
{
    public const float Threshold = 0.85f;
    public const string EnabledLog = "Enabled streamlining";
    public const string DisabledLog = "Disabled streamlining";

    /// <summary>Template. The particle trail shown on the player's creature while streamlined.</summary>
    public GameObject? EffetPrefab;

    /// <summary>Speed factor when streamlining begins.</summary>
    public float Boost = 2f;

    /// <summary>Speed factor when streamlining ends.</summary>
    public float Nerf = 0.8f;

    public override void Apply(LivingEntity e)
    {
        e.Kept.BaseSpeed = e.MovemSpeed;
        e.SprintBoost = 0.5f;
        e.Kept.Part = e.IsMyPlayer ? AttachTrail(e) : null;
    }

    public override void FrameStep(LivingEntity e, float t)
    {
        float old = e.PassiveValue;
        e.PassiveValue += t * GaugeRate(e);
        float now = e.PassiveValue;
        bool begins = old < Threshold && now > Threshold;
        bool ends = old > Threshold && now < Threshold;
        if (!begins && !ends) return;
        float factor = begins ? Boost : Nerf;
        e.MovemSpeed = e.Kept.BaseSpeed * factor;
        if (e.rigidbody.Alive()) e.rigidbody!.Velocity *= factor;
        if (!e.IsMyPlayer) return;
        if (e.Kept.Part is ParticleSystem trail && trail.Alive()) trail.EmissionEnabled = begins;
        Log.Info(begins ? EnabledLog : DisabledLog);
    }

    // Within about 11.5 degrees of the wanted heading the gauge fills; any turn or a stop drains it ten times as fast.
    private static float GaugeRate(LivingEntity e)
    {
        if (!e.rigidbody.Alive()) return 0.5f;
        Vector3 aim = Vector3.Transform(Vector3.UnitZ, e.TargetRotation);
        Vector3 velocity = e.rigidbody!.Velocity;
        float speed = velocity.Length();
        Vector3 dir = speed > 0.00001f ? velocity / speed : Vector3.Zero;
        return Vector3.Dot(dir, aim) >= 0.98f ? 0.5f : -5f;
    }

    private ParticleSystem? AttachTrail(LivingEntity e)
    {
        if (EffetPrefab is null) return null;
        var copy = Instantiate(EffetPrefab);
        copy.Transform.Parent = e.Transform;
        copy.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        copy.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        copy.Transform.LocalScale = Vector3.One;
        return copy.GetComponentInChildren<ParticleSystem>(true);
    }
}
