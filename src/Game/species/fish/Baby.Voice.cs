using System.Numerics;
using Engine;

namespace Game;

// The baby's voice: cries when it flees or is scared, calls for help when hurt, smacks when it eats.
public partial class Baby
{
    public override void Escape()
    {
        base.Escape();
        if (Chance(10f) && !Dead) Voice("BabyCry" + Rng.Range(0, 3), Loudness(MaxHealth, Health), Loudness(MaxHealth, Health));
    }

    public override void OnGotScared()
    {
        base.OnGotScared();
        if (Dead || IsMyPlayer) return;
        string name = ScaredSound is { Count: > 0 } ? ScaredSound[Rng.Range(0, ScaredSound.Count)].Name : "BabyCry" + Rng.Range(0, 3);
        Voice(name, 1f, Loudness(Health, MaxHealth));
    }

    public override void TakeDamage(float damage, LivingEntity? attacker, DamageType damageType)
    {
        base.TakeDamage(damage, attacker, damageType);
        if (Dead) return;
        float v = Loudness(Health, MaxHealth);
        Voice("BabyHelp0", v, v);
    }

    private void EatSound(IEatable eaten) => Voice("BabyEat" + Rng.Range(0, 2), 1f, 1f);

    /// <summary>A ratio of two health values as a volume or pitch: from 0.5 to 2, 1 when nothing divides.</summary>
    public static float Loudness(float a, float b) => b > 0f ? Mathf.Clamp(a / b, 0.5f, 2f) : 2f;

    private void Voice(string name, float volume, float pitch)
    {
        var sound = PlaySound(name, Position, volume);
        if (!sound.Alive()) return;
        sound!.Pitch = pitch;
        sound.Transform.SetParent(Transform);
        sound.Transform.LocalPosition = Vector3.Zero;
    }
}
