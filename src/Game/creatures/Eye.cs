using System.Numerics;
using Engine;

namespace Game;

/// <summary>An eye of a creature: a holder of its look, switched on only at high detail.</summary>
public partial class Eye : Component
{
    /// <summary>Which side the eye is on.</summary>
    public enum EyeType { Left = 0, Right = 1 }

    public EyeType Type;

    /// <summary>The creature the eye belongs to.</summary>
    public LivingEntity? Main;

    // The eye's rest pose and render state.
    public Vector3 defaultEulers;
    public Vector3 DefaultSize = Vector3.One;
    public float updateTime;
    public List<Renderer> _renderers = new();
    public Material? _defaultMaterial;
    public MaterialPropertyBlock? _currentBlock;
    public float _defaultSlide;
    public float _slide;
    public float _defaultScale = 1f;
    public Vector3 _defaultOffset;
    public Vector3 _offset;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;

    /// <summary>The eye's size for its creature: small creatures get relatively larger eyes (up to 1.75 times).</summary>
    public Vector3 NormalScale()
    {
        float s = Main.Alive() ? Main!.Scale : 1f;
        return DefaultSize * Mathf.Clamp(2f - s / 1.2f, 1f, 1.75f);
    }
}
