using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The green crab king: it takes the green crabs it meets, even from other groups, into a group it leads for good,
/// sends the whole group at anyone who fights it, and takes the fallen scepter into its left claw when it bites it.
/// </summary>
public class GreenKingCrab : GreenCrab
{
    /// <summary>How many times the scepter is set into the claw, a frame and a step apart, so it stays put once taken.</summary>
    public const int ScepterSettles = 6;

    /// <summary>Template. The claw that holds the scepter.</summary>
    public Transform? leftArm;

    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        if (other is not GreenCrab crab || ReferenceEquals(crab, this) || crab.Dead) return;
        var theirs = crab.Group;
        if (theirs.Alive() && !ReferenceEquals(theirs, Group)) theirs!.RemoveLivingEntity(crab);
        if (crab.Group.Alive()) return;
        var group = Group;
        if (!group.Alive())
        {
            Lead(LivingEntityGroup.CreateGroup(crab, this), 0.75f);
            return;
        }
        group!.AddLivingEntity(crab);
        group.Density = group.LivingEntityes.Count * 0.1f;
    }

    public override void HelpFriendsPls(IEatable? Attacker) => RoyalCall(Attacker);

    /// <summary>Takes <paramref name="kingScepter"/> into the left claw; the player's king earns the conqueror's achievement once.</summary>
    public void GiveScepter(KingScepter kingScepter)
    {
        StartCoroutine(scepterMovement(kingScepter));
        if (PlayerController.Instance is { } player && ReferenceEquals(player.CurrentLivingEntity, this)
            && !SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_CONQUEROR_CRAB2))
            SteamStatsAndAchievements.Achieve(SteamStatsAndAchievements.Achievement.ACH_CONQUEROR_CRAB2);
    }

    /// <summary>The scepter loses its body and is set into the claw, again after each frame and step, six times in all.</summary>
    public IEnumerator scepterMovement(KingScepter kingScepter)
    {
        var held = new Handle<KingScepter>(kingScepter);
        for (int i = 0; i < ScepterSettles; i++)
        {
            if (held.Get() is not { } s || !leftArm.Alive()) yield break;
            Attach(s);
            if (i == ScepterSettles - 1) yield break;
            yield return WaitForEndOfFrame.Instance;
            yield return WaitForFixedUpdate.Instance;
        }
    }

    private void Attach(KingScepter s)
    {
        if (s.GetComponent<Rigidbody>() is { } body) Destroy(body);
        s.Enabled = false;
        if (s.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        var t = s.Transform;
        t.SetParent(leftArm, false);
        t.LocalScale = new Vector3(3.188416f);
        t.LocalEulerAngles = new Vector3(344.62f, 0f, 123f);
        t.LocalPosition = new Vector3(-0.77f, -0.44f, 0.5f);
    }
}
