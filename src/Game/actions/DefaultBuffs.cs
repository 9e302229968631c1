using Engine;

namespace Game;

/// <summary>Buff instances with their default settings, for a game whose configuration asset lacks them.</summary>
internal static class DefaultBuffs
{
    private static GameObject? _holder;
    private static CollisionStun? _stun;
    private static Wounded? _wounded;

    static DefaultBuffs() => Runtime.Resetting += static () => (_holder, _stun, _wounded) = (null, null, null);

    public static ABuff CollisionStun => GameConfig.Instance?.CollisionStunBuff ?? (_stun ??= Holder.AddComponent<CollisionStun>());

    public static ABuff Wounded => GameConfig.Instance?.WoundedBuff ?? (_wounded ??= Holder.AddComponent<Wounded>());

    private static GameObject Holder => _holder ??= GameObject.CreateTemplate("Default buffs");
}
