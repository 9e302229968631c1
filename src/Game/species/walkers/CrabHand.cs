using Engine;

namespace Game;

/// <summary>A claw bone of a crab: at start it hands itself to the crab above it, so the claw clip moves it.</summary>
public class CrabHand : Component
{
    protected override void Start()
    {
        if (GetComponentInParent<Crab>() is { } crab) crab.AddHand(this);
    }
}
