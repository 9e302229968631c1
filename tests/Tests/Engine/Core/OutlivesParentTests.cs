/*
 * Ends a parent in several ways and checks whether its child goes with it or moves to the root
 * with its world position and scale intact. One test builds top, parent and rider, lets them run a
 * frame, applies the chosen ending and runs another frame before looking. A survivor must also go
 * on receiving updates.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Core;

/// <summary>A child that outlives its parent stays in the scene when the parent goes, unless the scene goes.</summary>
public sealed class OutlivesParentTests
{
    // A pool that counts the riders still on what returns to it, and keeps nothing.
    private sealed class Keeper
    {
        /// <summary>
        /// Starts at -1, so a 0 proves that the pool was really offered the object and found no
        /// riders left on it.
        /// </summary>
        public int RidersWhenTaken = -1;
        public readonly Pool<GameObject> Pool;

        public Keeper() => Pool = new Pool<GameObject>("test", go =>
        {
            // Passing true counts inactive riders as well, so one that was merely switched off
            // would not be missed.
            RidersWhenTaken = go.GetComponentsInChildren<Ticker>(true).Length;
            return false;
        });
    }

    private sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    public enum Ending { Deferred, Immediate, Grandparent, Kept, ChildInactive, ParentInactive, NotMarked, SceneUnload }

    [Theory]
    [InlineData(Ending.Deferred, true)]
    [InlineData(Ending.Immediate, true)]
    [InlineData(Ending.Grandparent, true)]
    [InlineData(Ending.Kept, true)]
    [InlineData(Ending.ChildInactive, false)]
    [InlineData(Ending.ParentInactive, false)]
    [InlineData(Ending.NotMarked, false)]
    [InlineData(Ending.SceneUnload, false)]
    public void AMarkedActiveChild_LivesOnAtTheRoot_KeepingItsWorldPose(Ending ending, bool lives)
    {
        using var host = new GameHost(frameTime: 0.1f);
        var top = new GameObject("top");
        var parent = new GameObject("parent", top.Transform);
        parent.Transform.Position = new Vector3(4, 5, 6);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("rider", parent.Transform) { OutlivesParent = ending != Ending.NotMarked };
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var ticker = child.AddComponent<Ticker>();
        var keeper = new Keeper();
        // Set on the top object, because that is the one this ending destroys; the rider sits two
        // levels below it.
        if (ending == Ending.Kept) top.Keeper = keeper.Pool;
        host.RunFrames(1);
        if (ending == Ending.ChildInactive) child.SetActive(false);
        if (ending == Ending.ParentInactive) parent.SetActive(false);

        switch (ending)
        {
            case Ending.Immediate: EngineObject.DestroyImmediate(parent); break;
            case Ending.Grandparent:
            case Ending.Kept: EngineObject.Destroy(top); break;
            case Ending.SceneUnload: Runtime.DestroyAll(keepAcrossLoads: false); break;
            default: EngineObject.Destroy(parent); break;
        }
        host.RunFrames(1);

        Assert.False(parent.Alive());
        if (ending == Ending.Kept) Assert.Equal(0, keeper.RidersWhenTaken);
        Assert.Equal(lives, child.Alive());
        if (!lives) return;
        Assert.Null(child.Transform.Parent);
        Assert.True(child.ActiveInHierarchy);
        // The parent stands at (4, 5, 6) with scale 2, so the local offset of 1 along X becomes 2
        // and the rider ends up at (6, 5, 6).
        Assert.Equal(new Vector3(6, 5, 6), child.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
        int before = ticker.Updates;
        host.RunFrames(2);
        // Exactly one update per frame: the move to the root neither dropped the ticker nor
        // registered it twice.
        Assert.Equal(before + 2, ticker.Updates);
    }
}
