using System.Numerics;
using Engine;

namespace Game;

public partial class PlayerController
{
    protected override void FixedUpdate()
    {
        var gameplay = Gameplay.Instance;
        gameplay.DynamicDifficulty += Time.FixedDeltaTime * 0.3f;
        var e = CurrentLivingEntity.Alive() ? CurrentLivingEntity : null;
        if (e is null) return;
        if (gameplay.ControllerOn) GamepadActions(e);
        else if (e.IsMyPlayer) TouchActions(e);
        CastActiveOnKey(e, AbilityKey);
        BaitPredators(e, gameplay);
        if (e.state == LivingEntity.State.Mating && Input.GetKey(KeyCode.Q)) e.IsSwimming = true;
    }

    private void GamepadActions(LivingEntity e)
    {
        e.Cast(e.ConsumeAction, Input.GetAxis("Eat") > 0.5f);
        e.Cast(e.DamageAction, Input.GetAxis("Bite") > 0.5f);
        CastActiveOnKey(e, KeyCode.JoystickButton0 + 3);
        float forward = Input.GetAxis("Forward");
        if (MathF.Abs(forward) > 0.1f)
        {
            e.IsSwimming = true;
            e.GoVector = Vector3.UnitZ * -forward;
        }
        else e.IsSwimming = false;
    }

    // The desktop's ability key, as bound in the controls.
    private static KeyCode AbilityKey
        => Controls.Exists ? Controls.Instance.Get(Controls.Setting.Action2) : Controls.DefaultFor(Controls.Setting.Action2);

    // The ability counts its own cooldown down, whichever input cast it.
    private static void CastActiveOnKey(LivingEntity e, KeyCode key)
    {
        if (e.Active.Alive() && e.ActiveCooldown <= 0.1f && Input.GetKey(key)) e.Active!.Activate(e);
    }

    private static void TouchActions(LivingEntity e)
    {
        var ctr = MobileCtrLib.Instance;
        if (ctr is not null)
        {
            e.Cast(e.ConsumeAction, ctr.Eat == MobileCtrLib.Held);
            e.Cast(e.DamageAction, ctr.Attack);
        }
        float v = JoystickLib.Instance?.Vertical ?? 0f;
        if (v > 0f)
        {
            e.IsSwimming = true;
            e.GoVector = Vector3.UnitZ;
        }
        else if (v < 0f)
        {
            e.IsSwimming = true;
            e.GoVector = -Vector3.UnitZ;
        }
        else e.IsSwimming = false;
        var sail = e.GetComponent<Sail>();
        if (sail is { RotateOnMove: true } && e.rigidbody.Alive() && Quat.Angle(e.rigidbody!.Rotation, e.TargetRotation) > 1f)
            e.IsSwimming = true;
    }

    /// <summary>Sends predators near the player hunting it, the more often the higher the dynamic difficulty.</summary>
    private static void BaitPredators(LivingEntity e, Gameplay gameplay)
    {
        if (e.Invisible || !e.Branch.Alive()) return;
        float dd = gameplay.DynamicDifficulty;
        if (CreatureRules.IsHalloween)
        {
            BaitInHalloween(e);
            return;
        }
        if (BaitOdds(Gameplay.Diff) is not { } odds) return;
        var (g, dg, p, dp) = odds;
        if (Rng.Range(0f, 100f) <= g - dd / dg) return;
        foreach (var thing in e.Branch!.ObjectsVisible)
        {
            float r2 = Rng.Range(0f, 100f);
            if (r2 > p - dd / dp && thing is Predator predator && predator.Alive() && predator.CanEatThisTing(e) && predator.GetType() != e.GetType())
                predator.StartHunting(e);
        }
    }

    /// <summary>The baiting thresholds (G, Dg, P, Dp) of a difficulty, or null for one that sends no predators.</summary>
    public static (float G, float Dg, float P, float Dp)? BaitOdds(Gameplay.Difficult difficulty) => difficulty switch
    {
        Gameplay.Difficult.Normal => (99f, 200f, 98.5f, 100f),
        Gameplay.Difficult.Hard => (90f, 100f, 95f, 50f),
        _ => null,
    };

    // The zombie: the more candy it carries and the faster it swims, the wider the ring predators come from.
    private static void BaitInHalloween(LivingEntity e)
    {
        float ring = BaitRing(PlayerCurrency.CandyAmount, e.Magnitude);
        foreach (var thing in e.Branch!.ObjectsVisible)
        {
            if (Rng.Range(0f, 100f) <= 50f) continue;
            if (thing is Predator predator && predator != e && predator.Alive() && predator.state != LivingEntity.State.Killing
                && Vector3.Distance(predator.Position, e.Position) < ring)
                predator.StartHunting(e);
        }
    }

    /// <summary>The distance within which Halloween predators are sent after the zombie.</summary>
    public static float BaitRing(int candy, float speed) => (candy + 115f) / 115f * (0.5f * speed + 2.5f);
}
