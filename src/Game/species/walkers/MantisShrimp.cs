using Engine;

namespace Game;

/// <summary>The mantis shrimp: a walker that strikes with its folded hands, paddles with its flippers and runs the short chase.</summary>
public class MantisShrimp : Walker
{
    private static readonly WalkerTraits Kind = new()
    {
        Probe = 0.5f, Walk = 1f, Sprint = WalkerTraits.SprintKind.Push, SprintFactor = 2f, NearGroundPull = -0.6f, Fall = 9f,
        UsesCenter = true, SwimChance = 5f, TurnChance = 10f, MouthClip = "Punch", MouthTime = 0.5f, Chase = WalkerTraits.ChaseKind.Short,
    };

    /// <summary>Template. The parts the punch moves.</summary>
    public Transform? Head, LeftHand, RightHand;

    /// <summary>Template. The swimming flippers, front to back.</summary>
    public Transform? Flipper0, Flipper1, Flipper2, Flipper3, Flipper4, Flipper5;

    /// <summary>Template. The walking legs, front to back.</summary>
    public Transform? leg0, leg1, leg2, leg3, leg4, leg5;

    /// <summary>The idle variant now shown.</summary>
    public string RandomAnim = "Idle0";

    public override WalkerTraits Traits => Kind;

    protected override void Start()
    {
        base.Start();
        if (Animation is { } animation)
        {
            // Each clip moves only its own parts, so the layers mix rather than replace one another.
            SetLayer(animation, "Punch", 2);
            SetLayer(animation, "Flipping", 3);
            SetLayer(animation, "Walk2", 1);
            for (int i = 0; i < 4; i++) SetLayer(animation, "Idle" + i, 1);
        }
        if (SprintRender.Alive()) SprintRender!.Transform.LocalRotation = Quat.Euler(0f, -90f, 0f);
    }

    internal static void SetLayer(Animation animation, string clip, int layer)
    {
        if (animation.GetState(clip) is { } state) state.Layer = layer;
    }

    protected override void AfterMovingBlend(Animation animation, bool sprinting)
    {
        if (sprinting)
        {
            animation.Blend("Walk2", 1f);
            animation.Blend("Flipping", 1f);
        }
        else
        {
            animation.Blend("Walk2", 0f);
            animation.Blend("Swim", 0f);
            animation.Blend("Flipping", SwimSpeed * 0.5f);
        }
        if (!HighDetail) return;
        if (IsSwimming) animation.Blend(RandomAnim, 0f);
        else if (Chance(5f))
        {
            animation.Blend(RandomAnim, 0f);
            RandomAnim = IdleNames[Rng.Range(0, IdleNames.Length)];
            animation.Blend(RandomAnim, 1f);
        }
    }

    private static readonly string[] IdleNames = { "Idle0", "Idle1", "Idle2", "Idle3" };
}
