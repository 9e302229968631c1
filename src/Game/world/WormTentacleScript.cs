using Engine;

namespace Game;

/// <summary>
/// A tentacle that rises, sinks and rests in a cycle: it goes for 3 s one way, 3 s the other, then sleeps until its
/// next start, 10 to 59 s after the last. Its shader values go through a property block, so tentacles share one material.
/// </summary>
public class WormTentacleScript : Component
{
    /// <summary>The shader values the tentacle material reads.</summary>
    public const string PosProperty = "_Pos", AnimProperty = "_Anim", HideProperty = "_Hide";

    public MaterialPropertyBlock? block;
    public float _anim = 0.1f;
    /// <summary>Nothing changes it.</summary>
    public float _hide = 1f;
    public bool _goingDown;

    protected override void Start()
    {
        Enabled = true;
        _goingDown = true;
        var random = AmbientRandom.Stream;
        // Real-time waits that outlive a disabled component: a destroyed tentacle ignores them.
        RunOnMainThread.RunDelayed(random.Range(10, 60), () => { if (this.Alive()) Start(); });
        RunOnMainThread.RunDelayed(3f, () => { if (this.Alive()) _goingDown = false; });
        RunOnMainThread.RunDelayed(6f, () => { if (this.Alive()) Enabled = false; });
    }

    protected override void Update()
    {
        if (block is null)
        {
            var random = AmbientRandom.Stream;
            block = new MaterialPropertyBlock();
            block.SetVector(PosProperty, new System.Numerics.Vector4(random.Range(0f, 100f), random.Range(0f, 100f), random.Range(0f, 100f), 0f));
        }
        float dt = Time.DeltaTime;
        float target = _goingDown ? 0.9f : 0.1f;
        _anim += (target - _anim) * Math.Clamp(dt, 0f, 1f);
        _anim = Mathf.MoveTowards(_anim, target, 0.5f * dt);
        block.SetFloat(AnimProperty, _anim);
        block.SetFloat(HideProperty, _hide);
        GetComponent<Renderer>()?.SetPropertyBlock(block);
    }
}
