using System.Numerics;
using Content.Creatures;
using Content.Records;
using Content.Scenes;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>
/// Every creature kind, one run each in the arena: it spawns, swims at least its own length, goes for food or prey
/// when hungry and logs no error. Kinds are read from the content files, so a kind added later is run too.
/// </summary>
public sealed class CreatureArenaTests
{
    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var record in CreatureCatalog.Load(Path.Combine(ContentFiles.Root, "creatures"), ContentFiles.Root))
            kinds.Add(record.Name);
        return kinds;
    }

    /// <summary>Kinds that cannot pass yet, each with the reason: a kind is never left out without one.</summary>
    private static readonly Dictionary<string, string> Excused = new(StringComparer.Ordinal);

    private const float Seconds = 60f, FrameTime = 0.05f;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_Spawns_SwimsItsLength_AndFeedsWhenHungry_WithoutAnError(string kind)
    {
        if (Excused.TryGetValue(kind, out var why))
        {
            Assert.False(string.IsNullOrWhiteSpace(why));
            return;
        }
        using var host = new GameHost(Content.GameContent.Register, seed: Seed(kind), frameTime: FrameTime);
        Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
        host.Load(CreatureArenaScene.Name);
        host.RunFrames(1);
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind)!;
        var creature = Assert.IsAssignableFrom<LivingEntity>(NpcGenerator.Instance!.Spawn(template, true, -1));
        Assert.Equal(CreatureBuilder.Folder + kind, creature.GetComponent<ResourceReference>()!.path);
        creature.Stomach = 0f;
        var start = creature.Transform.Position;
        float length = BodyLength(creature);
        float farthest = 0f;
        bool fed = false;
        float xp = creature.Experience;
        host.RunUntil(() =>
        {
            if (!creature.Alive()) return true;
            farthest = MathF.Max(farthest, Vector3.Distance(start, creature.Transform.Position));
            fed |= (creature.state == LivingEntity.State.Killing && creature.TargetToEat is not null) || creature.Experience != xp || creature.EatDelay > 0f;
            return false;
        }, (int)(Seconds / FrameTime));

        Assert.False(host.Logged("", LogLevel.Error), kind + ": " + string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        Assert.True(farthest >= length, $"{kind} swam {farthest:0.00} of its length {length:0.00}");
        Assert.True(fed, kind + " went for food or prey");
    }

    private static float BodyLength(LivingEntity c)
        => c.GetComponent<CapsuleCollider>() is { } capsule ? capsule.Height * c.Transform.LocalScale.Z : c.Transform.LocalScale.Z;

    // A seed of its own for each kind, the same on every run.
    private static int Seed(string kind)
    {
        int h = 17;
        foreach (char ch in kind) h = h * 31 + ch;
        return h & 0x7fffffff;
    }
}
