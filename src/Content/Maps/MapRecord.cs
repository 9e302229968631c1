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
    public List<SpawnRecord> Spawns { get; init; } = new();

    /// <summary>Food sources, nests and other things placed in the map.</summary>
    public List<PlacedThing> Things { get; init; } = new();

    /// <summary>The food keepers: food loop, spawners, fruit, floating rings and migrations.</summary>
    public MapFood Food { get; init; } = MapFood.None;
}

/// <summary>A generated river bed: a meandering channel between two banks, roughened by noise.</summary>
public sealed record TerrainRecord(int Seed, float CellSize, float BedDepth, float BankHeight, float ChannelWidth, float Meander, float Roughness, Color Sand, Color Mud, Color Grass);

/// <summary>A spawn marker of one creature template.</summary>
public sealed record SpawnRecord(string Template, Vector3 Position, float Range, Gameplay.Mode Mode);

/// <summary>A thing template placed in the map; on the ground it lies at the terrain's height plus the position's y.</summary>
public sealed record PlacedThing(string Template, Vector3 Position, float? Scale, bool Ground, Vector3 Rotation = default);
