/*
 * Stores named overrides in four dictionaries, one per kind of value, compared by exact case.
 * Setters overwrite, and getters fall back to a neutral value when the name is absent, so only
 * HasProperty tells a missing entry from a stored default. The same name can sit in several
 * dictionaries at once, because a setter touches just its own.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Values that override a renderer's material properties for that renderer alone, without copying the material
/// (a per-creature hue shift, for instance). Give it to <see cref="Renderer.SetPropertyBlock"/>.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Matrix4x4> Matrices = new(StringComparer.Ordinal);

    public bool IsEmpty => Floats.Count == 0 && Vectors.Count == 0 && Textures.Count == 0 && Matrices.Count == 0;

    public void SetFloat(string name, float value) => Floats[name] = value;
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetVector(string name, Vector4 value) => Vectors[name] = value;
    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    /// <summary>
    /// Colours share the vector dictionary, so SetColor and SetVector under one name replace each
    /// other.
    /// </summary>
    public void SetColor(string name, Color value) => Vectors[name] = value;
    public Color GetColor(string name) => GetVector(name);
    public void SetTexture(string name, Texture? value) => Textures[name] = value;
    /// <summary>
    /// A stored texture that is no longer alive reads as null, yet its entry stays: HasProperty
    /// still returns true and IsEmpty false.
    /// </summary>
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var t) && t.Alive() ? t : null;
    public void SetMatrix(string name, Matrix4x4 value) => Matrices[name] = value;
    public Matrix4x4 GetMatrix(string name) => Matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    public bool HasProperty(string name)
        => Floats.ContainsKey(name) || Vectors.ContainsKey(name) || Textures.ContainsKey(name) || Matrices.ContainsKey(name);

    public void Clear()
    {
        Floats.Clear();
        Vectors.Clear();
        Textures.Clear();
        Matrices.Clear();
    }

    internal void CopyTo(MaterialPropertyBlock other)
    {
        // Emptying the target first keeps names that exist only there from surviving the copy.
        other.Clear();
        foreach (var (k, v) in Floats) other.Floats[k] = v;
        foreach (var (k, v) in Vectors) other.Vectors[k] = v;
        foreach (var (k, v) in Textures) other.Textures[k] = v;
        foreach (var (k, v) in Matrices) other.Matrices[k] = v;
    }
}
