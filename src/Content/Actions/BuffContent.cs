/*
 * Creates the configuration's buffs as components of one template object, so users of the
 * configuration share the same instances. Dress fills the given configuration through Add and
 * returns that same object, not a copy.
 */
using Engine;
using Game;

namespace Content.Actions;

/// <summary>The six shared buff instances of the configuration asset, with their lengths and HUD looks.</summary>
public static class BuffContent
{
    public static GameConfig Dress(GameConfig config)
    {
        var holder = GameObject.CreateTemplate("Buffs");
        config.WoundedBuff = Add<Wounded>(holder, 8f, new Color(0.85f, 0.2f, 0.2f), "Wounded: slower, and the blood draws predators.");
        config.BleedBuff = Add<Bleeding>(holder, 5f, new Color(0.6f, 0f, 0f), "Bleeding: loses health every second.");
        config.CollisionStunBuff = Add<CollisionStun>(holder, 1.5f, new Color(1f, 0.9f, 0.3f), "Stunned: cannot move or attack.");
        config.HealingBuff = Add<Healing>(holder, 10f, new Color(0.3f, 0.9f, 0.4f), "Healing: rest to heal.");
        config.DigestBuff = Add<Digest>(holder, 20f, new Color(0.9f, 0.6f, 0.2f), "Digesting: rest to turn the meal into growth.");
        config.NutritionGatheringDebuff = Add<NutrientGatheringDebuff>(holder, 1f, new Color(0.5f, 0.7f, 1f), "Gather nutrients before laying eggs.");
        return config;
    }

    /// <summary>
    /// The type parameter picks the buff class, while length, colour and text come from the call.
    /// The badge icon is made from the same colour, and the one text serves both description
    /// fields.
    /// </summary>
    private static ABuff Add<T>(GameObject holder, float duration, Color colour, string text) where T : ABuff, new()
    {
        var buff = holder.AddComponent<T>();
        buff.Duration = duration;
        buff.Color = colour;
        buff.Icon = UI.HudIcons.Badge(colour);
        buff.Description = text;
        buff.EnDescription = text;
        return buff;
    }
}
