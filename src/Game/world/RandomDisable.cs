using Engine;

namespace Game;

/// <summary>Switches its object off at start with a chance of <see cref="Chance"/> + 1 in 100.</summary>
public class RandomDisable : Component
{
    /// <summary>The object stays on when a draw from 0 to 99 exceeds this.</summary>
    public int Chance = 50;

    protected override void Start()
    {
        if (AmbientRandom.Stream.Range(0, 100) <= Chance) GameObject.SetActive(false);
    }
}
