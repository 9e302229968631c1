namespace Game;

/// <summary>
/// The player's creature stops gaining experience until it has gathered twice the experience of a level;
/// the counters are shared by the class.
/// </summary>
public class NutrientGatheringDebuff : ABuff
{
    public static float ExperienceRequired = 1f;
    public static float ExperienceGathered;

    private static LivingEntity? _subscribed;

    static NutrientGatheringDebuff() => Engine.Runtime.Resetting += static () =>
    {
        ExperienceRequired = 1f;
        ExperienceGathered = 0f;
        _subscribed = null;
    };

    public override bool CanStack => false;

    public override bool HasTime => false;

    public override bool NeedsToBeRemoved(LivingEntity e) => ExperienceRequired < ExperienceGathered;

    public override void Initialize(LivingEntity e)
    {
        if (!e.IsMyPlayer) return;
        e.CanGainExperience = false;
        ExperienceGathered = 0f;
        if (MyQuest.Instance is { } quest) quest.canLayEggs = false;
        ExperienceRequired = 2f * e.GetRequiredExp();
        // One subscription per creature, however often the debuff starts again.
        if (ReferenceEquals(_subscribed, e)) return;
        if (_subscribed is not null) _subscribed.OnExperience -= OnExp;
        e.OnExperience += OnExp;
        _subscribed = e;
    }

    public override void Apply(LivingEntity e, int stack, float delta) { }

    public override void Deinitialize(LivingEntity e)
    {
        if (!e.IsMyPlayer) return;
        ExperienceRequired = 1f;
        ExperienceGathered = 0f;
        e.CanGainExperience = true;
    }

    public override float GetProgress(LivingEntity e) => ExperienceGathered / ExperienceRequired;

    private static void OnExp(float amount) => ExperienceGathered += amount;
}
