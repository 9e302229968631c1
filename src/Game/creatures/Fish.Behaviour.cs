using System.Numerics;
using Engine;

namespace Game;

// The fish's own roaming, schooling and reaction to hard knocks.
public partial class Fish
{
    /// <summary>Swims while looking for food, and sprints when rested and hungry.</summary>
    public override void SeekFood()
    {
        IsSwimming = true;
        base.SeekFood();
        if (Energy > 0.9f && Stomach < 0.5f) IsSprinting = true;
    }

    /// <summary>After the base reaction, a fish meeting one of its own class forms or joins a group.</summary>
    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        if (!MakeGroups || other.GetType() != GetType() || Group.Alive() || other is not Fish mate) return;
        var theirs = mate.Group;
        if (!theirs.Alive()) LivingEntityGroup.CreateGroup(this, mate);
        else if (theirs!.LivingEntityes.Count <= LivingEntityGroup.MAX - 1 && !theirs.Locked) theirs.AddLivingEntity(this);
    }

    /// <summary>A member trailing behind its group's heading turns back toward the group's front.</summary>
    public virtual void StayWithGroup()
    {
        if (!Chance(10f) || !Group.Alive()) return;
        var c = Center();
        var direction = Group!.Direction;
        if (Vector3.Distance(Position, c) <= Group.Density) return;
        if (Vector3.Distance(Position, c + direction) <= Vector3.Distance(Position, c - direction)) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(c + direction - Position), (Activity + 10f) * 3f);
        IsSwimming = true;
    }

    /// <summary>Now and then joins or forms a group with a fish of its own class in the cell's view.</summary>
    public virtual void FindGroupBigDistance()
    {
        var map = Map.Instance;
        if ((map.Alive() && map!.IsKoridor) || !MakeGroups || Group.Alive() || !Branch.Alive()) return;
        if (!(Rng.Range(0f, 100f) > 97f)) return;
        var visible = Branch!.ObjectsVisible;
        for (int i = 0; i < visible.Count; i++)
        {
            if (visible[i] is not Fish other || other.GetType() != GetType() || other == this || !other.Alive()) continue;
            if (!other.Group.Alive()) LivingEntityGroup.CreateGroup(this, other);
            else other.Group!.AddLivingEntity(this);
        }
    }

    /// <summary>Roams: swims on and off, wanders in yaw, levels toward a slight dive and drifts back toward home.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (Chance(20f - Activity * 20f)) IsSwimming = false;
        if (Chance(Activity * 20f)) IsSwimming = true;
        if (state == State.Killing || !Chance(Activity * 30f) || !IsSwimming) return;
        var e = Quat.ToEuler(TargetRotation);
        int n = Rng.Range(-15, 15);
        float pitch = e.X + 0.05f * Mathf.DeltaAngle(e.X, 10f);
        var roam = Quat.Euler(pitch, e.Y + n / Scale, 0f);
        var home = Quat.LookRotation(Home - Position + Vector3.UnitZ);
        TargetRotation = Quat.Lerp(TargetRotation, Quat.Lerp(roam, home, 0.3f - RoamStrenght), 0.5f);
    }

    /// <summary>A hard knock sounds; above water it damps the body; a knock on the terrain makes the fish dodge, once a second at most.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        float speed = collision.RelativeVelocity.Length();
        if (MediumDetail && speed / ((Scale * Scale + 2.5f) * 2f) > 1.5f) PlaySound("Hit_The_Ground", Position, (speed - 3f) * 0.5f);
        if (IsAboveWaterLevel)
        {
            if (rigidbody.Alive()) rigidbody!.Velocity *= 0.3f;
            return;
        }
        if (IsContolledExternaly || collision.Collider.GameObject.Layer != 8) return;
        float now = Time.GameTime;
        if (now - _timeReactedToCollision < 1f) return;
        _timeReactedToCollision = now;
        ForceDodgeObstacle();
    }
}
