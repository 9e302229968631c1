using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A gift box: the player's creature touching it opens it once: its lid's clip plays, the food inside becomes
/// edible, and its achievement is granted.
/// </summary>
public class ChristmasGift : Component
{
    public SteamStatsAndAchievements.Achievement Achievement;
    public List<SimpleFood> boxfood;

    public ChristmasGift() => boxfood = new List<SimpleFood>();

    /// <summary>Waits <paramref name="f"/> seconds of game time, then runs <paramref name="a"/>; what it throws is logged, and the game goes on.</summary>
    public static IEnumerator DelayAction(float f, Action a)
    {
        yield return new WaitForSeconds(f);
        try { a(); }
        catch (Exception e) { Log.Exception(e); }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Enabled || collision.GameObject.GetComponent<PlayerController>() is null) return;
        Enabled = false;
        GetComponentInParent<Animation>()?.Play();
        foreach (var food in boxfood)
            if (food.Alive()) food.Enabled = true;
        // The Christmas kinds unlock through these: a gift that never granted its own could never be earned.
        if (!SteamStatsAndAchievements.IsAchieved(Achievement)) SteamStatsAndAchievements.Achieve(Achievement);
    }
}
