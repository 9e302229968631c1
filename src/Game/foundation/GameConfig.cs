using Engine;

namespace Game;

/// <summary>The shared configuration asset of the game; the game only reads it.</summary>
public partial class GameConfig : AutoSerializedAsset<GameConfig>
{
    /// <summary>Shown by the main menu after "early access - v. ".</summary>
    public string Version = Application.Version;
    public string MinimalMultiPlayerVersion = "0.4.2";
    public float HungerSpeed = 1f;
    public float HungerDamage = 1f;
    public float HatchSpeed;
    /// <summary>Extra hatch delay, in seconds, of the player's egg and its siblings.</summary>
    public float HatchDelay = 15f;
    /// <summary>Shakes (held Space) that hatch the player's own egg.</summary>
    public int HatchShakes = 12;
    /// <summary>Layers of the scenery that blocks a creature's line of sight (a bit per layer).</summary>
    public int BlockVisionLayerMask;
    /// <summary>Layers that block a fleeing creature's obstacle ray.</summary>
    public int BlockVisionLayerMaskEscape;
}
