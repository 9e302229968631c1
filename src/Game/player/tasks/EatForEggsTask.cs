using Engine;

namespace Game;

/// <summary>
/// Eat for the eggs: the player's creature stops growing and gathers twice the experience of its next level;
/// then the laying phase begins and it grows again.
/// </summary>
public class EatForEggsTask : MyTask.GameTask
{
    /// <summary>The shown amounts are the experience times this.</summary>
    public const float Shown = 2000f;

    public MyTask.GameTask? NextTask;
    public float ExperienceRequired;
    public float ExperienceGathered;

    private Handle<LivingEntity> _listened;

    public override void Initialize()
    {
        base.Initialize();
        Listen(null);
        var e = Player;
        if (e is null) return;
        e.CanGainExperience = false;
        ExperienceGathered = 0f;
        if (MyQuest.Instance is { } quest) quest.canLayEggs = false;
        ExperienceRequired = 2f * e.GetRequiredExp();
        Listen(e);
    }

    private void Listen(LivingEntity? e)
    {
        if (_listened.Get() is { } old) old.OnExperience -= Gather;
        _listened = e;
        if (e is not null) e.OnExperience += Gather;
    }

    private void Gather(float amount) => ExperienceGathered += amount;

    public override string GetResults()
    {
        if (Player is null) return NoPlayer;
        Completed = ExperienceGathered >= ExperienceRequired;
        return (int)(ExperienceGathered * Shown) + " / " + (int)(ExperienceRequired * Shown);
    }

    public override void Complete()
    {
        var e = Player;
        if (e is not null) e.CanGainExperience = true;
        Listen(null);
        MyQuest.Instance?.BeginLayingEggs();
        base.Complete();
    }

    protected override MyTask.GameTask? FollowUp() => NextTask;
}
