using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>Sounds when scared or hurt.</summary>
    public List<AudioClip>? ScaredSound;

    /// <summary>Idle sounds.</summary>
    public List<AudioClip>? RandomSound;

    public List<AudioClip>? WarningSound;

    /// <summary>Looping swim sound, added when the creature is created.</summary>
    public AudioSource? Swim;

    /// <summary>
    /// Sets up the looping, fully spatial swim sound, silent until the creature moves: on the source its template
    /// carries (the creature builder gives every kind one), else on one added now.
    /// </summary>
    public virtual void SetupSwimSound()
    {
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Audio/Swim");
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.DopplerLevel = 500f;
        source.MinDistance = 3f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MaxDistance = Scale * 10f;
        source.Volume = 0f;
        source.Play();
        Swim = source;
    }

    /// <summary>Follows the body's speed with the swim sound's volume and pitch.</summary>
    public virtual void SetupSwimVolume()
    {
        if (!Swim.Alive()) return;
        Swim!.Volume = Mathf.Clamp(Magnitude / 3f, 0f, MaxSwimVolume * Audiomanager.SoundVolume * 0.4f);
        Swim.Pitch = Mathf.Clamp(Magnitude / 15f + 0.3f, 0.1f, 1.5f);
    }

    protected override void ScaleChanged(float scale)
    {
        base.ScaleChanged(scale);
        if (Swim.Alive()) Swim!.MaxDistance = scale * 10f;
    }
}
