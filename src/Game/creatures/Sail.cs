using Engine;

namespace Game;

/// <summary>A sail fin's swimming parameters; it hands itself to its fish when it starts.</summary>
public class Sail : Component
{
    public float Drag = 0.4f;
    public float MaxSpeed = 4f;
    public float SteeringStrenght = 5f;
    public bool RotateOnMove;
    public float RotateOnMoveMin = 0.1f;

    protected override void Start()
    {
        var fish = GetComponentInParent<Fish>(true);
        if (fish is not null) fish.SetSail(this);
    }
}
