using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Replaces a skinned, animated mesh by a cycle of static meshes baked once from one clip and shared by every copy
/// of the same mesh, so that many copies of a small animated creature cost no skinning.
/// </summary>
public class AutoMeshBake : Component
{
    private static Dictionary<Mesh, List<Mesh>> _dictionary = new();

    static AutoMeshBake() => Runtime.Resetting += static () => _dictionary = new();

    public int FrameCount = 10;
    public string AnimationName = "Animation";
    public int Lod;
    public float speed = 1f;
    public bool MultiplySpeedByVelocity;

    // Live state.

    public Mesh? _keyMesh;
    public List<Mesh> _bakedAnimation = new();
    public SkinnedMeshRenderer? _skinnedMeshRenderer;
    public Animation? _animation;
    public MeshRenderer? _newRenderer;
    public MeshFilter? _newMeshFilter;
    public AnimationState? _clip;
    public float _clipLenght;
    public bool _hasBeenSetUp;
    public float currentAnimationDelta;
    public int _lastFrame = -1;
    public Rigidbody? _rigidbody;

    /// <summary>The baked frames shared under a key mesh, or null when none were baked yet.</summary>
    public static IReadOnlyList<Mesh>? Baked(Mesh key) => _dictionary.GetValueOrDefault(key);

    protected override void Start() => Setup();

    /// <summary>Bakes (or reuses) the frames and puts a plain renderer in place of the skinned one; once per instance.</summary>
    public void Setup()
    {
        if (_hasBeenSetUp) return;
        _hasBeenSetUp = true;
        _skinnedMeshRenderer = GetComponentInChildren<SkinnedMeshRenderer>();
        _animation = GetComponentInChildren<Animation>();
        if (_skinnedMeshRenderer is null || _animation is null || _skinnedMeshRenderer.SharedMesh is not { } key) return;
        _keyMesh = key;
        _clip = _animation.GetState(AnimationName);
        _clipLenght = _clip?.Length ?? 0f;
        if (!_dictionary.TryGetValue(key, out var frames))
            _dictionary[key] = frames = BakeAnimation(FrameCount, _skinnedMeshRenderer, _animation, AnimationName);
        _bakedAnimation = frames;
        _animation.GameObject.SetActive(false);

        var go = new GameObject("FrameRenderer - " + key.Name + " - " + AnimationName, Transform);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _newMeshFilter = go.AddComponent<MeshFilter>();
        _newRenderer = go.AddComponent<MeshRenderer>();
        _newRenderer.SharedMaterial = _skinnedMeshRenderer.SharedMaterial;
        _newRenderer.ShadowCastingMode = ShadowCastingMode.Off;
        CheckForLodGroup();
        if (Transform.Parent is { } parent) parent.LocalScale *= Rng.Range(0.8f, 1.2f);
    }

    /// <summary>
    /// Bakes <paramref name="frameCount"/> frames spanning the clip from its start to its end inclusive; without the
    /// clip it logs an error and bakes nothing.
    /// </summary>
    public static List<Mesh> BakeAnimation(int frameCount, SkinnedMeshRenderer renderer, Animation animation, string animationName)
    {
        var frames = new List<Mesh>();
        var state = animation.GetState(animationName);
        if (state is null)
        {
            Log.Error("Unable to get clip '" + animationName + "'");
            return frames;
        }
        animation.Stop();
        animation.Play(animationName);
        state.Time = 0f;
        for (int i = 0; i < frameCount; i++)
        {
            var mesh = new Mesh { Name = string.Format(CultureInfo.InvariantCulture, "BakedFrame{0}", i) };
            animation.Sample();
            renderer.BakeMesh(mesh);
            frames.Add(mesh);
            // Only between frames: a single frame is the clip's start.
            if (i < frameCount - 1) state.Time += state.Length / (frameCount - 1);
        }
        return frames;
    }

    /// <summary>
    /// Under a level-of-detail group, the level named by the first run of digits of the key mesh's name (when the
    /// name ends with a digit; else 0) shows the baked renderer alone, and this component runs only while it is seen.
    /// </summary>
    public void CheckForLodGroup()
    {
        var group = GetComponentInParent<LODGroup>();
        if (group is null || _newRenderer is null) return;
        int level = LodLevel(_keyMesh?.Name ?? "");
        var lods = group.GetLODs();
        if (level >= lods.Length) return;
        lods[level] = new LOD(lods[level].ScreenRelativeTransitionHeight, [_newRenderer]);
        group.SetLODs(lods);
        _newRenderer.GameObject.AddComponent<ActivateComponentOnVisible>().Component = this;
    }

    /// <summary>The level-of-detail index a key mesh's name gives.</summary>
    public static int LodLevel(string name)
    {
        if (name.Length == 0 || !char.IsAsciiDigit(name[^1])) return 0;
        int start = 0;
        while (start < name.Length && !char.IsAsciiDigit(name[start])) start++;
        int end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        // A run too long for a level number names no level.
        return int.TryParse(name.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? level : 0;
    }

    protected override void Update()
    {
        if (MultiplySpeedByVelocity)
        {
            if (_rigidbody is null) _rigidbody = GetComponentInParent<Rigidbody>();
            else if (_rigidbody.Alive()) speed = 12f * _rigidbody.Velocity.LengthSquared();
        }
        if (_bakedAnimation.Count == 0 || _newMeshFilter is null) return;
        int frame = Math.Clamp((int)(currentAnimationDelta * FrameCount), 0, Math.Min(FrameCount, _bakedAnimation.Count) - 1);
        if (frame != _lastFrame)
        {
            _newMeshFilter.SharedMesh = _bakedAnimation[frame];
            _lastFrame = frame;
        }
        if (_clipLenght <= 0f) return;
        currentAnimationDelta += speed * Time.DeltaTime / _clipLenght;
        if (currentAnimationDelta >= 1f) currentAnimationDelta -= 1f;
    }
}
