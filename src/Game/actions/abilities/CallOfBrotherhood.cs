/*
 * A cast toggles leadership of the caster's group: a leader gives it up, and any other member
 * takes it and is marked permanent. The base cast runs first, so a creature without a group still
 * pays the one-second cooldown. Call is separate from this path and only launches a bubble.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Takes the lead of the caster's group, or hands it over.</summary>
public class CallOfBrotherhood : Active
{
    public const string CallOffNotice = "呼叫伙伴: 关闭";
    public const string CallOnNotice = "呼叫伙伴: 开启";

    public GameObject? GoAway;
    public GameObject? Come;

    public override float Cooldown => 1f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        if (e.Group is not { } group) return;
        if (ReferenceEquals(group.Leader, e))
        {
            if (group.LivingEntityes.Count < 2)
            {
                group.Leader = null;
                group.PermanentLeader = false;
            }
            else
            {
                // Each pass overwrites the leader, so the last member other than the caster keeps
                // the post: with caster, A and B in that order, B leads.
                foreach (var member in group.LivingEntityes)
                    if (!ReferenceEquals(member, e)) group.Leader = member;
            }
            AbilityEffects.NotifyPlayer(e, CallOffNotice);
        }
        else
        {
            group.Leader = e;
            group.PermanentLeader = true;
            AbilityEffects.NotifyPlayer(e, CallOnNotice);
        }
    }

    /// <summary>Sends a speech bubble from the creature along its heading.</summary>
    public void Call(LivingEntity livingEntity, GameObject come)
    {
        var bubble = Instantiate(come).GetComponent<Bubble>();
        if (bubble is null) return;
        bubble.velocity = livingEntity.Transform.Forward * 5f;
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.Transform.Position = livingEntity.Position;
        // Activated last, once speed, zero size and place are set.
        bubble.GameObject.SetActive(true);
    }
}
