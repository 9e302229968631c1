using Engine;

namespace Game;

/// <summary>Stand-in for the buff stack until the buff model lands: it holds nothing, so no buff ever acts.</summary>
public partial class BuffStack
{
    public BuffStack(LivingEntity e) => _ = e;

    public void Add(ABuff? b, float time) { }

    public void Tick(float timeDelta) { }

    public bool Contains(Type type) => false;
}

/// <summary>Stand-in for the buff base until the buff model lands.</summary>
public abstract partial class ABuff : Component
{
    public float Duration = 1f;
}

public partial class GameConfig
{
    public ABuff? CollisionStunBuff;
    public ABuff? HealingBuff;
    public ABuff? DigestBuff;
}

public partial class LivingEntity
{
    /// <summary>The creature's buff stack.</summary>
    public BuffStack? BuffStack;
}
