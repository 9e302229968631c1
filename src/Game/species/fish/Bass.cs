using Engine;

namespace Game;

/// <summary>A river bass: hunts fish well below its own size.</summary>
public partial class Bass : Predator
{
    /// <summary>The skinned body whose blend shapes 0 (the turn pose) and 1 (the breathing pose) the swim animation drives.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The side-fin bones that the turn clips move.</summary>
    public Transform[]? _sideFins;
}
