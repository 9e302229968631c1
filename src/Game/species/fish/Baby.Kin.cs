using System.Numerics;
using Engine;

namespace Game;

// Keeping with its kin: grouping with adults and babies of its kind, and never fearing its own adults.
public partial class Baby
{
    /// <summary>Degrees the baby turns at most per call to keep with its group.</summary>
    public const float KeepUpTurn = 15f;

    public override void Confront(ActiveThing other)
    {
        var adultType = _adultFish?.GetType();
        if (other.GetType() != adultType) base.Confront(other);
        if (adultType is null || Group.Alive() || !IsKin(other, adultType)) return;
        var mate = (LivingEntity)other;
        if (!mate.Group.Alive()) LivingEntityGroup.CreateGroup(this, mate);
        else if (mate.Group!.LivingEntityes.Count <= 4 && !mate.Group.Locked) mate.Group.AddLivingEntity(this);
    }

    private bool IsKin(ActiveThing other, Type adultType)
        => other.GetType() == adultType || (other is Baby b && ReferenceEquals(b._adultFish, _adultFish));

    public override bool ShouldGetScared(LivingEntity other)
    {
        if (other is null || _adultFish is null || other.GetType() == _adultFish.GetType()) return false;
        return base.ShouldGetScared(other);
    }

    /// <summary>Keeps close to the group's centre, and behind it turns toward its front.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive() || group!.Leader == this) return;
        var c = Center();
        var d = group.Direction;
        float distance = Vector3.Distance(Position, c);
        if (distance > 1f)
        {
            IsSwimming = true;
            if (distance > 2f) IsSprinting = true;
        }
        else if (!(Vector3.Distance(Position, c + d) > Vector3.Distance(Position, c - d))) return;
        var goal = c + d - Position;
        if (goal.LengthSquared() < 1e-10f) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(goal), KeepUpTurn);
    }
}
