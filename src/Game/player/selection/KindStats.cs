/*
 * Turns a creature kind's raw numbers into finished display strings, units included, so a screen
 * only has to print them.
 */
using System.Globalization;

namespace Game;

/// <summary>A creature kind's stats as both selection screens show them (a sail fin's own values replace the fish's).</summary>
public readonly record struct KindStats(string Bite, string Speed, string MaxSpeed, string Drag, string Steering, string TurnSpeed, string Weight, string Damage, string Health)
{
    /// <summary>
    /// Keeps the decimal point a dot whatever the player's system language.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static KindStats Of(LivingEntity k)
    {
        string drag = "-" + (Fish.Drag * 10f).ToString(Inv) + "%/s";
        string maxSpeed = (k.MovemSpeed * 5f).ToString(Inv) + "m/s";
        string steering = 1.5f.ToString(Inv);
        // Only these three values change for a sail, and on other scales: a max speed of 2 reads
        // "4m/s" here, while a movement speed of 2 gives "10m/s" above.
        if (k.GetComponent<Sail>() is { } sail)
        {
            drag = "-" + sail.Drag.ToString(Inv) + "%/s";
            maxSpeed = (sail.MaxSpeed * 2f).ToString(Inv) + "m/s";
            steering = sail.SteeringStrenght.ToString(Inv);
        }
        // Every argument is a string matched by position, so a swapped pair still compiles. Weight
        // grows with the cube of size: 2 gives "40.00KG".
        return new KindStats(
            (k.AttackSpeed * 0.75f).ToString("0.0", Inv) + "/s",
            "+" + k.MovemSpeed.ToString(Inv) + "m/s",
            maxSpeed,
            drag,
            steering,
            k is Fish f ? f.RotationSpeed.ToString(Inv) + "°/s" : "",
            (k.MinSize * k.MinSize * k.MinSize * 5f).ToString("0.00", Inv) + "KG",
            FishSelectFilterButton.DamageText(k.MinSize, k.DamageStat),
            (ActiveThing.CalculateMaxHP(k.MinSize, k.HealthStat) * 100f).ToString("0", Inv));
    }
}
