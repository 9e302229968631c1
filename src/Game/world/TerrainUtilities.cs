using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// On a terrain: answers which ground textures lie at a point, and puffs sand, mud or grass (the template of the
/// strongest texture under the contact) where a body scrapes the ground near the camera.
/// </summary>
public class TerrainUtilities : Component
{
    /// <summary>The kind of terrain on the object.</summary>
    public enum TerrainType { Terrain = 0, Voxel = 1 }

    /// <summary>The ground textures the puffs compare.</summary>
    public const int PuffLayers = 8;

    /// <summary>Layer of the things the object moves to.</summary>
    public const int ThingLayer = 10;

    /// <summary>Layer of the map's ground, which every ground ray reads.</summary>
    public const int GroundLayer = 8;

    public TerrainType t;
    public Terrain? terrain;
    public TerrainData? terrainData;
    public Vector3 terrainPos;
    /// <summary>Nothing reads it.</summary>
    public float DebugSandAmount;
    /// <summary>The puff templates, one per ground texture.</summary>
    public GameObject?[] puffs = [];
    private bool mixLogged;

    protected override void Start()
    {
        terrain = GetComponent<Terrain>();
        if (terrain is not null)
        {
            t = TerrainType.Terrain;
            terrainData = terrain.terrainData;
            terrainPos = Transform.Position;
        }
        // A ground the map's rays read stays on its layer; anything else joins the things.
        if (GameObject.Layer != GroundLayer) GameObject.Layer = ThingLayer;
        int layers = terrainData?.AlphamapLayers ?? 0;
        if (puffs.Length > 0 && layers < PuffLayers)
            Log.Info($"{Name}: the ground has {layers} texture layers, not {PuffLayers}; terrain puffs compare those it has.");
    }

    /// <summary>The ground-texture weights at <paramref name="WorldPos"/>, one per layer; none without a terrain.</summary>
    public float[]? GetTextureMix(Vector3 WorldPos)
    {
        if (t != TerrainType.Terrain || terrainData is null) return null;
        var size = terrainData.Size;
        int x = (int)((WorldPos.X - terrainPos.X) / size.X * terrainData.AlphamapWidth);
        int z = (int)((WorldPos.Z - terrainPos.Z) / size.Z * terrainData.AlphamapHeight);
        var block = terrainData.GetAlphamaps(x, z, 1, 1);
        var mix = new float[block.GetLength(2)];
        if (block.GetLength(0) > 0 && block.GetLength(1) > 0)
            for (int i = 0; i < mix.Length; i++) mix[i] = block[0, 0, i];
        // The trace of one lookup is enough to follow it; every contact asking again would flood the log.
        if (!mixLogged)
        {
            mixLogged = true;
            Log.Info("传入的地形位置：" + WorldPos.ToString(null, CultureInfo.InvariantCulture));
            Log.Info("地形size:" + size.ToString(null, CultureInfo.InvariantCulture));
            Log.Info("地形terrainData.alphamapWidth:" + terrainData.AlphamapWidth.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < mix.Length; i++) Log.Info("当前第：" + i.ToString(CultureInfo.InvariantCulture));
            Log.Info("结果：" + string.Join(", ", mix.Select(w => w.ToString(CultureInfo.InvariantCulture))));
        }
        return mix;
    }

    /// <summary>The weight of the sand layer (4) at <paramref name="worldPos"/>; 0 without one.</summary>
    public float GetSandAmount(Vector3 worldPos)
    {
        if (t != TerrainType.Terrain || terrainData is null)
        {
            Log.Info("地形这里走了默认");
            return 0f;
        }
        Log.Info("Terrain: " + Name);
        var mix = GetTextureMix(worldPos);
        return mix is not null && mix.Length > 4 ? mix[4] : 0f;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (puffs.Length == 0 || collision.ContactCount == 0) return;
        var main = Camera.Main;
        if (main is null) return;
        var contact = collision.GetContact(0);
        float d = Vector3.Distance(contact.Point, main.Transform.Position);
        var other = collision.Transform;
        if (d >= 10f || d >= 3f * other.LocalScale.X || collision.RelativeVelocity.Length() <= 2f) return;
        var mix = GetTextureMix(contact.Point);
        if (mix is null || mix.Length == 0) return;
        int strongest = 0;
        for (int i = 1; i < Math.Min(mix.Length, PuffLayers); i++)
            if (mix[i] > mix[strongest]) strongest = i;
        if (strongest >= puffs.Length || !puffs[strongest].Alive()) return;
        var puff = Instantiate(puffs[strongest]!, contact.Point, Quat.FromToRotation(Vector3.UnitY, contact.Normal));
        // A decorative burst takes its randomness from the ambient stream, so no two puffs look alike.
        if (puff.GetComponent<ParticleSystem>() is { UseAutoRandomSeed: false } burst)
        {
            burst.RandomSeed = AmbientRandom.Stream.NextUInt();
            burst.Restart();
        }
        if (puff.GetComponent<SelfDestroy>() is { } end) end.Enabled = true;
        puff.Transform.LocalScale = other.LocalScale;
    }
}
