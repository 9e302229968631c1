using Engine;

namespace Game;

/// <summary>The trilobite: a lobster-like walker that uses its active ability whenever it is ready, and fears nothing while unseen.</summary>
public class Trilobite : Lobster
{
    private static readonly WalkerTraits Kind = LobsterTraits with { PlainWander = true, SwimChance = 5f, TurnChance = 20f, StopSwimChance = 5f };

    /// <summary>Template. The head part, which the mouth clip moves.</summary>
    public Transform? _head;

    public override WalkerTraits Traits => Kind;

    protected override void Start()
    {
        base.Start();
        if (Animation?.GetState("Hide") is { } hide) hide.Layer = 2;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!IsContolledExternaly && ActiveCooldown <= 0.1f && Active.Alive() && !Invisible) Active!.Activate(this);
    }

    /// <summary>Nothing scares a trilobite that cannot be seen.</summary>
    public override bool ShouldGetScared(LivingEntity other) => !Invisible && base.ShouldGetScared(other);
}
