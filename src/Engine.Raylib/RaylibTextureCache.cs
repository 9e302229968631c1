using Raylib_cs;
using static Raylib_cs.Raylib;
using ETexture2D = Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of in-memory textures and the images behind render textures (shared by all caches). Pixels go up bottom row first,
/// which is also how GL stores them, so texture coordinates keep v = 0 at the bottom everywhere.
/// </summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version = int.MinValue;
    }

    private readonly Dictionary<ETexture2D, Entry> textures = new(ReferenceEqualityComparer.Instance);
    // One framebuffer per render texture for every cache: the cameras draw into it and the canvas shows the same one.
    private static readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> evict = new();

    /// <summary>The GPU texture that <paramref name="texture"/> samples as, or the default white texture.</summary>
    public RlTexture Get(Texture? texture)
    {
        switch (texture)
        {
            case ETexture2D t2 when !t2.IsDestroyed: return Upload(t2);
            case RenderTexture rt when !rt.IsDestroyed: return Target(rt).Texture;
            default: return White;
        }
    }

    /// <summary>Raylib's 1x1 white texture.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The framebuffer behind <paramref name="target"/>, allocated on first use.</summary>
    public RenderTexture2D Target(RenderTexture target)
    {
        if (targets.TryGetValue(target, out var rt)) return rt;
        rt = LoadRenderTexture(target.Width, target.Height);
        targets[target] = rt;
        target.IsCreated = true;
        target.Releasing = Release;
        return rt;
    }

    private static void Release(RenderTexture target)
    {
        if (targets.Remove(target, out var rt)) UnloadRenderTexture(rt);
    }

    private RlTexture Upload(ETexture2D t)
    {
        if (!textures.TryGetValue(t, out var e)) textures[t] = e = new Entry();
        if (e.Version == t.Version) return e.Texture;
        var pixels = t.PixelData;
        if (e.Texture.Id != 0 && e.Texture.Width == t.Width && e.Texture.Height == t.Height)
        {
            fixed (Color32* p = pixels) UpdateTexture(e.Texture, p);
        }
        else
        {
            if (e.Texture.Id != 0) UnloadTexture(e.Texture);
            fixed (Color32* p = pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = LoadTextureFromImage(image);
            }
        }
        SetTextureFilter(e.Texture, t.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(e.Texture, t.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        e.Version = t.Version;
        return e.Texture;
    }

    /// <summary>Frees the GPU copies of destroyed textures.</summary>
    public void EndFrame()
    {
        evict.Clear();
        foreach (var t in textures.Keys) if (t.IsDestroyed) evict.Add(t);
        foreach (var t in targets.Keys) if (t.IsDestroyed) evict.Add(t);
        foreach (var key in evict)
        {
            if (key is ETexture2D t && textures.Remove(t, out var e)) UnloadTexture(e.Texture);
            else if (key is RenderTexture rt) Release(rt);
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) if (e.Texture.Id != 0) UnloadTexture(e.Texture);
        foreach (var rt in targets.Values) UnloadRenderTexture(rt);
        textures.Clear();
        targets.Clear();
    }
}
