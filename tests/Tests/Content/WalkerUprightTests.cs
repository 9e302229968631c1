using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>
/// Walkers left to themselves on the arena's uneven bed and banks, wandering, hunting and fleeing for minutes, stay
/// on their legs: none rolls down a bank onto its back, lies on its side after a rolled aim or stands on its tail
/// after prey above it; a knock that tumbles one is shaken off at once.
/// </summary>
public sealed class WalkerUprightTests
{
    private const float FrameTime = 0.05f, Minutes = 3f;

    [Theory]
    [InlineData("Leech")]
    [InlineData("Lobster")]
    [InlineData("MantisShrimp")]
    [InlineData("Megalograptus")]
    [InlineData("Turtle")]
    [InlineData("Crab")]
    [InlineData("ColosalCrab")]
    [InlineData("PirateCrab")]
    public void WanderingWalkers_StayUpright_OverALongWalk(string kind)
    {
        using var host = CrabPlayTests.Arena(seed: 11);
        var walkers = new List<LivingEntity>();
        for (int i = 0; i < 4; i++) walkers.Add(CrabPlayTests.Spawn<Walker>(kind));
        // A bite may drag a walker over; it is judged again once a second has passed since it was let go.
        var heldUntil = new float[walkers.Count];
        // A knock may tumble a walker for a moment; lying tipped over for half a second it does not get up by itself.
        var lying = new int[walkers.Count];
        int frames = 0, longest = 0;
        float worst = 1f, walked = 0f;
        var last = walkers.Select(w => w.Transform.Position).ToArray();
        host.RunUntil(() =>
        {
            frames++;
            float now = frames * FrameTime;
            for (int i = 0; i < walkers.Count; i++)
            {
                var w = walkers[i];
                if (!w.Alive() || w.Dead || w.IsAboveWaterLevel) continue;
                walked += Vector3.Distance(last[i], w.Transform.Position);
                last[i] = w.Transform.Position;
                if (w.Bitten.Count > 0 || w.Stunned) heldUntil[i] = now + 1f;
                if (now < heldUntil[i]) continue;
                // Judged on the floor only: not mid-leap, nor (where the bed's mesh lets one through) below it.
                if (!Physics.Raycast(w.Transform.Position, -Vector3.UnitY, 3f * w.Scale, Walker.GroundMask)) continue;
                float up = Vector3.Dot(w.Transform.Up, Vector3.UnitY);
                worst = MathF.Min(worst, up);
                lying[i] = up < 0.2f ? lying[i] + 1 : 0;
                longest = Math.Max(longest, lying[i]);
            }
            return false;
        }, (int)(Minutes * 60f / FrameTime));
        Assert.True(walked > 4f * walkers.Count, $"{kind}s walked {walked:F1} in all");
        Assert.True(longest * FrameTime < 0.5f, $"{kind}s lay tipped over for {longest * FrameTime:F2} s at a stretch; the worst up was {worst:F2}");
    }
}
