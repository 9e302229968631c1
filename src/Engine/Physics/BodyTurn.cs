using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Turns a dynamic Jitter body in place as its orientation setter does (world inertia, warm-start cache, wake-up),
/// except that a shape whose new box still fits its margin in the broad-phase tree stays where it is. The setter
/// pulls every shape out of the tree and puts it back, which for a crowd of creatures that all turn every step cost
/// more than the step itself; the step's own tree update follows the shape as it does for any other motion.
/// </summary>
internal static class BodyTurn
{
    public static void Turn(World world, JBody body, in JQuaternion orientation)
    {
        ref var data = ref body.Data;
        data.Orientation = orientation;
        var shapes = body.Shapes;
        var nodes = world.DynamicTree.Nodes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox(0f);
            var box = shape.WorldBoundingBox;
            int node = ((IDynamicTreeProxy)shape).NodePtr;
            if (node < 0 || !nodes[node].ExpandedBox.Contains(in box))
            {
                body.Orientation = orientation;
                return;
            }
        }
        var r = JMatrix.CreateFromQuaternion(orientation);
        JSymmetricMatrix.Transform(body.InverseInertia, r, out data.InverseInertiaWorld);
        body.ClearContactCache();
        body.SetActivationState(true);
    }
}
