namespace Game;

/// <summary>A bottom feeder's senses: it perceives hidden creatures, and the player's gets a sensing ring.</summary>
public class BottomFeederSensitivity : Passive
{
    /// <summary>Carries the projector attached to the player's creature.</summary>
    public Engine.GameObject? InvisibleRadarProjector;

    public override void Apply(LivingEntity e)
    {
        if (e.IsMyPlayer) AbilityEffects.AttachRadar(InvisibleRadarProjector, e.Transform, 1f);
    }
}
