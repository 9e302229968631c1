using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The effects that abilities spawn. A missing effect is logged by the effect spawner and comes back as null; the
/// ability goes on without it rather than parenting nothing.
/// </summary>
internal static class AbilityEffects
{
    public static GameObject? Spawn(string name, Vector3 position, Quaternion rotation) => GFX.Spawn(name, position, rotation);

    /// <summary>Spawns <paramref name="name"/> at the owner's place and parents it there with unit local scale.</summary>
    public static GameObject? Attach(string name, Transform owner, Vector3? localEuler = null)
    {
        var effect = Spawn(name, owner.Position, owner.Rotation);
        if (effect is null) return null;
        effect.Transform.Parent = owner;
        if (localEuler is { } euler) effect.Transform.LocalEulerAngles = euler;
        effect.Transform.LocalScale = Vector3.One;
        return effect;
    }

    /// <summary>A copy of a projector template parented to the owner (so it goes with it) at the radar's place, or null.</summary>
    public static Projector? AttachRadar(GameObject? template, Transform owner, float scale)
    {
        if (template is null) return null;
        var copy = EngineObject.Instantiate(template);
        var projector = copy.GetComponentInChildren<Projector>(true);
        if (projector is null)
        {
            EngineObject.Destroy(copy);
            return null;
        }
        projector.Transform.Parent = owner;
        // Only the projector rides on the owner; the rest of the copy would be left behind for good.
        if (!ReferenceEquals(projector.GameObject, copy)) EngineObject.Destroy(copy);
        projector.Transform.LocalScale = new Vector3(scale, scale, scale);
        projector.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        projector.Transform.LocalEulerAngles = new Vector3(90f, -360f, -360f);
        return projector;
    }

    /// <summary>Whether <paramref name="e"/> is the creature the player controls now.</summary>
    public static bool IsPlayersCurrent(LivingEntity e)
        => PlayerController.Instance is { } player && ReferenceEquals(player.CurrentLivingEntity, e);

    /// <summary>Shows a short notice on the player's screen when a player controller exists.</summary>
    public static void NotifyPlayer(LivingEntity e, string message)
    {
        if (IsPlayersCurrent(e) && MobileCtrLib.Instance is { } hud) hud.ShowNotify(message, 1f);
    }
}
