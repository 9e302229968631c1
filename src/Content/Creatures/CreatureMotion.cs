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
        bool eel = b.Plan == EelRig.Plan;
        var tail = eel ? body.GameObject.AddComponent<AutoTailSwimEel>() : body.GameObject.AddComponent<AutoTailSwim>();
        foreach (var path in FishRig.TailPaths(b.TailSegments))
            if (root.Transform.Find(path) is { } bone) tail._children.Add(bone);
        if (tail._children.Count == 0) return;
        // Each bone aims at where the next joint (the tail fin's, after the last segment) lies on the wave.
        for (int i = 0; i < tail._children.Count; i++)
        {
            var bone = tail._children[i];
            var next = i + 1 < tail._children.Count ? tail._children[i + 1] : bone.Find("Tail Fin");
            tail._distances.Add(next is null ? 0f : next.LocalPosition.Length());
        }
        tail.ChildCount = tail._children.Count;
        tail.DistanceOffset = tail._children[0].LocalPosition.Length();
        tail.LastTailDistance = 0f;
        tail.Lenght = b.Length;
        tail.Stretch = 2.5f / b.Length;
        tail.Width = 0.18f;
        // The segments run backwards from their joint: a look along the wave needs a half turn about up.
        tail.DefaultRotationOffset = new Vector3(0f, 180f, 0f);
        // Level flukes beat up and down.
        tail.FlipToHorizontal = b.Options.Flukes;
        if (!eel) return;
        // The eel's wave starts at its neck, where the body bone sits, and runs about one and a half times along the
        // spine, swelling toward the tail.
        float spine = tail._distances.Sum();
        tail.Eel = true;
        tail.Offset = body.LocalPosition;
        tail.Lenght = spine;
        tail.Stretch = spine > 0f ? MathF.Tau * 1.4f / spine : 0f;
        tail.Width = b.Length * 0.1f;
    }
}
