using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

/// <summary>The whole road with scripted gamepad input: spawn, steer to prey, bite it to death, eat its meat, grow richer.</summary>
public sealed class PlayerRoadTests
{
    private static Vector3 Mouth(LivingEntity me) => me.GetComponentInChildren<Eater>(true)!.Transform.Position;

    private static float YawTo(Quaternion heading, Vector3 from, Vector3 target)
    {
        var to = target - from;
        float want = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        return Mathf.DeltaAngle(Quat.ToEuler(heading).Y, want);
    }

    /// <summary>One frame of steering toward <paramref name="t"/>: turn the target rotation, swim once the body faces it.</summary>
    private static void Steer(PlayerFixture f, LivingEntity me, Vector3 t)
    {
        var p = me.Transform.Position;
        f.Input.SetAxis(GamepadAxis.LeftX, Math.Clamp(YawTo(me.TargetRotation, p, t) / 3f, -1f, 1f));
        // The stick pitches by -2 degrees a frame per unit; a negative pitch points the nose up.
        var to = t - Mouth(me);
        float wantPitch = Math.Clamp(-MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI, -30f, 30f);
        float pitch = Mathf.DeltaAngle(0f, Quat.ToEuler(me.TargetRotation).X);
        f.Input.SetAxis(GamepadAxis.LeftY, Math.Clamp((pitch - wantPitch) / 2f, -1f, 1f));
        float facing = MathF.Abs(YawTo(me.Transform.Rotation, p, t));
        float d = Vector3.Distance(Mouth(me), t);
        f.Input.SetAxis(GamepadAxis.RightY, facing < 10f && d > 0.03f ? Math.Clamp(d * 0.5f, 0.15f, 0.6f) : 0f);
        f.Host.RunFrames(1);
    }

    private static bool SwimTo(PlayerFixture f, LivingEntity me, Func<Vector3> target, float reach, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Vector3.Distance(Mouth(me), target()) < reach) return true;
            Steer(f, me, target());
        }
        return false;
    }

    private static Meat? NearestMeat(LivingEntity me, HashSet<Meat> skipped)
    {
        Meat? best = null;
        float bestDistance = 8f;
        foreach (var food in Food.AllFood)
        {
            if (food is not Meat meat || !meat.Alive() || skipped.Contains(meat)) continue;
            float d = Vector3.Distance(meat.Transform.Position, me.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (meat, d);
        }
        return best;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ScriptedPlayer_SteersToPrey_BitesIt_EatsItsMeat_AndGainsExperienceAndCoins(int seed)
    {
        using var f = new PlayerFixture(seed: seed);
        f.ContentKind("Pike");
        f.ContentKind("Alburnus");
        f.Play();
        PlayerCurrency.Amount = 1000;
        var me = f.Spawn("Pike")!;
        // A strong biter: one bite kills the prey and breaks it into meat.
        me.DamageStat = 50f;
        Gameplay.Instance.ControllerOn = true;
        ActiveThing.WaterLevel = 50f;

        int coinsBefore = PlayerCurrency.Amount;
        float xpGained = 0f;
        me.OnExperience += gain => xpGained += MathF.Max(0f, gain);
        int eaten = 0, kills = 0;
        me.OnEat += _ => eaten++;

        // Hunt with the sticks and triggers only: a still prey fish appears just ahead whenever there is nothing to
        // go for (and again if one has not been caught in 15 s); swim to it and bite it, then swim to its meat and eat.
        LivingEntity? prey = null;
        int preyAge = 0, meatAge = 0;
        Meat? chased = null;
        var skipped = new HashSet<Meat>();
        for (int frame = 0; frame < 30000 && (kills < 1 || PlayerCurrency.Amount == coinsBefore || eaten < 2); frame++)
        {
            var meat = NearestMeat(me, skipped);
            // A piece out of reach for 10 s is left alone.
            meatAge = ReferenceEquals(meat, chased) ? meatAge + 1 : 0;
            chased = meat;
            if (meat is not null && meatAge > 600) skipped.Add(meat);
            if (meat is not null)
            {
                f.Input.SetAxis(GamepadAxis.RightTrigger, 0f);
                f.Input.SetAxis(GamepadAxis.LeftTrigger, frame % 30 < 20 ? 1f : 0f);
                Steer(f, me, meat.Transform.Position);
                continue;
            }
            f.Input.SetAxis(GamepadAxis.LeftTrigger, 0f);
            if (!prey.Alive() || preyAge++ > 900)
            {
                if (prey.Alive() && !prey!.Dead) prey.Remove();
                // Hands off for a second, so the fish levels itself; the new prey floats level with its mouth.
                f.Input.Clear();
                f.Host.RunFrames(60);
                var ahead = me.Transform.Forward with { Y = 0f };
                ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
                var at = Mouth(me) + Quat.AngleAxis(5f, Vector3.UnitY).Rotate(ahead) * 1.5f;
                prey = NpcGenerator.SpawnFinal(f.Kinds["Alburnus"], at, false, 1f);
                prey.IsContolledExternaly = true;
                prey.rigidbody!.IsKinematic = true;
                preyAge = 0;
                var victim = prey;
                prey.OnDeath += () => { if (victim.LastDamage == me) kills++; };
            }
            bool near = Vector3.Distance(Mouth(me), prey!.Transform.Position) < 0.4f;
            f.Input.SetAxis(GamepadAxis.RightTrigger, near && frame % 40 < 20 ? 1f : 0f);
            Steer(f, me, prey.Transform.Position);
        }

        Assert.True(kills >= 1, $"the player's bites killed prey ({kills})");
        Assert.True(eaten >= 2, $"the player ate ({eaten})");
        Assert.True(xpGained > 0f, "eating gives experience");
        Assert.True(PlayerCurrency.Amount > coinsBefore, $"eating now and then adds a coin (ate {eaten})");
    }
}
