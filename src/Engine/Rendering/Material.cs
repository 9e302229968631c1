using System.Numerics;

namespace Engine;

/// <summary>
/// How a mesh is drawn: one of the backend's shaders, chosen by name (see <see cref="Shader"/>), and the
/// named values it reads. A renderer's shared material may serve many objects; <see cref="Renderer.Material"/>
/// gives the object its own copy.
/// </summary>
public sealed partial class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private string shaderName;

    public override string Name { get; set; } = "Material";

    /// <summary>A material for the shader named <paramref name="shaderName"/> (unknown names draw with "Lit").</summary>
    public Material(string shaderName = Shader.Lit)
    {
        this.shaderName = shaderName ?? Shader.Lit;
    }

    /// <summary>A copy of <paramref name="other"/>: shader, every property and keyword.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        shaderName = other.shaderName;
        Name = other.Name;
        RenderQueue = other.RenderQueue;
        CopyPropertiesFromMaterial(other);
    }

    public string ShaderName { get => shaderName; set => shaderName = value ?? Shader.Lit; }

    /// <summary>Draw order bucket: opaque 2000, transparent 3000 (later draws over earlier); -1 takes the shader's.</summary>
    public int RenderQueue { get; set; } = -1;

    /// <summary>The effective queue: <see cref="RenderQueue"/> or the shader's default.</summary>
    public int EffectiveRenderQueue => RenderQueue >= 0 ? RenderQueue : Shader.IsTransparent(shaderName) ? 3000 : 2000;

    /// <summary>The main colour ("_Color"); white until set.</summary>
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    /// <summary>The main texture ("_MainTex"), or null.</summary>
    public Texture? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInt(string name, int value) => floats[name] = value;
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : colors.TryGetValue(name, out var c) ? c : Vector4.Zero;

    public void SetColor(string name, Color value) => colors[name] = value;
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : vectors.TryGetValue(name, out var v) ? v : name == ColorProperty ? Color.White : default;

    public void SetTexture(string name, Texture? value) => textures[name] = value;
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) && t.Alive() ? t : null;

    public void SetMatrix(string name, Matrix4x4 value) => matrices[name] = value;
    public Matrix4x4 GetMatrix(string name) => matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    /// <summary>True when the property was set on this material or its shader declares it.</summary>
    public bool HasProperty(string name)
        => floats.ContainsKey(name) || vectors.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name)
           || matrices.ContainsKey(name) || Shader.Declares(shaderName, name);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    public IReadOnlyCollection<string> ShaderKeywords => keywords;

    /// <summary>Copies every property and keyword of <paramref name="other"/> (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Copy(other.floats, floats);
        Copy(other.vectors, vectors);
        Copy(other.colors, colors);
        Copy(other.textures, textures);
        Copy(other.matrices, matrices);
        keywords.Clear();
        keywords.UnionWith(other.keywords);
    }

    internal bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);
    internal IReadOnlyDictionary<string, float> Floats => floats;
    internal IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    internal IReadOnlyDictionary<string, Color> Colors => colors;
    internal IReadOnlyDictionary<string, Matrix4x4> Matrices => matrices;

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from) to[k] = v;
    }
}
