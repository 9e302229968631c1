using System.Numerics;

namespace Engine;

/// <summary>
/// The backend's shaders, by name, and the global shader values every material can read
/// (the water surface's scrolling offsets, for instance).
/// </summary>
public static class Shader
{
    /// <summary>Lit by the lights and ambient colour, vertex colours times the main colour, with fog.</summary>
    public const string Lit = "Lit";
    /// <summary>Vertex colours times the main colour, no lighting, with fog.</summary>
    public const string Unlit = "Unlit";
    /// <summary>Like Lit, blended by alpha and drawn after the opaque objects.</summary>
    public const string Transparent = "Transparent";
    /// <summary>A moving water surface, blended by alpha.</summary>
    public const string Water = "Water";
    /// <summary>Camera-facing particles, blended by alpha.</summary>
    public const string Particles = "Particles";
    /// <summary>
    /// The under-water fog by distance and height: not drawn as a pass of its own, every shader above applies it
    /// from the global values "_HeightParams", "_DistanceParams", "_SceneFogParams", "_SceneFogMode" and
    /// "_WaterFogPass" (0 both, 1 distance only, 2 height only, below 0 off) in place of the scene's fog.
    /// </summary>
    public const string WaterFog = "WaterFog";

    /// <summary>A projector's material: moving light caustics, in the material's colour, on what lies below it.</summary>
    public const string Caustics = "Caustics";

    private static readonly string[] names = [Lit, Unlit, Transparent, Water, Particles, WaterFog, Caustics];
    private static readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);

    static Shader() => Runtime.Resetting += ResetGlobals;

    /// <summary>Every shader name the backend draws.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>True for one of <see cref="Names"/>.</summary>
    public static bool Exists(string name) => Array.IndexOf(names, name) >= 0;

    /// <summary>Shader detail ceiling; materials keep drawing with their one pass whatever it says.</summary>
    public static int GlobalMaximumLOD { get; set; } = int.MaxValue;

    internal static bool IsTransparent(string name) => name is Transparent or Water or Particles;

    /// <summary>The properties the named shader reads.</summary>
    internal static bool Declares(string shaderName, string property) => property switch
    {
        Material.ColorProperty or Material.MainTextureProperty => true,
        "_EmissionColor" => shaderName is Lit or Transparent or Unlit,
        "_DeepColor" or "_WaveScale" or "_WaveSpeed" or "_MirrorReflectionTex" or "_ProjMatrix" or "_ReflectionStrength" or "_MirrorSide" => shaderName == Water,
        "_HSV" => shaderName.Contains("FishHueShiftShader", StringComparison.Ordinal),
        _ => false,
    };

    public static void SetGlobalFloat(string name, float value) => floats[name] = value;
    public static float GetGlobalFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>The global float <paramref name="name"/>, when one was set.</summary>
    public static bool TryGetGlobalFloat(string name, out float value) => floats.TryGetValue(name, out value);
    public static void SetGlobalVector(string name, Vector4 value) => vectors[name] = value;
    public static Vector4 GetGlobalVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public static void SetGlobalColor(string name, Color value) => vectors[name] = value;
    public static Color GetGlobalColor(string name) => GetGlobalVector(name);
    public static void SetGlobalTexture(string name, Texture? value) => textures[name] = value;
    public static Texture? GetGlobalTexture(string name) => textures.TryGetValue(name, out var t) && t.Alive() ? t : null;
    public static void SetGlobalMatrix(string name, Matrix4x4 value) => matrices[name] = value;
    public static Matrix4x4 GetGlobalMatrix(string name) => matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    private static void ResetGlobals()
    {
        floats.Clear();
        vectors.Clear();
        textures.Clear();
        matrices.Clear();
        GlobalMaximumLOD = int.MaxValue;
    }
}
