using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A plant that can hang on a spring at its place until a pull breaks it off; it sounds when it dies. Hunters skip it
/// in favour of prey.
/// </summary>
public class Bumph : Food
{
    // Template values.

    /// <summary>Hang the plant on a spring anchored where it is made.</summary>
    public bool CreateJoint;

    // Live state.

    public SpringJoint? joint;

    /// <summary>Plants started and not yet destroyed.</summary>
    public static int Amount;

    private bool _counted;

    static Bumph() => Runtime.Resetting += static () => Amount = 0;

    /// <summary>Stores the scale and sizes the object (and the spring's anchor) to it; no clamping, mass, health or scale events.</summary>
    public override float Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            Transform.LocalScale = new Vector3(value);
            if (CreateJoint && joint.Alive()) joint!.Anchor = new Vector3(0f, 0f, -0.15f * value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!CreateJoint) return;
        joint = GameObject.AddComponent<SpringJoint>();
        joint.Spring = 200f;
        joint.Damper = 1f;
        joint.MinDistance = 0.01f;
        joint.MaxDistance = 0.05f;
        joint.BreakForce = 12f;
        joint.BreakTorque = 12f;
        joint.Anchor = new Vector3(0f, 0f, -0.15f);
    }

    protected override void Start()
    {
        base.Start();
        Amount++;
        _counted = true;
        if (Invisible && GetComponentInChildren<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = MaterialManager.GetCamoMat(renderer.SharedMaterial);
            renderer.ShadowCastingMode = ShadowCastingMode.Off;
        }
        OnDeath += Break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only a started plant was counted.
        if (_counted) Amount--;
        _counted = false;
    }

    private void Break()
    {
        var sound = Audiomanager.Instance.PlaySoundEffect("BumphBreak", Position, 1f, false, false);
        if (sound is not null) sound.maxDistance = Scale * 14f + 1f;
    }
}
