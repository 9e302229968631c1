using Engine;

namespace Game;

/// <summary>Back-reference from a spawned creature or food to the template it was copied from.</summary>
public class ResourceReference : Component
{
    /// <summary>The template the object was copied from; written by the spawn calls.</summary>
    public GameObject? Prefab;

    public string path = "none";
}
