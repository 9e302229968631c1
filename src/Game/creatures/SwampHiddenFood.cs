using System.Numerics;
using Engine;

namespace Game;

/// <summary>A swamp mound: a plant-like lump that bursts into two to five light food pieces and a puff of sand.</summary>
public class SwampHiddenFood : Bumph
{
    /// <summary>Releases the light pieces (a push away from the mound when a creature broke it), puffs sand, then breaks as food.</summary>
    public override void BreakIntoMeat()
    {
        if (SplitsIntoSF is { Count: > 0 } pieces)
        {
            Position = Transform.Position;
            // Two pieces always; a third at 80 %, a fourth at 45 % of that, a fifth at 10 % of that.
            for (float a = 1.5f; Rng.Range(0f, 1f) < a; a -= 0.35f) Release(pieces[Rng.Range(0, pieces.Count)]);
        }
        GFX.Spawn("SandExplosion", Position, Transform.Rotation);
        base.BreakIntoMeat();
    }

    private void Release(SimpleFood entry)
    {
        if (!entry.Alive()) return;
        var d = Transform.Forward + Rng.OnUnitSphere * 0.5f;
        d = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Transform.Forward;
        GameObject piece;
        if (entry.Transform.IsChildOf(Transform))
        {
            piece = entry.GameObject;
            piece.SetActive(true);
        }
        else
        {
            piece = Instantiate(entry.GameObject, Position + d * 0.3f, Transform.Rotation);
            if (FloatingFoodManager.ActiveInstances.TryGetValue(entry.GameObject.Name, out var manager) && manager.Alive()
                && piece.GetComponent<Rigidbody>() is { } floating)
                manager.Add(floating);
        }
        piece.Transform.SetParent(Transform.Parent);
        if (LastDamage is not null && piece.GetComponent<Rigidbody>() is { } body) body.AddForce(d, ForceMode.VelocityChange);
    }
}
