using System.Text.Json;
using Engine;
using Game;

namespace Playthrough;

/// <summary>What one played game showed: the kind played, what went wrong (none: it played) and its summary.</summary>
public sealed record GameReport(MenuGame Game, string? Kind, string? Problem, IReadOnlyList<string> Errors, int Moving, int Meals)
{
    public bool Passed => Problem is null && Errors.Count == 0;

    public override string ToString()
        => $"{(Passed ? "ok  " : "FAIL")} {Game}: {Kind ?? "no kind"}, {Moving} creatures not idle, {Meals} meals"
           + (Problem is null ? "" : $" - {Problem}") + (Errors.Count == 0 ? "" : $" - {Errors.Count} error lines, first: {Errors[0]}");
}

/// <summary>Plays menu games on a host as a player would: start from the new-game road, pick a kind, play on.</summary>
public static class GameRun
{
    /// <summary>The frame time the games run at: ten frames a simulated second.</summary>
    public const float FrameTime = 0.1f;

    /// <summary>A host for games, with the content registered; one host serves many games, one after another.</summary>
    public static GameHost Host(int seed = 1) => new(Content.GameContent.Register, seed: seed, frameTime: FrameTime);

    /// <summary>
    /// Starts <paramref name="game"/> the way the new-game screen does, spawns the player as the first kind the
    /// selection lets through, and plays <paramref name="seconds"/> simulated seconds.
    /// </summary>
    public static GameReport Play(GameHost host, MenuGame game, float seconds = 120f)
    {
        int logStart = host.Log.Count;
        long mealsBefore = LivingEntity.Meals;
        Gameplay.Instance.GameMode = game.Mode;
        Gameplay.Instance.Difficulty = game.Difficulty;
        host.RunUntil(() => Gameplay.Instance.IsLoaded, 10);
        NewGameClick.SinglePlayerScenename = game.Scene;
        NewGameClick.StartGameStatic();
        GameReport Fail(string problem, string? kind = null) => new(game, kind, problem, ErrorsSince(host, logStart), 0, 0);
        if (!host.RunUntil(() => SceneManager.ActiveSceneName == game.Scene && Map.Instance.Alive() && !LoadingScreen.Instance.Alive(), 400))
            return Fail($"the map never loaded (the scene is {SceneManager.ActiveSceneName})");
        if (Gameplay.GM != game.Mode) return Fail($"the mode became {Gameplay.GM}");
        // No crab costs nothing: a crab game is played with the coins free play on the map earns first.
        if (game.Mode == Gameplay.Mode.Crab_madness && !CreatureSelection.Offered().Any(k => CreatureSelection.CanPlay(k, out _))
            && CreatureSelection.Offered().Count > 0)
            PlayerCurrency.Amount = CreatureSelection.Offered().Min(CreatureSelection.Price);
        var kind = CreatureSelection.Offered().FirstOrDefault(k => CreatureSelection.CanPlay(k, out _));
        if (kind is null)
            return Fail($"no kind can be played (offered: {string.Join(", ", CreatureSelection.Offered().Select(k => $"{k.Name} for {k.Cost}"))}; balance {PlayerCurrency.Amount})");
        FishSelectFilterButton.Play(kind, -1);
        if (!host.RunUntil(() => PlayerController.Instance is not null, 40)) return Fail("the player never spawned", kind.Name);
        host.RunSeconds(seconds);
        using var stats = JsonDocument.Parse(RunStats.ToJson());
        var states = stats.RootElement.GetProperty("states");
        int moving = states.EnumerateObject().Where(p => p.Name != nameof(LivingEntity.State.Idle)).Sum(p => p.Value.GetInt32());
        int meals = (int)(LivingEntity.Meals - mealsBefore);
        // Eating waits on hunger, so two minutes may pass without a meal: meals are counted, not required, per game.
        string? problem = moving == 0 ? "every creature is idle" : null;
        return new GameReport(game, kind.Name, problem, ErrorsSince(host, logStart), moving, meals);
    }

    private static List<string> ErrorsSince(GameHost host, int start)
        => host.Log.Skip(start).Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
}
