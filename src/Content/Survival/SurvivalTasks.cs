using Engine;
using Game;

namespace Content.Survival;

/// <summary>
/// The Survival task chain: one shared set of task components on a template of their own, so every creature
/// of every kind points at the same tasks and a task shown once is not shown again when the baby becomes its adult.
/// </summary>
public static class SurvivalTasks
{
    public const string Path = "Survival/Tasks";

    /// <summary>The shared tasks, made on first use.</summary>
    public sealed class Chain
    {
        public required SurvivalHatch Hatch { get; init; }
        public required SurvivalEvolve Evolve { get; init; }
        public required ReachMaturityTask Mature { get; init; }
    }

    /// <summary>The kinds' own goals; apart from the chain, as they name creature templates that carry the chain.</summary>
    public sealed class Goals
    {
        public required EatFishTask Hunt { get; init; }
        public required EatSimpleFoodTask Graze { get; init; }
    }

    public const string GoalsPath = "Survival/Goals";

    public static void Register()
    {
        Resources.Register(Path, static () => Build());
        Resources.Register(GoalsPath, static () => BuildGoals());
    }

    public static Chain Tasks => Resources.Load<Chain>(Path) ?? throw new InvalidOperationException("No Survival tasks at \"" + Path + "\".");

    private static Goals KindGoals => Resources.Load<Goals>(GoalsPath) ?? throw new InvalidOperationException("No Survival goals at \"" + GoalsPath + "\".");

    private static Chain Build()
    {
        var holder = GameObject.CreateTemplate("Survival tasks");
        var hatch = Add<SurvivalHatch>(holder, "Hatch", "#f2e3a0", TaskIcons.Egg);
        var evolve = Add<SurvivalEvolve>(holder, "Grow up", "#a8e0a0", TaskIcons.Fry);
        var mature = Add<ReachMaturityTask>(holder, "Reach maturity", "#9fd3f0", TaskIcons.Fish);
        var mate = Add<MateTask>(holder, "Find a mate", "#f3a3c0", TaskIcons.Heart);
        var gather = Add<EatForEggsTask>(holder, "Eat for the eggs", "#f0c080", TaskIcons.Food);
        var lay = Add<LayEggsTask>(holder, "Lay your eggs", "#f2e3a0", TaskIcons.Egg);
        var defend = Add<DefendEggsTask>(holder, "Guard the eggs", "#e89080", TaskIcons.Shield);
        var raise = Add<RaiseBabiesTask>(holder, "Raise the babies", "#a8e0a0", TaskIcons.Fry);
        mature.NextTask = mate;
        mate.NextTask = gather;
        gather.NextTask = lay;
        lay.DefendEggsTask = defend;
        defend.RaiseBabiesTask = raise;
        return new Chain { Hatch = hatch, Evolve = evolve, Mature = mature };
    }

    private static Goals BuildGoals()
    {
        var holder = GameObject.CreateTemplate("Survival goals");
        // A hunter's own goal: prey of the river's small kinds, counted once per fish.
        var hunt = Add<EatFishTask>(holder, "Hunt small fish", "#d0a0f0", TaskIcons.Fish);
        hunt.FishToEat = Resources.Load<LivingEntity>("NPCS/Alburnus");
        hunt.FishToEat2 = Resources.Load<LivingEntity>("NPCS/Porch");
        hunt.TotalToEat = 5;
        // A grazer's own goal: light food.
        var graze = Add<EatSimpleFoodTask>(holder, "Graze on small food", "#c0e890", TaskIcons.Food);
        graze.TotalToEat = 5;
        return new Goals { Hunt = hunt, Graze = graze };
    }

    private static T Add<T>(GameObject holder, string name, string colour, Func<Texture2D> icon) where T : MyTask.GameTask, new()
    {
        var task = holder.AddComponent<T>();
        task.Name = name;
        task.Color = Hex(colour);
        task.Icon = icon();
        return task;
    }

    private static Color Hex(string rgb)
    {
        int v = Convert.ToInt32(rgb.TrimStart('#'), 16);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, 1f);
    }

    /// <summary>The chain a kind starts with: growing up, a kind's own goal where it has one, then maturity and the rest.</summary>
    public static MyTask.GameTask[] StackOf(LivingEntity kind)
    {
        var t = Tasks;
        return kind.GetType().Name switch
        {
            "Pike" => new MyTask.GameTask[] { t.Evolve, KindGoals.Hunt, t.Mature },
            "Carp" => new MyTask.GameTask[] { t.Evolve, KindGoals.Graze, t.Mature },
            _ => new MyTask.GameTask[] { t.Evolve, t.Mature },
        };
    }

    /// <summary>Gives a kind that can be played in Survival its task stack.</summary>
    public static void Equip(LivingEntity species)
    {
        if (!species._isPlayable || species.SpawnType == LivingEntity.SurvivalSpawnType.NONE) return;
        species.GameObject.AddComponent<TaskStack>().Stack = StackOf(species);
    }

    /// <summary>The configuration asset's hatch and evolve tasks.</summary>
    public static GameConfig Dress(GameConfig config)
    {
        config.HatchTask = Tasks.Hatch;
        config.EvolveTask = Tasks.Evolve;
        return config;
    }
}
