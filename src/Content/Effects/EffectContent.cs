/*
 * Holds a table of particle presets and hands `Resources` one factory per preset. `Register` walks
 * `Presets` and files each under `GFX.Folder` plus its name, so that name is the key by which an
 * effect is found. `Register` builds no object itself: `EffectPreset.Build` runs when a factory is
 * called, and turns the numbers of its row into a particle template. The shared colours have to be
 * set before the table that reads them.
 */
using Engine;
using Game;

namespace Content.Effects;

/// <summary>The visual effects under "Effects", each spawned by name.</summary>
public static class EffectContent
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so the three colours must stay above
    /// `Presets`; below it, the rows would copy unset colours. Both blood rows start from this one.
    /// </summary>
    private static readonly Color Blood = new(0.55f, 0.02f, 0.03f, 0.9f);
    /// <summary>
    /// Starts the two breath effects and `Downfall`, which pair it with negative gravity and an end
    /// colour of zero alpha.
    /// </summary>
    private static readonly Color Bubble = new(0.85f, 0.95f, 1f, 0.7f);
    /// <summary>
    /// Starts `Sand` and `SandExplosion`, which also share one end colour, so a new tint here means
    /// changing that in both rows too.
    /// </summary>
    private static readonly Color SandColour = new(0.72f, 0.64f, 0.45f, 0.85f);

    /// <summary>Every effect the game spawns.</summary>
    public static readonly IReadOnlyList<EffectPreset> Presets = new EffectPreset[]
    {
        new("BloodOP") { Burst = 30, Rate = 20f, Duration = 0.6f, Lifetime = new(1f, 2f), Speed = new(0.2f, 1f), Size = new(0.15f, 0.4f), SizeAtEnd = 3f, Start = Blood, End = new(0.4f, 0f, 0f, 0f) },
        new("BloodOP2") { Burst = 12, Lifetime = new(0.6f, 1.2f), Speed = new(0.3f, 1.2f), Size = new(0.1f, 0.25f), SizeAtEnd = 2.5f, Start = Blood, End = new(0.4f, 0f, 0f, 0f) },
        new("BreathEffect0") { Burst = 14, Rate = 10f, Duration = 0.5f, Shape = ParticleShape.Cone, Angle = 15f, Lifetime = new(1f, 2f), Speed = new(1f, 2f), Size = new(0.05f, 0.15f), Gravity = -0.15f, Start = Bubble, End = new(1f, 1f, 1f, 0f) },
        new("BreathEffect1") { Burst = 8, Shape = ParticleShape.Cone, Angle = 20f, Lifetime = new(1.5f, 2.5f), Speed = new(0.5f, 1.2f), Size = new(0.05f, 0.12f), Gravity = -0.2f, Start = Bubble, End = new(1f, 1f, 1f, 0f) },
        new("Downfall") { Burst = 25, Rate = 30f, Duration = 0.4f, Lifetime = new(0.8f, 1.6f), Speed = new(0.3f, 1f), Size = new(0.05f, 0.2f), Gravity = -0.1f, Start = Bubble, End = new(1f, 1f, 1f, 0f), World = false },
        new("Inkoust") { Burst = 60, Rate = 40f, Duration = 0.8f, Lifetime = new(3f, 5f), Speed = new(0.5f, 2f), Size = new(0.5f, 1.2f), SizeAtEnd = 4f, Start = new(0.05f, 0.04f, 0.08f, 0.95f), End = new(0.05f, 0.05f, 0.1f, 0f) },
        new("MeatExplosion") { Burst = 24, Lifetime = new(0.6f, 1.2f), Speed = new(1f, 3f), Size = new(0.1f, 0.3f), Gravity = 0.2f, Start = new(0.7f, 0.2f, 0.2f, 1f), End = new(0.5f, 0.05f, 0.05f, 0f) },
        new("Sand") { Burst = 50, Rate = 25f, Duration = 0.6f, Shape = ParticleShape.Hemisphere, Radius = 0.6f, Lifetime = new(2f, 3.5f), Speed = new(0.5f, 1.5f), Size = new(0.3f, 0.8f), SizeAtEnd = 2.5f, Gravity = 0.05f, Start = SandColour, End = new(0.7f, 0.6f, 0.45f, 0f) },
        new("SandExplosion") { Burst = 35, Shape = ParticleShape.Hemisphere, Lifetime = new(1f, 2f), Speed = new(1f, 2.5f), Size = new(0.2f, 0.5f), SizeAtEnd = 2f, Gravity = 0.1f, Start = SandColour, End = new(0.7f, 0.6f, 0.45f, 0f) },
        new("ScalesExplosion") { Burst = 16, Lifetime = new(0.8f, 1.5f), Speed = new(0.8f, 2f), Size = new(0.04f, 0.1f), Gravity = 0.15f, Start = new(0.85f, 0.9f, 0.95f, 1f), End = new(0.8f, 0.85f, 0.9f, 0f) },
        new("SonarAttackGFX") { Burst = 40, Shape = ParticleShape.Cone, Angle = 12f, Lifetime = new(0.5f, 0.8f), Speed = new(10f, 16f), Size = new(0.2f, 0.4f), SizeAtEnd = 3f, Start = new(0.6f, 0.9f, 1f, 0.8f), End = new(0.6f, 0.9f, 1f, 0f) },
        new("SplashEffect10") { Burst = 40, Shape = ParticleShape.Cone, Angle = 35f, Radius = 0.4f, Lifetime = new(0.6f, 1.1f), Speed = new(2f, 5f), Size = new(0.08f, 0.25f), Gravity = 1f, Start = new(0.9f, 0.97f, 1f, 0.9f), End = new(1f, 1f, 1f, 0f) },
        new("StunGFX") { Burst = 6, Rate = 6f, Duration = 2.5f, Shape = ParticleShape.Sphere, Radius = 0.6f, Lifetime = new(0.8f, 1.2f), Speed = new(0.2f, 0.5f), Size = new(0.15f, 0.25f), Start = new(1f, 0.95f, 0.3f, 1f), End = new(1f, 1f, 0.6f, 0f), World = false },
    };

    /// <summary>
    /// The `Burst`, `Rate` and `Duration` of a row also set its particle limit in `Build`:
    /// `StunGFX` gets 6 + 6 × 2.5 + 4 = 25, while `BloodOP2`, with no rate, gets 12 + 0 + 4 = 16.
    /// </summary>
    public static void Register()
    {
        foreach (var preset in Presets)
        {
            // A local declared inside the loop is new on each pass, so each factory keeps its own
            // preset; one declared outside would leave them all building the last row.
            var p = preset;
            Resources.Register(GFX.Folder + "/" + p.Name, () => p.Build());
        }
    }
}
