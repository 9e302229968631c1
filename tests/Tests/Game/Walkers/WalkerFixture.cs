using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;

namespace Tests.Game.Walkers;

/// <summary>Walkers with free, undamped bodies and a small sphere under them, on slabs of terrain.</summary>
internal static class WalkerFixture
{
    /// <summary>Puts the game's camera beside <paramref name="at"/>, so walkers there run at full detail every physics step.</summary>
    public static void Watch(GameHost host, Vector3 at)
    {
        if (InGameCamera.Exists) InGameCamera.Instance.Transform.Position = at + new Vector3(0f, 1f, -2f);
        host.RunFrames(1);
    }

    /// <summary>A walker of <paramref name="kind"/> at <paramref name="position"/>, standing by <paramref name="rotation"/>, that wanders on nothing.</summary>
    public static Walker Spawn(Type kind, Vector3 position, Quaternion? rotation = null, float scale = 1f)
    {
        var go = new GameObject(kind.Name) { Layer = 10 };
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.Transform.LocalScale = new(scale, scale, scale);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        // Smaller than any probe, so only the forces under test move the body.
        go.AddComponent<SphereCollider>().Radius = 0.05f;
        // A mouth for its casts, ahead and below, on the sensors' layer; the creature finds it as it wakes.
        var mouth = new GameObject("Mouth", go.Transform) { Layer = 13 };
        mouth.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.4f);
        var reach = mouth.AddComponent<SphereCollider>();
        reach.Radius = 0.2f;
        reach.IsTrigger = true;
        var eater = mouth.AddComponent<Eater>();
        var walker = (Walker)go.AddComponent(kind);
        eater.Main = walker;
        walker.Activity = 0f;
        walker.Position = position;
        walker.TargetRotation = rotation ?? Quaternion.Identity;
        return walker;
    }

    public static T Spawn<T>(Vector3 position, Quaternion? rotation = null, float scale = 1f) where T : Walker
        => (T)Spawn(typeof(T), position, rotation, scale);

    /// <summary>A slab of terrain tilted by <paramref name="slope"/> degrees about x whose top passes through <paramref name="point"/>; its up is returned.</summary>
    public static Vector3 Slope(float slope, Vector3 point)
    {
        var tilt = Quat.Euler(slope, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var ground = AbilityFixture.Ground(0f);
        ground.Transform.SetPositionAndRotation(point - up * 0.5f, tilt);
        return up;
    }
}
