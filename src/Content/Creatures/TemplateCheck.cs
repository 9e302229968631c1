using Content.Records;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// Checks a built creature template against its class: the clips the class plays, the bones it moves, the blend
/// shapes it drives and the air gauge it breathes through must be there, or the load fails naming the template and
/// what it lacks.
/// </summary>
public static class TemplateCheck
{
    // The clips each class plays by name, its base classes' included.
    private static readonly (Type Class, string[] Clips)[] ClipsByClass =
    {
        (typeof(Pugbos), KitClips.PugbosClips),
        (typeof(CatshireCat), KitClips.CatClips),
        (typeof(BottomFeeder), KitClips.BottomFeederClips),
        (typeof(Fish), ["Idle", "Swim"]),
        (typeof(Penguin), ShoreClips.PenguinClips),
        (typeof(Seal), ShoreClips.PenguinClips),
        (typeof(BabyPenguin), ShoreClips.PenguinClips),
        (typeof(SeaTurtle), ShoreClips.TurtleClips),
        (typeof(BabySeaTurtle), ShoreClips.TurtleClips),
        (typeof(Bass), ["SwimForward", "SwimRight", "SwimLeft"]),
        (typeof(Bluegills), ["SwimForward", "SwimRight", "SwimLeft"]),
        (typeof(Swordfish), ["SwimForward", "SwimRight", "SwimLeft"]),
        (typeof(Tuna), ["SwimForward", "SwimRight", "SwimLeft"]),
        (typeof(Snakehead), CreatureClips.SteeringNames),
        (typeof(Walker), ["Idle", "Walk", "Swim"]),
        (typeof(Crab), CrabClips.Names),
        (typeof(PirateCrab), CrabClips.PirateNames),
        (typeof(Leech), ["OpenMouth"]),
        (typeof(Lobster), ["OpenMouth"]),
        (typeof(Trilobite), ["Hide"]),
        (typeof(Turtle), ["OpenMouth", "Hide"]),
        (typeof(MantisShrimp), ["Punch", "Walk2", "Flipping", "Idle0", "Idle1", "Idle2", "Idle3"]),
        (typeof(Megalograptus), ["OpenMouth", "Sting"]),
        (typeof(MechaEel), ["SwimForward", "SwimRight", "SwimLeft", AbilityParts.SprintClip]),
        (typeof(Nautilus), ["OpenMouth"]),
        (typeof(Squid), ["SwimForward", "SwimBackward", "TentacleAttack", "TentacleAttack-Prepare"]),
        (typeof(Jellyfish), ["Idle", "Swim"]),
        (typeof(Octopus), ["IdleWater", "Swim", "OpenMouth"]),
        (typeof(Frog), ["Walk-Swim", "Walk-Stand", "Idle-Swim", "Idle-Stand", "OpenMouth"]),
        (typeof(Pliosaurus), ["Idle", Pliosaurus.RightClip, Pliosaurus.LeftClip]),
        (typeof(MarineLizardWalkable), MarineLizardWalkable.Clips),
        (typeof(Mosasaurus), [Mosasaurus.SprintClip]),
    };

    // The turn pose and the breathing pose.
    private const int BlendShapesRead = 2;

    /// <summary>Throws <see cref="ContentException"/> when <paramref name="template"/> lacks a part its class reads.</summary>
    public static void Check(CreatureRecord record, LivingEntity template)
    {
        if (Missing(template) is { } missing)
            throw new ContentException($"{record.File}: record '{record.Name}': template \"{template.GameObject.Name}\" of class {template.GetType().Name} {missing}.");
    }

    /// <summary>What the template lacks of what its class reads, or null.</summary>
    public static string? Missing(LivingEntity template)
    {
        var type = template.GetType();
        var animation = template.GetComponentInChildren<Animation>(true);
        foreach (var (owner, clips) in ClipsByClass)
        {
            if (!owner.IsAssignableFrom(type)) continue;
            foreach (var clip in clips)
                if (animation?.GetClip(clip) is null) return $"has no clip \"{clip}\"";
        }

        foreach (var (name, what) in new[] { (RigParts.SideFinsField, "side-fin"), (RigParts.ChestFinsField, "chest-fin") })
        {
            if (RigParts.Field(type, name) is not { } finsField) continue;
            var bones = finsField.GetValue(template) as Transform[];
            if (bones is not { Length: > 0 }) return $"has no {what} bones ({name})";
            for (int i = 0; i < bones.Length; i++)
                if (!bones[i].Alive() || !bones[i].IsChildOf(template.Transform)) return $"has no {what} bone {name}[{i}]";
        }

        if (RigParts.Field(type, RigParts.RendererField) is { } field)
        {
            var skin = field.GetValue(template) as SkinnedMeshRenderer;
            if (!skin.Alive() || !skin!.SharedMesh.Alive()) return $"has no skinned body ({RigParts.RendererField})";
            // The swim animation sets the turn and breathing weights by index: fewer shapes would index past the end.
            int count = skin.SharedMesh!.BlendShapeCount;
            if (count < BlendShapesRead)
                return $"has {count} blend shape{(count == 1 ? "" : "s")} on its skinned body ({RigParts.RendererField}); it needs {BlendShapesRead}: 0 the turn pose, 1 the breathing pose";
        }
        // A class that breathes air reads its gauge every step: a template without one would fail each of them.
        if (RigParts.Field(type, CreatureLungs.BreathingField) is { } lungsField && lungsField.FieldType == typeof(AirBreathing))
        {
            var lungs = template.GetComponent<AirBreathing>();
            if (!lungs.Alive()) return $"has no {nameof(AirBreathing)} component ({CreatureLungs.BreathingField})";
            if (!lungs!.entity.Alive() || !lungs.Nose.Alive()) return $"has an {nameof(AirBreathing)} component without its creature or its {nameof(AirBreathing.Nose)}";
        }
        if (template is Turtle turtle && (!turtle.NeckLow.Alive() || !turtle.NeckHigh.Alive()))
            return "has no neck bones (NeckLow, NeckHigh)";
        return KitParts.Missing(template) ?? ReptileRig.Missing(template) ?? BossParts.Missing(template);
    }
}
