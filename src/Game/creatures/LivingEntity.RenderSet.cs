using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>The wound decal renderer.</summary>
    public DecalRenderer? WoundDecals { get; set; }

    /// <summary>The sprint burst behind the creature.</summary>
    public SprintBoostRenderer? SprintRender { get; set; }

    // A creature made without a rig (no animation) has nothing to show at any detail. A rig without a skinned
    // body is a content error: it is logged, and the creature still starts, only without its render set.
    private void SetupRenderSet()
    {
        if (!Animation.Alive()) return;
        DetailRenderer?[] renderers;
        try
        {
            renderers = _renderSet = DetailRenderer.SetupDetailRenderers(this, Animation!, _renderSet);
        }
        catch (InvalidOperationException e) when (e.Message == DetailRenderer.NoSkinnedMesh)
        {
            Log.Error($"{Name}: {e.Message}");
            return;
        }
        foreach (var renderer in renderers)
            if (renderer is not null) AddDetailRenderer(renderer);
        // Only the array is kept for the next life, not what this one held.
        Array.Clear(renderers);
    }

    [KeptOnRenew] private DetailRenderer?[]? _renderSet;
}
