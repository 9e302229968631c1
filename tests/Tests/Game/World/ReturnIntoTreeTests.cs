/*
 * Sends one spawned creature into a distant cell of the map's tree, waits until it is switched off
 * there, then lets its reteleport bring it home while the time scale is zero. The creature must
 * first reappear directly under the tree's root, and a second later be active, near its marker and
 * held by the leaf that covers its position. The static Homing flag starts and ends the return,
 * and is cleared before the map plays.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class ReturnIntoTreeTests
{
    public sealed class HomingFish : LivingEntity
    {
        /// <summary>
        /// Shared by all instances, so a value left at true would carry over into a later run.
        /// </summary>
        public static bool Homing;
        public override bool Reteleport => Homing;
    }

    [Fact]
    public void CreatureBroughtBackFromAFarCell_IsBinnedWhereItNowIs_EvenWhileTheGameIsStopped()
    {
        using var host = MapFixture.Host(frameTime: 0.05f);
        HomingFish.Homing = false;
        var camera = new GameObject("camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(50, 10, 50);
        camera.AddComponent<Camera>();
        var fish = MapFixture.Creature<HomingFish>("Homer", 1);
        var fixture = new MapFixture(400f, 400f, divisions: 4);
        fixture.AddSpawn(fish, new Vector3(50, 0, 50));
        var map = fixture.Play();
        host.RunSeconds(3f);
        var homer = Assert.Single(EngineObject.FindObjectsByType<HomingFish>());

        // It swims off into a far cell, which the tree switches off with it.
        homer.Transform.Position = new Vector3(350, 0, 350);
        Assert.True(host.RunUntil(() => !homer.GameObject.ActiveInHierarchy, 100));
        var farLeaf = map.Root.GetTreeFor(new Vector2(350, 350));
        Assert.Same(farLeaf, homer.Branch);

        // No physics steps run now, so nothing but the return itself can tell the tree where the creature went.
        Time.TimeScale = 0f;
        HomingFish.Homing = true;
        Assert.True(host.RunUntil(() => homer.Transform.Parent == map.Root.Transform, 400), "the loop brings it back to its marker");
        HomingFish.Homing = false;
        host.RunSeconds(1f);
        var at = homer.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(50, 50)), 0f, 1.25f);
        Assert.Same(map.Root.GetTreeFor(new Vector2(at.X, at.Z)), homer.Branch);
        Assert.True(homer.GameObject.ActiveInHierarchy);
    }
}
