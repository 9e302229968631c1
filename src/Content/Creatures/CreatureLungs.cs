using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The air gauge of the classes that breathe air (those that declare a `breathing` field): it breathes through the
/// rig's `Nose` (a whale's blowhole, a reptile's nostrils) or else the head, which must reach above the surface.
/// </summary>
internal static class CreatureLungs
{
    public const string BreathingField = "breathing";

    public static void Add(GameObject root, GameObject rig, LivingEntity species)
    {
        if (RigParts.Field(species.GetType(), BreathingField) is not { } field || field.FieldType != typeof(AirBreathing)) return;
        var lungs = root.AddComponent<AirBreathing>();
        lungs.entity = species;
        lungs.Nose = rig.Transform.Find("Body/Head/" + WhaleRig.NoseName) ?? rig.Transform.Find("Body/Head") ?? root.Transform;
    }
}
