using Engine;

namespace Content.Creatures;

/// <summary>The rig builder of each body plan that is not built as a swimming fish's rig.</summary>
public static class RigBuilders
{
    private static readonly Dictionary<string, Action<GameObject, BodyPlan, Palette>> ByPlan = new(StringComparer.Ordinal)
    {
        ["dolphin"] = DolphinRig.Build,
        [EelRig.Plan] = EelRig.Build,
        [FuguRig.Plan] = FuguRig.Build,
        [NautilusRig.Plan] = NautilusRig.Build,
        [CephalopodRig.Plan] = CephalopodRig.Build,
        [CephalopodRig.OctopusPlan] = CephalopodRig.Build,
        [JellyfishRig.Plan] = JellyfishRig.Build,
        [FrogRig.Plan] = FrogRig.Build,
    };

    // The plans built as a swimming fish's rig and then dressed with their own parts.
    private static readonly Dictionary<string, Action<GameObject, BodyPlan, Palette, GameObject?>> Dressed = new(StringComparer.Ordinal)
    {
        [WhaleRig.Plan] = WhaleRig.Build,
        [ReptileRig.Plan] = ReptileRig.Build,
        [ReptileRig.LizardPlan] = ReptileRig.Build,
    };

    // The plans whose rigs carry their own clips and move by their own means, not by the fish's tail and fin clips.
    private static readonly HashSet<string> OwnMotion = new(StringComparer.Ordinal) { CephalopodRig.Plan, CephalopodRig.OctopusPlan, JellyfishRig.Plan, FrogRig.Plan, NautilusRig.Plan };

    /// <summary>Whether <paramref name="plan"/>'s creature gets the fish's clips and swimming tail.</summary>
    public static bool SwimsAsFish(string plan) => !OwnMotion.Contains(plan);

    /// <summary>Whether <paramref name="plan"/> is built as a swimming fish's rig, with its swim poses and side-fin clips.</summary>
    public static bool FishShaped(string plan) => !ByPlan.ContainsKey(plan);

    /// <summary>
    /// Builds <paramref name="root"/>'s rig by its plan's builder, the fish rig for the fish-shaped plans; a fish rig on a
    /// model of its own puts the perception slot and the detail levels on <paramref name="creature"/>.
    /// </summary>
    internal static void Build(GameObject root, BodyPlan plan, Palette colors, GameObject? creature = null)
    {
        if (ByPlan.TryGetValue(plan.Plan, out var build)) build(root, plan, colors);
        else if (Dressed.TryGetValue(plan.Plan, out var dressed)) dressed(root, plan, colors, creature);
        else FishRig.Build(root, plan, colors, creature);
    }
}
