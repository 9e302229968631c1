using Engine;

namespace Game;

/// <summary>Gives its renderer one of <see cref="Materials"/> when it is created, unless its object is on layer 5.</summary>
public class RandomMaterial : Component
{
    /// <summary>The layer whose objects keep their material.</summary>
    public const int KeepLayer = 5;

    public Material[] Materials = [];

    protected override void Awake()
    {
        if (GameObject.Layer == KeepLayer || Materials.Length == 0) return;
        var renderer = GetComponent<Renderer>();
        if (renderer is not null) renderer.SharedMaterial = Materials[AmbientRandom.Stream.Range(0, Materials.Length)];
    }
}
