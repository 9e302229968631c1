using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A row of achievement badges, rebuilt each time it is shown: one badge per entry of
/// <see cref="DisplayedAchievements"/> made from the first child (the row template), with the name and how-to text
/// as hover help and the icon, each revealed a moment after the one before with its "Unlocked" or "Locked" clip.
/// </summary>
public class AchievementsList : Component
{
    /// <summary>Where the icons are found: this folder plus the achievement's icon name.</summary>
    public const string IconFolder = "Sprites/";
    /// <summary>Distance between two badges.</summary>
    public const float Spacing = 4.5f;

    public List<SteamStatsAndAchievements.Achievement> DisplayedAchievements = new();

    protected override void OnEnable()
    {
        if (Transform.ChildCount == 0)
        {
            Log.Error($"{Name}: the achievements list has no row template.");
            return;
        }
        var template = Transform.GetChild(0).GameObject;
        template.SetActive(true);
        for (int i = Transform.ChildCount - 1; i > 0; i--) Destroy(Transform.GetChild(i).GameObject);
        float x = 0f;
        foreach (var id in DisplayedAchievements)
        {
            var row = Instantiate(template, template.Transform.Parent);
            row.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            if (Part<Questionmark>(row, 1) is { } help)
            {
                help.title = SteamStatsAndAchievements.GetName(id);
                help.text = SteamStatsAndAchievements.GetHowTo(id);
            }
            if (Part<SpriteRenderer>(row, 2) is { } icon) icon.Texture = Resources.Load(IconFolder + SteamStatsAndAchievements.GetIcon(id)) as Texture;
            var achievement = id;
            RunOnMainThread.RunDelayed(x / 30f, () => Reveal(row, achievement));
            x += Spacing;
        }
        template.SetActive(false);
    }

    // The badge shows whether it is won; each plays at its own pace so a row does not move in step.
    private static void Reveal(GameObject row, SteamStatsAndAchievements.Achievement id)
    {
        if (!row.Alive()) return;
        bool achieved = SteamStatsAndAchievements.IsAchieved(id);
        Log.Info(id + " " + (achieved ? "True" : "False"));
        var animation = row.GetComponent<Animation>();
        if (animation is null) return;
        animation.Play(achieved ? "Unlocked" : "Locked");
        float speed = Rng.Range(0.8f, 1.2f) / MathF.Max(Time.TimeScale, 1e-4f);
        foreach (var clip in new[] { "Unlocked", "Locked" })
            if (animation.GetState(clip) is { } state) state.Speed = speed;
    }

    private static T? Part<T>(GameObject row, int child) where T : Component
        => row.Transform.ChildCount > child ? row.Transform.GetChild(child).GetComponent<T>() : null;
}
