using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Leads every live creature of one migrating kind along a closed spline: the path's head moves with game time,
/// stragglers swim (or sprint) after it, those too far behind are marked lost, and members switched off in far cells
/// reappear just ahead of the head when its cell comes into view.
/// </summary>
public class NPCMigration : Component
{
    /// <summary>The migrating kinds.</summary>
    public enum FishClass { Salmon = 0, Alburmus = 1 }

    // Template values.

    public BezierSpline? Bezier;
    public FishClass FishType = FishClass.Salmon;
    public bool Teleport = true;
    public float FollowDistance = 30f;

    /// <summary>Path laps per second of game time.</summary>
    public float Speed = 0.1f;

    /// <summary>Creatures this close to the head are left alone.</summary>
    public float Range = 5f;

    // Live state.

    private bool _isMigrationVisible;
    private HashSet<LivingEntity>? o;

    /// <summary>Whether the cell under the path's head is switched on; turning true brings switched-off members to the head.</summary>
    public bool IsMigrationVisible
    {
        get => _isMigrationVisible;
        set
        {
            if (_isMigrationVisible == value) return;
            _isMigrationVisible = value;
            if (value && Teleport) BringBackSwitchedOff();
        }
    }

    /// <summary>The path parameter of the head: the fraction of game time × <see cref="Speed"/>.</summary>
    public float TimeT()
    {
        float x = Time.GameTime * Speed;
        return x - MathF.Floor(x);
    }

    /// <summary>The live set of the migrating kind, once it exists.</summary>
    public HashSet<LivingEntity>? GetCollection()
    {
        if (o is not null) return o;
        var kind = FishType == FishClass.Salmon ? typeof(Salmon) : typeof(Alburnus);
        LivingEntity.Fishes.TryGetValue(kind, out o);
        return o;
    }

    protected override void FixedUpdate()
    {
        var set = GetCollection();
        if (set is null || !Bezier.Alive()) return;
        var head = Bezier!.GetPoint(TimeT());
        var root = Map.Instance.Alive() ? Map.Instance!.Root : null;
        var leaf = root.Alive() ? root!.GetTreeFor(new Vector2(head.X, head.Z)) : null;
        if (leaf is not null) IsMigrationVisible = leaf.GameObject.ActiveInHierarchy;
        float step = Time.FixedDeltaTime;
        foreach (var e in set)
        {
            if (!e.Alive() || e.IsContolledExternaly) continue;
            float d = Vector3.Distance(e.Position, head);
            if (d > FollowDistance)
            {
                e.IsLostFromMigration = true;
                continue;
            }
            if (d <= Range) continue;
            e.IsLostFromMigration = false;
            var look = head - e.Position;
            e.TargetRotation = Quat.Slerp(e.TargetRotation, Quat.LookRotation(look, e.Transform.Up), 5f * step);
            e.IsSwimming = true;
            if (d > 2f * Range && e.Energy > 0.7f) e.IsSprinting = true;
        }
    }

    private void BringBackSwitchedOff()
    {
        var set = GetCollection();
        if (set is null || !Bezier.Alive()) return;
        var ahead = Bezier!.GetPoint(TimeT() + 0.02f);
        var root = Map.Instance.Alive() ? Map.Instance!.Root : null;
        foreach (var e in set)
        {
            if (!e.Alive() || e.GameObject.ActiveInHierarchy) continue;
            e.Transform.Position = ahead;
            if (e.rigidbody.Alive()) e.rigidbody!.Position = ahead;
            e.Position = ahead;
            if (root.Alive()) e.Transform.SetParent(root!.Transform);
            e.CurrentSpeed = 1f;
        }
    }
}
