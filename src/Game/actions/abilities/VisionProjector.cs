using Engine;

namespace Game;

/// <summary>Brings the creatures around the caster back into view and lays a radar ring under it.</summary>
public class VisionProjector : Active
{
    /// <summary>Carries the projector attached to the caster; the copy's own components govern how long it lasts.</summary>
    public GameObject? InvisibleRadarProjector;

    public override float Cooldown => 1.5f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        if (e.Branch is { } branch)
            foreach (var thing in branch.ObjectsVisible)
                if (thing is LivingEntity creature && creature.Alive()) RefreshDetailRenderers(creature);
        DropEarlierRadar(e);
        AbilityEffects.AttachRadar(InvisibleRadarProjector, e.Transform, 1f + e.Scale);
    }

    // As the creature's own detail switch does: wounded renderers on their own layer, one variant shown.
    private static void RefreshDetailRenderers(LivingEntity creature)
    {
        int layer = creature.Health > creature.MaxHealth * 0.5f ? 10 : 17;
        foreach (var renderer in creature.GetDetailRenderers)
        {
            if (!renderer.Alive()) continue;
            renderer.GameObject.Layer = layer;
            renderer.GameObject.SetActive(renderer.HD == creature.MediumDetail);
        }
    }

    // Each cast lays a fresh ring; the earlier copies on this caster go, so repeated casts do not pile up.
    private void DropEarlierRadar(LivingEntity e)
    {
        if (InvisibleRadarProjector is null) return;
        foreach (var projector in e.GetComponentsInChildren<Projector>(true))
            if (projector.GameObject.Name == InvisibleRadarProjector.Name) Destroy(projector.GameObject);
    }
}
