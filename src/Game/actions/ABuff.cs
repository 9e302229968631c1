using Engine;

namespace Game;

/// <summary>
/// A kind of timed or conditional status effect. One shared instance per kind lives in <see cref="GameConfig"/> and
/// holds only its editor settings; what a creature carries lives in its <see cref="BuffStack"/> and its own fields.
/// </summary>
public abstract class ABuff : Component
{
    /// <summary>Seconds of a buff added without a time; the full length of the digest and healing countdowns.</summary>
    public float Duration = 1f;

    public Texture? Icon;
    public Color Color = new(1f, 1f, 1f, 1f);
    public string Description = "";
    public string EnDescription = "";

    /// <summary>Adding the kind again raises the entry's count.</summary>
    public virtual bool CanStack => true;

    /// <summary>The entry's time runs down each tick; a kind without time ends only through <see cref="NeedsToBeRemoved"/>.</summary>
    public virtual bool HasTime => true;

    public virtual bool NeedsToBeRemoved(LivingEntity e) => false;

    public abstract void Initialize(LivingEntity e);

    /// <summary>One frame of the effect, after the creature reset its per-frame modifiers.</summary>
    public abstract void Apply(LivingEntity e, int stack, float delta);

    public abstract void Deinitialize(LivingEntity e);

    /// <summary>Progress the HUD shows for a kind without time, 0 to 1.</summary>
    public virtual float GetProgress(LivingEntity e) => 1f;
}
