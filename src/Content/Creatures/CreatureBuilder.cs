using Content.Abilities;
using Content.Records;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// Turns a creature record into its template tree: the species component with the record's values, the
/// back-reference, body and collider, the named animation clips and a low-poly rig of head, jaw, body,
/// fins and tail segments.
/// </summary>
public static class CreatureBuilder
{
    /// <summary>Resource folder of the creature templates.</summary>
    public const string Folder = "NPCS/";

    /// <summary>Builds the kind's template, with one template per alternative skin in its skin list.</summary>
    public static GameObject Build(CreatureRecord record)
    {
        var root = BuildOne(record, record.Name, record.Colors);
        var species = (LivingEntity)root.GetComponent(record.Class)!;
        if (record.Skins.Count > 0)
            species.Skins = record.Skins.Select(s => (LivingEntity)BuildOne(record, s.Name, s.Colors).GetComponent(record.Class)!).ToList();
        return root;
    }

    private static GameObject BuildOne(CreatureRecord record, string name, Palette colors)
    {
        var root = GameObject.CreateTemplate(name);
        var species = (LivingEntity)root.AddComponent(record.Class);
        TemplateFields.Apply(species, record.Values);
        AbilityBuilder.Equip(species, record.Abilities);
        Survival.SurvivalTasks.Equip(species);
        root.AddComponent<ResourceReference>().path = Folder + record.Name;
        var plan = EelRig.Normalised(record.Body);
        // The walkers' rig brings its own clips, motion and collider; some other plans their own clips and motion. A
        // shore walker's (or a walking lizard's) rig stands on a model of its own, which it lays on the ground's slope as it stands and walks.
        bool crab = CrabRig.Builds(plan.Plan), walker = crab || ArthropodRig.Builds(plan.Plan);
        var rig = !walker && species is IShoreWalker or MarineLizardWalkable ? new GameObject(ShoreClips.ModelName, root.Transform) : root;
        if (crab) CrabRig.Build(root, species, record, colors);
        else if (walker) ArthropodRig.Build(root, species, record, colors);
        else RigBuilders.Build(rig, plan, colors, root);
        LureLight.Add(rig, plan);
        RigParts.Wire(species, rig);
        KitParts.Wire(species, rig);
        ReptileRig.Wire(species, rig);
        CreatureBody.Add(root, record);
        // Walkers stand on the floor under the world's gravity; their own pulls toward the ground come on top of it.
        if (walker) root.GetComponent<Rigidbody>()!.UseGravity = true;
        CreatureSenses.Add(root, record);
        if (!walker && RigBuilders.SwimsAsFish(record.Body.Plan))
        {
            CreatureClips.Add(rig, record.Body, record.Class);
            CreatureMotion.Add(rig, species, plan);
            KitClips.Add(rig, record.Body, record.Class);
            ReptileClips.Add(rig, plan);
            LizardClips.Add(rig, species, plan);
        }
        ShoreClips.Add(rig, species, record.Body);
        CreatureLungs.Add(root, rig, species);
        // After the motion and the clips: the bosses' parts hold on to the tail's wave and add to the clips.
        BossParts.Wire(species, rig);
        // The swim sound's source, which the creature sets up as it wakes: a copy made or renewed adds none.
        root.AddComponent<AudioSource>();
        root.AddComponent<NetMovement>();
        AbilityParts.Add(root, rig, species, plan, colors);
        return root;
    }
}
