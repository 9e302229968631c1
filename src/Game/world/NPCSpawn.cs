using Engine;

namespace Game;

/// <summary>A spawn point of one creature template, counted in one game mode (ALL counts in every mode).</summary>
public class NPCSpawn : Thing
{
    /// <summary>Radius of the point: spawns land within 0.7 × range of it on each axis.</summary>
    public float range = 1f;

    /// <summary>The creature template that spawns here.</summary>
    public LivingEntity? fish;

    /// <summary>The game mode in which the point counts.</summary>
    public Gameplay.Mode Mode = Gameplay.Mode.ALL;

    // A marker leaves the table with its component; its object is not destroyed with it.
    protected override void OnDestroy() => LeaveTable();
}
