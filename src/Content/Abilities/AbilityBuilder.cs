/*
 * Builds each ability as a template object from its record, and links abilities to creatures by
 * slot. Register hands Resources one factory per record, and that factory calls Build, which
 * applies the plain values, the icon, the texts and then the templates loaded by path. Equip loads
 * those same paths for a creature, so it needs Register to have run. Check compares the records
 * alone and loads nothing.
 */
using Content.Records;
using Engine;
using Game;

namespace Content.Abilities;

/// <summary>
/// Turns ability records into the shared ability objects under "Abilities/", which creature templates point to,
/// and registers the templates the abilities attach (the radar ring, the streamlining trail).
/// </summary>
public static class AbilityBuilder
{
    /// <summary>Resource folder of the ability objects.</summary>
    public const string Folder = "Abilities/";

    public const string RadarPath = Folder + "Templates/Radar";
    public const string StreamlineTrailPath = Folder + "Templates/StreamlineTrail";

    public static void Register(IEnumerable<AbilityRecord> records)
    {
        Resources.Register(RadarPath, static () => AbilityTemplates.Radar());
        Resources.Register(StreamlineTrailPath, static () => AbilityTemplates.StreamlineTrail());
        foreach (var record in records)
        {
            // Build looks up other resources by path, so whatever a record's templates name must
            // be registered by the time this factory runs.
            var r = record;
            Resources.Register(Folder + r.Name, () => Build(r));
        }
    }

    public static GameObject Build(AbilityRecord record)
    {
        var root = GameObject.CreateTemplate(record.Name);
        var ability = root.AddComponent(record.Kind);
        TemplateFields.Apply(ability, record.Values);
        var icon = AbilityTemplates.Icon(record.Icon);
        // The three base classes each declare their own icon and text members, so the values are
        // assigned per type.
        switch (ability)
        {
            case Active a: (a.Icon, a.Description, a.EnDescription) = (icon, record.Description, record.EnDescription); break;
            case Passive p: (p.Icon, p.Description, p.EnDescription) = (icon, record.Description, record.EnDescription); break;
            case Ultimate u: (u.Icon, u.Description, u.EnDescription) = (icon, record.Description, record.EnDescription); break;
        }
        // The indexer below throws for an unknown field name; AbilityCatalog.Read has already
        // refused such names with a content error.
        var fields = TemplateFields.For(record.Kind);
        foreach (var (field, path) in record.Templates)
        {
            var info = fields[field];
            object? template = Resources.Load(path);
            // A path leads to a whole object, while a field may want one of its components: a
            // ParticleSystem field, for example, receives that component of the loaded object.
            if (template is GameObject go && info.FieldType != typeof(GameObject)) template = go.GetComponent(info.FieldType);
            // Catches a missing template, an object without the wanted component and a value of
            // another type, and names the record, where SetValue would only throw a general error.
            if (template is null || !info.FieldType.IsInstanceOfType(template))
                throw new ContentException($"{record.File}: record '{record.Name}', field 'templates.{field}': nothing usable at '{path}'.");
            info.SetValue(ability, template);
        }
        return root;
    }

    /// <summary>Points a creature template at its shared ability objects, by slot.</summary>
    public static void Equip(LivingEntity species, IReadOnlyDictionary<string, string> abilities)
    {
        // A slot that the record leaves out keeps whatever the creature template already holds.
        if (abilities.TryGetValue("active", out var active)) species.Active = Resources.Load<Active>(Folder + active);
        if (abilities.TryGetValue("passive", out var passive)) species.Passive = Resources.Load<Passive>(Folder + passive);
        if (abilities.TryGetValue("ultimate", out var ultimate)) species.Ultimate = Resources.Load<Ultimate>(Folder + ultimate);
    }

    /// <summary>Each creature record's abilities name an ability record of the slot's kind.</summary>
    public static void Check(IEnumerable<Creatures.CreatureRecord> creatures, IReadOnlyCollection<AbilityRecord> abilities)
    {
        // ToDictionary throws on a repeated name, so the names must be unique, as
        // AbilityCatalog.Load ensures.
        var byName = abilities.ToDictionary(a => a.Name, StringComparer.Ordinal);
        foreach (var creature in creatures)
            foreach (var (slot, name) in creature.Abilities)
            {
                // A slot other than active or passive is held to the ultimate kind.
                var wanted = slot switch { "active" => typeof(Active), "passive" => typeof(Passive), _ => typeof(Ultimate) };
                if (!byName.TryGetValue(name, out var ability))
                    throw new ContentException($"{creature.File}: record '{creature.Name}', field 'abilities.{slot}': no ability named '{name}'.");
                if (!wanted.IsAssignableFrom(ability.Kind))
                    throw new ContentException($"{creature.File}: record '{creature.Name}', field 'abilities.{slot}': '{name}' is not a kind of {wanted.Name}.");
            }
    }
}
