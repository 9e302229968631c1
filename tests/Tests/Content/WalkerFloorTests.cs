/*
 * Spawns one walker in the creature arena, takes over its steering and measures how it travels
 * along the bed. After six seconds of settling, a callback run through RunUntil feeds it input and
 * sums up ground contact, tilt and height for eight seconds. The limits are scaled by the walker's
 * size where size matters, so small and large kinds share them.
 */
using System.Numerics;
using Content.Creatures;
using Content.Scenes;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>Each walker kind, steered as the player steers, on the arena's river bed: it walks along the floor, on its legs.</summary>
public sealed class WalkerFloorTests
{
    private const float FrameTime = 0.05f;

    [Theory]
    [InlineData("Leech")]
    [InlineData("Lobster")]
    [InlineData("Trilobite")]
    [InlineData("MantisShrimp")]
    [InlineData("Megalograptus")]
    public void ASteeredWalker_WalksAlongTheBed_UprightAndNearTheGround(string kind)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 3, frameTime: FrameTime);
        Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
        host.Load(CreatureArenaScene.Name);
        host.RunFrames(1);
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind)!;
        var walker = Assert.IsAssignableFrom<Walker>(NpcGenerator.Instance!.Spawn(template, true, -1));
        // Steered from outside, as the player controller steers: along the channel, level, walking.
        walker.IsContolledExternaly = true;
        walker.IsMyPlayer = true;
        var heading = Quat.Euler(0f, 0f, 0f);
        walker.TargetRotation = heading;
        // Whatever the walker does in these first seconds is left out of the distance, which is
        // measured from the position taken next.
        host.RunSeconds(6f);
        var start = walker.Transform.Position;
        int frames = 0, grounded = 0;
        float upright = 0f, highest = 0f;
        // The callback never returns true, so RunUntil serves as a per-frame hook for the whole
        // limit: 8 / 0.05, or 160 frames.
        host.RunUntil(() =>
        {
            walker.IsSwimming = true;
            walker.GoVector = Vector3.UnitZ;
            frames++;
            if (walker._grounded) grounded++;
            var at = walker.Transform.Position;
            // Starting slightly above the walker's position lets the ray hit the bed even when
            // that position lies exactly on it.
            if (Physics.Raycast(at + Vector3.UnitY * 0.01f, -Vector3.UnitY, out var bed, 50f, Walker.GroundMask))
            {
                // Tilt is judged against the slope, not the vertical: 1 is square to the bed, 0.5
                // is leaning 60 degrees.
                upright += Vector3.Dot(walker.Transform.Up, bed.Normal);
                highest = MathF.Max(highest, bed.Distance / walker.Scale);
            }
            return false;
        }, (int)(8f / FrameTime));
        var moved = walker.Transform.Position - start;
        // Height is dropped, so sinking or rising does not count as walking.
        float along = new Vector2(moved.X, moved.Z).Length();
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        Assert.True(along > 2f * walker.Scale, $"{kind} walked {along:F2}, grounded {walker._grounded}, at {walker.Transform.Position}");
        Assert.True(grounded > frames * 0.7f, $"{kind} was on the ground {grounded} of {frames} frames");
        // Dividing by all frames makes a frame without bed below count as 0. An average of 0.85 is
        // a lean of about 32 degrees.
        Assert.True(upright / frames > 0.85f, $"{kind} stood upright on the bed by {upright / frames:F2}");
        Assert.True(highest < 1.5f, $"{kind} rose {highest:F2} of its scale off the bed");
    }
}
