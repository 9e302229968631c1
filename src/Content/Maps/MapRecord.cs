using System.Numerics;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>One map as its content record gives it, checked against the creature roster.</summary>
public sealed class MapRecord
{
    public required string File { get; init; }

    /// <summary>The scene name.</summary>
    public required string Name { get; init; }

    /// <summary>Lower corner (x, z) of the map's square.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Extent of the square along x and z.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Quadtree levels below the root.</summary>
    public int Divisions { get; init; } = 4;

    public int FarSeeing { get; init; } = 3;
    public float FishAmount { get; init; } = 1f;
    public Color FogColor { get; init; }
    public float Lightness { get; init; } = 1f;
    public bool IsKoridor { get; init; }
    public Vector3 CameraStart { get; init; }

    /// <summary>Where the camera at the start point looks; the map's centre when the record is silent.</summary>
    public Vector3? CameraLookAt { get; init; }
    public float WaterHeight { get; init; }
    public required TerrainRecord Terrain { get; init; }

    /// <summary>The sun: its direction (pitch, yaw in degrees), strength and colour.</summary>
    public SunRecord Sun { get; init; } = new(new Vector2(55f, 30f), 1f, Color.White);

    /// <summary>What shows behind everything: the fog colour, the night sky or a colour of its own.</summary>
    public SkyRecord Sky { get; init; } = SkyRecord.Fog;

    /// <summary>Spawn markers by template; each is kept in its own mode or, with <c>ALL</c>, in every mode.</summary>
    public List<SpawnRecord> Spawns { get; init; } = new();

    /// <summary>Food sources, nests and other things placed in the map.</summary>
    public List<PlacedObject> Things { get; init; } = new();

    /// <summary>The food keepers: food loop, spawners, fruit, floating rings and migrations.</summary>
    public MapFood Food { get; init; } = MapFood.None;

    /// <summary>Scenery objects with behaviour of their own (a hiding house, ...), by resource path.</summary>
    public List<PlacedObject> Props { get; init; } = new();

    /// <summary>Objects that act on what swims into them (zombie hands, currents, ...), by resource path.</summary>
    public List<PlacedObject> Hazards { get; init; } = new();
}

/// <summary>
/// The generated ground: the generator's name (<see cref="TerrainShape.All"/>), the fields every generator reads, and
/// the generator's own parameters (<see cref="Shape"/>, each present with the record's value or the generator's default).
/// </summary>
public sealed record TerrainRecord(string Generator, int Seed, float CellSize, float BedDepth, float BankHeight, float Roughness, Color Sand, Color Mud, Color Grass, IReadOnlyDictionary<string, float> Shape)
{
    /// <summary>One of the generator's own parameters.</summary>
    public float this[string parameter] => Shape[parameter];
}

/// <summary>The map's directional light.</summary>
public sealed record SunRecord(Vector2 Angles, float Intensity, Color Color);

/// <summary>The sky: <see cref="Kind"/> Fog (the fog colour), Night (the night sky material) or Colour (<see cref="Colour"/>).</summary>
public sealed record SkyRecord(SkyKind Kind, Color Colour)
{
    public static readonly SkyRecord Fog = new(SkyKind.Fog, default);
    public static readonly SkyRecord Night = new(SkyKind.Night, default);
}

public enum SkyKind { Fog, Night, Colour }

/// <summary>A template placed in the map with a rotation (Euler degrees); on the ground it stands at the terrain's height plus the position's y.</summary>
public sealed record PlacedObject(string Template, Vector3 Position, Vector3 Rotation, float? Scale, bool Ground);

/// <summary>A spawn marker of one creature template.</summary>
public sealed record SpawnRecord(string Template, Vector3 Position, float Range, Gameplay.Mode Mode);
