using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The rig's procedural motion: the jaw's open pose, the head that looks where the creature steers, and the
/// swimming tail wave over the tail segments.
/// </summary>
internal static class CreatureMotion
{
    public static void Add(GameObject root, LivingEntity species, BodyPlan b)
    {
        var jaw = root.Transform.Find(FishRig.JawPath);
        // The open-mouth clip's full opening.
        if (jaw is not null) jaw.GameObject.AddComponent<Jaw>().OpenRotation = new Vector3(28f, 0f, 0f);

        var head = root.Transform.Find("Body/Head");
        if (head is not null)
        {
            var look = head.GameObject.AddComponent<FollowTargetRotation>();
            look.e = species;
            look.Strenght = 0.35f;
        }

        var body = root.Transform.Find("Body");
        if (body is null) return;
        float segment = b.Length * 0.38f / b.TailSegments;
        var tail = body.GameObject.AddComponent<AutoTailSwim>();
        foreach (var path in FishRig.TailPaths(b.TailSegments))
        {
            var bone = root.Transform.Find(path);
            if (bone is null) continue;
            tail._children.Add(bone);
            tail._distances.Add(segment);
        }
        tail.ChildCount = tail._children.Count;
        tail.DistanceOffset = b.Length * 0.28f;
        tail.LastTailDistance = segment;
        tail.Lenght = b.Length;
        tail.Stretch = 2.5f / b.Length;
        tail.Width = 0.18f;
        // The segments run backwards from their joint: a look along the wave needs a half turn about up.
        tail.DefaultRotationOffset = new Vector3(0f, 180f, 0f);
    }
}
