using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;

namespace Tests.Game.Survival;

/// <summary>The small player map with the quest and the task list, and ways to make the player's creature directly.</summary>
internal sealed class SurvivalFixture : IDisposable
{
    public PlayerFixture Player { get; }
    public GameHost Host => Player.Host;
    public ScriptedInput Input => Player.Input;

    public SurvivalFixture(float frameTime = 1f / 60f)
    {
        Player = new PlayerFixture(frameTime);
        Kind = Player.Kind<Fish>("Roach");
    }

    /// <summary>A playable egg-laying kind (7 eggs, mating level 3).</summary>
    public Fish Kind { get; }

    public void Play(Gameplay.Mode mode = Gameplay.Mode.Survival, Gameplay.Difficult difficulty = Gameplay.Difficult.Easy)
    {
        Player.Play(mode, difficulty);
        Content.Survival.SurvivalHud.Build();
        Host.RunFrames(1);
    }

    /// <summary>An adult of the kind at the marker that the player controls.</summary>
    public LivingEntity Adult(int level = 1, LivingEntity? kind = null)
    {
        var me = NpcGenerator.SpawnFinal(kind ?? Kind, new Vector3(100f, -5f, 100f), false, 1f);
        me.GameObject.AddComponent<PlayerController>();
        Host.RunFrames(1);
        if (level > 1) me.Level = level;
        return me;
    }

    /// <summary>A holder object for tasks made in a test.</summary>
    public T Task<T>() where T : MyTask.GameTask, new() => new GameObject("Tasks").AddComponent<T>();

    /// <summary>The open cards' progress texts, oldest first.</summary>
    public static List<string> Cards() => MyTask.OpenCards.Select(c => c.State!.Content).ToList();

    public void Dispose() => Player.Dispose();
}
