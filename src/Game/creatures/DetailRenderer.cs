using Engine;

namespace Game;

/// <summary>A renderer of a creature that is shown at one detail level only.</summary>
public partial class DetailRenderer : Component
{
    /// <summary>Shown at high (medium) detail when set, at low detail otherwise.</summary>
    public bool HD;
}
