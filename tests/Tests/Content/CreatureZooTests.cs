using System.Numerics;
using System.Text.Json;
using Content.Scenes;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class CreatureZooTests
{
    [Fact]
    public void TheZoo_ShowsEveryTemplate_HeldInPlaceAndSwimming_WithoutAnError()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        host.Load(CreatureZooScene.Name);
        var templates = CreatureZooScene.Templates().Select(t => t.GameObject.Name).ToList();
        Assert.Contains("BlacktipShark", templates);
        Assert.Contains("Cocosteus", templates);
        Assert.Contains("Golden Carp", templates);
        var start = EngineObject.FindObjectsByType<LivingEntity>().ToDictionary(c => c, c => c.Transform.Position);

        host.RunFrames(590);
        var tails = start.Keys.ToDictionary(c => c, c => Beating(c).LocalRotation);
        // Looked at twice: one look could catch a beat back where it was, either side of its peak.
        host.RunFrames(4);
        var between = start.Keys.ToDictionary(c => c, c => Beating(c).LocalRotation);
        host.RunFrames(6);

        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        using var stats = JsonDocument.Parse(RunStats.ToJson());
        var counted = stats.RootElement.GetProperty("creatures").EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(templates.Order(StringComparer.Ordinal), counted.Order(StringComparer.Ordinal));
        Assert.Equal(templates.Count, start.Count);
        foreach (var (creature, at) in start)
        {
            Assert.True(creature.Alive() && !creature.Dead, creature.Name + " lives");
            Assert.True(Vector3.Distance(at, creature.Transform.Position) < 0.01f, $"{creature.Name} stays on its spot");
            Assert.True(creature.IsSwimming, creature.Name + " swims");
            float still = MathF.Min(Quaternion.Dot(tails[creature], Beating(creature).LocalRotation), Quaternion.Dot(tails[creature], between[creature]));
            Assert.True(still < 0.99999f, creature.Name + "'s tail beats (or its legs step)");
            // Walkers stand on the floor, their legs down to where their collider rests.
            if (creature is Walker) Assert.Equal(creature.GetComponent<CapsuleCollider>()!.Radius * creature.Transform.LocalScale.Y, at.Y, 3);
        }
        Assert.DoesNotContain(CreatureZooScene.Name, Launcher.MapScenes);
        Assert.NotNull(Camera.Main);
    }

    // The tail of a swimmer; a walker's first leg, a leech's first segment, a cephalopod's first arm, a nautilus's or a jellyfish's
    // first tentacle or a frog's left thigh. The rig stands on the creature, or on a model of its own for a shore walker.
    private static readonly string[] BeatingParts =
        { "Body/Tail0", "Body/leg0", "Body/Seg0", "Body/Head/Socket0/Arm0", "Body/Head/Tentacle0", "Body/Tentacle0", "Body/Thigh L" };

    private static Transform Beating(LivingEntity c)
    {
        var rig = c.GetComponentInChildren<Animation>(true)?.Transform ?? c.Transform;
        return BeatingParts.Select(rig.Find).First(t => t is not null)!;
    }
}
