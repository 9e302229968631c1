using Engine;

namespace Game;

/// <summary>A large whiskered bottom hunter.</summary>
public partial class Catfish : Predator
{
    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;
}
