using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>The description of an add-on: its name, version and the creatures it brings.</summary>
public class ModSettings
{
    public enum EntityClass { Fish = 0, Predator = 1 }

    public class EntityDetails
    {
        /// <summary>The creature template, filled from the add-on's content.</summary>
        [JsonIgnore] public GameObject? PrefabReference;
        /// <summary>Name of the template in the add-on's content.</summary>
        public string fishName = "";
        public EntityClass entityClass;
        [JsonIgnore] public Transform? Jaw;
    }

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public string ModName = "";
    public string ModDescription = "";
    public int ModVersion;
    public EntityDetails[] Entities = Array.Empty<EntityDetails>();
    /// <summary>The instructions text of the add-on.</summary>
    [JsonIgnore] public string? InstructionsAsset;

    /// <summary>Reads a description from JSON (field names as keys); throws a <see cref="JsonException"/> on bad text.</summary>
    public static ModSettings CreateFromJSON(string jsonString) =>
        JsonSerializer.Deserialize<ModSettings>(jsonString, Options) ?? throw new JsonException("The add-on description is empty.");

    /// <summary>The description as indented JSON.</summary>
    public string CreateToJSON() => JsonSerializer.Serialize(this, Options);
}

/// <summary>Holds an add-on's description in a scene.</summary>
public class ModSettingsComponent : Component
{
    public ModSettings? ModSettings;
}
