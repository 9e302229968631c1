using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything drawn with materials. <see cref="SharedMaterial"/> may be shared by many objects;
/// reading <see cref="Material"/> gives this renderer its own copy on first access.
/// </summary>
public abstract class Renderer : Component, IRegistered
{
    [SerializeField] private Material?[] sharedMaterials = [];
    private bool[] ownsMaterial = [];
    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Hidden by its level-of-detail group for the camera being drawn.</summary>
    internal bool HiddenByLod;

    /// <summary>The first material, shared (null when none).</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>Copies of the shared materials array (set assigns a copy).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set
        {
            sharedMaterials = value is null ? [] : (Material?[])value.Clone();
            ownsMaterial = new bool[sharedMaterials.Length];
        }
    }

    /// <summary>This renderer's own first material: the shared one is copied on first access.</summary>
    public Material Material
    {
        get => Instance(0);
        set => SetSlot(0, value, owned: true);
    }

    /// <summary>This renderer's own materials (each shared one is copied on first access).</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[Math.Max(1, sharedMaterials.Length)];
            for (int i = 0; i < result.Length; i++) result[i] = Instance(i);
            return result;
        }
        set
        {
            sharedMaterials = value is null ? [] : (Material?[])value.Clone();
            ownsMaterial = new bool[sharedMaterials.Length];
            Array.Fill(ownsMaterial, true);
        }
    }

    /// <summary>The box around what this renderer draws, in its mesh's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>True when a camera drew it in the last drawn frame (always false headless).</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Raised when a camera starts drawing this renderer (after a frame in which none did).</summary>
    public event Action<Renderer>? BecameVisible;

    /// <summary>Raised when no camera drew this renderer in a frame after one did.</summary>
    public event Action<Renderer>? BecameInvisible;

    public ShadowCastingMode ShadowCastingMode = ShadowCastingMode.On;
    public bool ReceiveShadows = true;

    /// <summary>Drawn by some camera in the frame being drawn; settled into <see cref="IsVisible"/> at its end.</summary>
    internal bool DrawnThisFrame;

    /// <summary>Called by the backend after all cameras drew: updates <see cref="IsVisible"/> and raises the change events.</summary>
    internal void SettleVisibility()
    {
        bool now = DrawnThisFrame;
        DrawnThisFrame = false;
        if (now == IsVisible) return;
        IsVisible = now;
        try
        {
            if (now) BecameVisible?.Invoke(this);
            else BecameInvisible?.Invoke(this);
        }
        catch (Exception e) { Log.Exception(e, this); }
    }

    private MaterialPropertyBlock? block;

    /// <summary>Overrides material values for this renderer alone (the block's values are copied; null removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.IsEmpty) { block = null; return; }
        block ??= new MaterialPropertyBlock();
        properties.CopyTo(block);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="destination"/> (empty when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (block is null) destination.Clear();
        else block.CopyTo(destination);
    }

    public bool HasPropertyBlock => block is not null;

    internal MaterialPropertyBlock? PropertyBlock => block;

    /// <summary>Draw order among transparent renderers of the same queue (higher draws later).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material drawn in slot 0, or null.</summary>
    internal Material? DrawMaterial => sharedMaterials.Length > 0 && sharedMaterials[0].Alive() ? sharedMaterials[0] : null;

    protected internal override void OnEnable() => RenderWorld.Renderers.Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Renderers.Remove(this);
        DrawnThisFrame = false;
        SettleVisibility();
    }

    private Material Instance(int slot)
    {
        if (slot >= sharedMaterials.Length) SetSlot(slot, null, owned: false);
        // A clone copies the materials but not the ownership flags: its first access makes its own copy.
        if (ownsMaterial.Length != sharedMaterials.Length) Array.Resize(ref ownsMaterial, sharedMaterials.Length);
        var current = sharedMaterials[slot];
        if (ownsMaterial[slot] && current.Alive()) return current!;
        var copy = current.Alive() ? new Material(current!) { Name = current!.Name + " (Instance)" } : new Material();
        sharedMaterials[slot] = copy;
        ownsMaterial[slot] = true;
        return copy;
    }

    private void SetSlot(int slot, Material? value, bool owned)
    {
        if (slot >= sharedMaterials.Length)
        {
            Array.Resize(ref sharedMaterials, slot + 1);
        }
        if (ownsMaterial.Length != sharedMaterials.Length) Array.Resize(ref ownsMaterial, sharedMaterials.Length);
        sharedMaterials[slot] = value;
        ownsMaterial[slot] = owned;
    }

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // Extents of a transformed box: the absolute matrix applied to the extents.
        var world = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds { Center = center, Extents = world };
    }
}
