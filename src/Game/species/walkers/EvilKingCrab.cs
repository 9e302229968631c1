using Engine;

namespace Game;

/// <summary>
/// The evil crab king, a boss: it gathers the evil crabs it meets into a group it leads for good, sends the whole
/// group at anyone who fights it or any crab it hunts, keeps heading back to its spawn point, uses its active ability
/// now and then while its following is small, and drops its scepter when it dies. Fish never hunt it in Crab_madness.
/// </summary>
public class EvilKingCrab : EvilCrab
{
    /// <summary>Below this many members the king still calls on its ability.</summary>
    public const int SmallFollowing = 20;

    /// <summary>Template. The scepter it carries until it dies.</summary>
    public KingScepter? scepter;

    public override bool IsBoss => true;

    protected override void Awake()
    {
        base.Awake();
        Home = Transform.Position;
    }

    protected override void Start()
    {
        base.Start();
        OnDeath += DropScepter;
    }

    /// <summary>
    /// The crab's step; then, for the computer's king, alive, about once in a hundred steps its ability while its
    /// group is small, and always a turn toward home. The player's king is steered and casts by the player: a pull of
    /// a hundred degrees a second toward its spawn point would leave it nowhere else to go.
    /// </summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) && !HasNetworkAuthority) return;
        if (IsContolledExternaly) return;
        if (!Dead && Rng.Range(0f, 100f) > 99f && (!Group.Alive() || Group!.LivingEntityes.Count < SmallFollowing) && Active.Alive())
            Active!.Activate(this);
        var home = Home - Position;
        if (home.LengthSquared() > 1e-8f) TurnToward(Quat.LookRotation(home, Transform.Up), 2f);
    }

    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        Gather(other, typeof(EvilCrab), 0.065f);
    }

    /// <summary>The crab's chase; a crab of any colour that it hunts gets the whole group after it.</summary>
    public override void EatTarget()
    {
        base.EatTarget();
        if (TargetToEat is Crab crab) HelpFriendsPls(crab);
    }

    /// <summary>The king does not follow its own group.</summary>
    public override void StayWithGroup() { }

    public override void HelpFriendsPls(IEatable? Attacker) => RoyalCall(Attacker);

    // The scepter comes off the dead king and falls where it is, a thing of the world that a green king may take.
    private void DropScepter()
    {
        var s = scepter;
        if (!s.Alive()) return;
        var body = s!.GetComponent<Rigidbody>() ?? s.GameObject.AddComponent<Rigidbody>();
        s.Enabled = true;
        s.Transform.SetParent(Transform.Parent, true);
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Mass = 0.2f;
        body.Drag = 2f;
        body.AngularDrag = 2f;
        if (s.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        scepter = null;
    }
}
