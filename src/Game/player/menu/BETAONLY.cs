using Engine;

namespace Game;

/// <summary>Marks what only a beta build shows: it hides its object at start.</summary>
public class BETAONLY : Component
{
    protected override void Start() => GameObject.SetActive(false);
}
