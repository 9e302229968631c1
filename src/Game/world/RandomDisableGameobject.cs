using Engine;

namespace Game;

/// <summary>Hides one random part of a prop at start.</summary>
public class RandomDisableGameobject : Component
{
    /// <summary>The parts, one of which is hidden.</summary>
    public List<GameObject> Objects = new();

    protected override void Start()
    {
        if (Objects.Count == 0) return;
        var part = Objects[AmbientRandom.Stream.Range(0, Objects.Count)];
        if (part.Alive()) part.SetActive(false);
    }

    /// <summary>Hides every part (the creature-selection preview shows a creature without its random parts).</summary>
    public void DeactivateAll()
    {
        foreach (var part in Objects)
            if (part.Alive()) part.SetActive(false);
    }
}
