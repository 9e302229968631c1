using Engine;

namespace Game;

/// <summary>The electric eel; its active discharges the gauge through <see cref="ElectirictyParticleSystem"/>.</summary>
public class ElectricEel : Predator
{
    /// <summary>Template. The electricity effect with its crackle's audio source.</summary>
    public GameObject? ElectirictyParticleSystem;
}
