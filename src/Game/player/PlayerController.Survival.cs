/*
 * Queues task cards when a player wakes and runs the player creature's reproduction in Survival.
 * QueueTasks needs the egg or creature already looked up, so Awake calls it after both. Update
 * calls Reproduce each Survival frame, which picks one stage from level, mating readiness and the
 * quest state: SeekMate, then LayEgg, with LeadBabies running last while babies live. The stages
 * share the quest state, the MyQuest counters, CurrentMate and hasMateAround. A false from
 * Reproduce makes Update return before steering, field of view and roll.
 */
using Engine;

namespace Game;

// Survival: the task chain's first cards, and the player's own reproduction (mates, eggs, births, babies).
public partial class PlayerController
{
    /// <summary>Real seconds before an egg's hatch task shows.</summary>
    public const float HatchTaskDelay = 0.1f;

    /// <summary>Real seconds before a kind's first task shows; each further one follows 0.5 to 0.7 s later.</summary>
    public const float FirstTaskDelay = 0.2f;

    /// <summary>Beyond this distance a mate is dropped.</summary>
    public const float MateRange = 15f;

    public const string StayNotice = "停留";
    public const string FollowNotice = "跟随";
    public const string LandOnlyNotice = "你需要在陆地上产卵。";

    private static MyQuest.SurvivalQuestState QuestState => MyQuest.Instance?.currentState ?? MyQuest.SurvivalQuestState.None;

    private static void SetQuestState(MyQuest.SurvivalQuestState s)
    {
        var quest = MyQuest.Instance;
        // SetState runs only on a real change, so the stages can ask for their state every frame
        // without entering it again.
        if (quest is not null && quest.currentState != s) quest.SetState(s);
    }

    // Woken on an egg: its hatch card. On a Survival creature: its kind's chain, a baby's from its adult's template.
    private void QueueTasks()
    {
        if (CurrentEgg.Alive() && GameConfig.Instance?.HatchTask is { } hatch)
            MyTask.AddTaskLater(HatchTaskDelay, hatch, static () => true);
        var e = CurrentLivingEntity;
        if (e is null || !CreatureRules.IsSurvival) return;
        var owner = e is Baby { AdultFish: { } adult } ? adult : e;
        var stack = owner.GetComponent<TaskStack>();
        if (stack is null) return;
        float delay = FirstTaskDelay;
        foreach (var task in stack.Stack)
        {
            if (!task.Alive() || MyTask.HasTaskTypeOf(task)) continue;
            MyTask.AddTaskLater(delay, task, () => this.Alive() && e.Alive() && !e.Dead);
            // Only a queued card moves the delay on, so skipped ones leave no gap: with the second
            // of three already held, the first comes at 0.2 s and the third at 0.7 to 0.9 s.
            delay += Rng.Range(0.5f, 0.7f);
        }
    }

    /// <summary>The frame's reproduction step; false when it ends the frame's step.</summary>
    private bool Reproduce(LivingEntity c)
    {
        if (c is Baby || c.Level < c.SurvivalSettings.GetMateLevel) SetQuestState(MyQuest.SurvivalQuestState.None);
        else if (MyQuest.CanMate) SeekMate(c);
        else
        {
            c.CurrentMate = null;
            if (QuestState == MyQuest.SurvivalQuestState.LayEggs)
            {
                // The tests run left to right, so LayEgg is reached only on the key press with an
                // egg inside, which keeps its decrement from going below zero.
                if (MyQuest.Instance!._layEggsDelay < 1f && Input.GetKeyDown(KeyCode.Q) && MyQuest.EggsInside >= 1 && !LayEgg(c)) return false;
            }
            else if (!MyQuest.GatheredNutrients) SetQuestState(MyQuest.SurvivalQuestState.GatherNutrients);
        }
        // Runs after the branches above, so while babies live the frame ends in the Babies state
        // whichever state was set before.
        if (MyQuest.BabiesAlive > 0) LeadBabies(c);
        return true;
    }

    private void SeekMate(LivingEntity c)
    {
        // Only a few percent of frames scan the view; in between, the last result stands in
        // hasMateAround and CurrentMate.
        if (Rng.Range(0, 100) > 95)
        {
            hasMateAround = false;
            var seen = c.View.Alive() ? c.View!.thingsIn : null;
            if (seen is not null)
                foreach (var thing in seen)
                {
                    // The first visible creature of exactly the same class with a mate delay below
                    // 1 is taken, not the nearest.
                    if (thing is not LivingEntity other || other == c || other.GetType() != c.GetType() || !(other.GetMateDelay() < 1f)) continue;
                    c.CurrentMate = other;
                    hasMateAround = true;
                    break;
                }
        }
        var mate = c.CurrentMate;
        if (!hasMateAround || !mate.Alive())
        {
            SetQuestState(MyQuest.SurvivalQuestState.None);
            return;
        }
        SetQuestState(MyQuest.SurvivalQuestState.Love);
        if (Touch is { Love: true })
        {
            c.AttemptToMate(mate!);
            c.state = LivingEntity.State.Mating;
        }
        // Dropping the mate takes effect on the next frame, when the missing mate sets the state
        // back to None.
        if (System.Numerics.Vector3.Distance(c.Position, mate!.Position) > MateRange) c.CurrentMate = null;
    }

    private void LeadBabies(LivingEntity c)
    {
        SetQuestState(MyQuest.SurvivalQuestState.Babies);
        if (!Input.GetKeyDown(KeyCode.Q) || !c.Group.Alive()) return;
        // The order is the reverse of the creature's own flag and goes to each living member, so
        // members that differed fall into step.
        bool stay = !c.StayAtHome;
        foreach (var member in c.Group!.LivingEntityes)
        {
            if (!member.Alive()) continue;
            member.StayAtHome = stay;
            member.Home = c.Position;
        }
        Touch?.ShowNotify(stay ? StayNotice : FollowNotice, 1f);
    }

    /// <summary>Lays one egg, or gives birth; false when nothing could be laid here and the frame's step ends.</summary>
    private bool LayEgg(LivingEntity c)
    {
        // Checked before any counter changes, so a refused attempt costs no egg.
        if (c is SeaTurtle && !c.IsAboveWaterLevel)
        {
            Touch?.ShowNotify(LandOnlyNotice, 1f);
            return false;
        }
        MyQuest.EggsInside--;
        var template = c.GetComponent<ResourceReference>()?.Prefab?.GetComponent<LivingEntity>();
        var generator = NpcGenerator.Instance;
        bool canSpawn = template is not null && generator is not null;
        Baby? newborn = null;
        // The spawn happens inside this condition and comes last, so it runs only for egg layers
        // with a template and a generator.
        if (canSpawn && c.SpawnType == LivingEntity.SurvivalSpawnType.Egg
            && generator!.Spawn(template!, c.Position, false) is EggSphere { ToHatch: Baby baby } egg)
        {
            baby.IsPlayersBaby = c;
            egg.IsPlayersEgg = true;
            newborn = baby;
        }
        MyQuest.EggsLaid++;
        MyQuest.TotalEggsLaid++;
        if (c.SpawnType == LivingEntity.SurvivalSpawnType.LiveBirth)
        {
            // Only a live birth raises this count here; laying an egg leaves it alone.
            MyQuest.BabiesAlive++;
            if (canSpawn && generator!.Spawn(template!, c.Position, false) is Baby born)
            {
                born.IsPlayersBaby = c;
                newborn = born;
            }
        }
        if (newborn is not null) LockFamily(c, newborn);
        return true;
    }

    // The newborn joins the parent's locked group, which the parent leads.
    private static void LockFamily(LivingEntity c, Baby newborn)
    {
        var group = c.Group;
        if (!group.Alive())
        {
            group = LivingEntityGroup.CreateGroup(c, newborn);
            Lead(group, c);
            // Loops over a copy because members are removed on the way; only the parent and babies
            // stay.
            foreach (var member in group.LivingEntityes.ToArray())
                if (member != c && member is not Baby) group.RemoveLivingEntity(member);
            return;
        }
        group!.AddLivingEntity(newborn);
        // Density grows with the family: four members give 0.4.
        group.Density = 0.1f * group.LivingEntityes.Count;
        Lead(group, c);
    }

    private static void Lead(LivingEntityGroup group, LivingEntity c)
    {
        group.Leader = c;
        group.PermanentLeader = true;
        group.DontLeaveBehind = true;
        group.Locked = true;
        group.DensityIntensity = 0.1f;
    }
}
