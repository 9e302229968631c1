using Engine;
using Game;
using Xunit;

namespace Tests.Game.Menu;

/// <summary>The new-game screen's road onto the swamp: Halloween takes its own night at Hard, Survival plays the chosen swamp.</summary>
public sealed class SwampMenuTests
{
    [Theory]
    // mode button, difficulty button and map card clicked (none: left as the mode set them), scene, difficulty, kind played
    [InlineData("Halloween", null, null, "Beta map-halloween", Gameplay.Difficult.Hard, "Zombie")]
    [InlineData("Survival", "Normal", "Beta map", "Beta map", Gameplay.Difficult.Normal, "Tigerbarb")]
    [InlineData("Deathmatch", "Easy", "Beta map", "Beta map", Gameplay.Difficult.Easy, "Tigerbarb")]
    public void NewGameScreen_StartsTheSwamp_AndItsCarouselPlaysAKind(string mode, string? difficulty, string? card, string scene, Gameplay.Difficult level, string kind)
    {
        using var f = new MenuFixture(frameTime: 0.1f).StartProgram();
        f.Click("New game");
        f.Click(mode);
        if (difficulty is not null) f.Click(difficulty);
        f.Click("Choose map");
        if (card is not null) f.Click(card);
        f.Click("Start");
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == scene && LoadingScreen.Instance is null && MenuFixture.Entry(kind) is not null, 600),
            $"{scene} loads and its carousel shows {kind}");
        Assert.Equal(Enum.Parse<Gameplay.Mode>(mode), Gameplay.GM);
        Assert.Equal(level, Gameplay.Diff);
        f.Host.RunFrames(10);
        f.ClickEntry(kind);
        f.Click("Play");
        // In Survival the player starts as the kind's egg.
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance is { } p && (p.CurrentLivingEntity.Alive() || p.CurrentEgg.Alive()), 60), kind + " is played");
        Assert.Equal(kind, MobileDataLib.Instance.targetitem?.Name);
        Assert.False(f.Host.Logged("", LogLevel.Error), string.Join("\n", f.Host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }
}
