/*
 * Runs the game's real content with DevelopmentPlay.Kind set and checks that loading a map puts
 * the player straight into that creature, or asks to quit with a reason if the map does not offer
 * it or the balance cannot pay for it. Kind is static, so each test sets it before Load and clears
 * it in a finally block, or it would leak into later tests. The spawn takes some frames, so the
 * tests run the host until a controller or a quit request appears, up to a limit.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class DevelopmentPlayTests
{
    [Fact]
    public void PlayFlag_OnTheRiver_SpawnsTheKind_AndTheRunSummaryShowsThePlayer()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        using var stats0 = JsonDocument.Parse(RunStats.ToJson());
        // Before a map is loaded the property is present with a JSON null. GetProperty would throw
        // if it were left out.
        Assert.Equal(JsonValueKind.Null, stats0.RootElement.GetProperty("player").ValueKind);
        DevelopmentPlay.Kind = "Alburnus";
        try
        {
            host.Load("River map");
            Assert.True(host.RunUntil(() => PlayerController.Instance is not null, 60));
            // The summary is a snapshot in text form, so it has to be fetched and parsed again
            // after the spawn.
            using var stats = JsonDocument.Parse(RunStats.ToJson());
            var player = stats.RootElement.GetProperty("player");
            Assert.Equal("Alburnus", player.GetProperty("kind").GetString());
            Assert.Equal(1, player.GetProperty("level").GetInt32());
            Assert.Equal(0.25, player.GetProperty("scale").GetDouble(), 3);
            Assert.True(player.GetProperty("health").GetDouble() > 0);
            Assert.Equal(0, player.GetProperty("coins").GetInt32());

            // Gives the camera time to reach the player before their distance is measured.
            host.RunSeconds(3f);
            var me = PlayerController.Instance!.CurrentLivingEntity!;
            var cam = Camera.Main!.Transform.Position;
            Assert.True(Vector3.Distance(cam, me.Transform.Position) < 3f, $"the camera ({cam}) follows the player ({me.Transform.Position})");
        }
        finally { DevelopmentPlay.Kind = null; }
    }

    [Theory]
    [InlineData("River map", "Alburnus")]
    [InlineData("Creature arena", "Shark")]
    public void PlayFlag_ClosesThePauseMenuAndTheCarousel_AndPlaysAtFullSpeed_AndTheRunEndsWithoutStartingTimedWork(string map, string kind)
    {
        // Not a `using` variable, because the host has to be disposed before the log is checked at
        // the end. That way warnings and errors raised during shutdown count as well.
        var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        DevelopmentPlay.Kind = kind;
        try
        {
            host.Load(map);
            Assert.True(host.RunUntil(() => PlayerController.Instance is not null, 60));
            host.RunSeconds(1f);
            Assert.Equal(kind, PlayerController.Instance!.CurrentLivingEntity!.Name);
            Assert.True(PlaytimeMenu.STATE);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(PlaytimeMenu.Instance!.Transform.GetChild(0).GameObject.ActiveInHierarchy, "the pause menu is closed");
            // The global:: prefix is needed because a bare Game in this namespace would mean
            // Tests.Game.
            Assert.Null(global::Game.Button.MiddlePanel);
            Assert.Null(global::Game.Button.RightPanel);
            // A filter button counts as open only if its slider still exists and is active, so
            // leftover buttons of a closed carousel do not fail the test.
            Assert.DoesNotContain(EngineObject.FindObjectsByType<FishSelectFilterButton>(true),
                f => f.parentSlider.Alive() && f.parentSlider!.ActiveInHierarchy);
            // Long enough for the body to be handed to the map, so the map's end takes the player's controller with it.
            host.RunSeconds(2f);
        }
        finally
        {
            DevelopmentPlay.Kind = null;
            host.Dispose();
        }
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Warning || e.Level == LogLevel.Error);
    }

    [Fact]
    public void PlayFlag_WithAKindTheMapDoesNotOffer_QuitsNamingTheOfferedKinds()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        // The arena row above plays a Shark, so the kind itself is valid and the refusal comes
        // from what the river offers.
        DevelopmentPlay.Kind = "Shark";
        try
        {
            host.Load("River map");
            // A refusal ends in a quit request and a Failure text, not in an exception, and no
            // controller may exist by then.
            Assert.True(host.RunUntil(() => Runtime.QuitRequested, 60));
            Assert.Contains("does not offer", DevelopmentPlay.Failure);
            Assert.Contains("Offered kinds: Alburnus, Carp, Porch", DevelopmentPlay.Failure);
            Assert.Null(PlayerController.Instance);
        }
        finally { DevelopmentPlay.Kind = null; }
    }

    [Fact]
    public void PlayFlag_WithAnUnaffordableKind_QuitsNamingThePriceAndTheBalance()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        // The river does offer the Pike, so this passes the check on offered kinds and fails on
        // the price: 400 coins against a fresh balance of 0.
        DevelopmentPlay.Kind = "Pike";
        try
        {
            host.Load("River map");
            Assert.True(host.RunUntil(() => Runtime.QuitRequested, 60));
            Assert.Null(PlayerController.Instance);
            Assert.Equal("--play Pike: 'Pike' costs 400 coins; the balance is 0.", DevelopmentPlay.Failure);
            // The reason must also reach the log as an error, not just the Failure property.
            Assert.True(host.Logged("'Pike' costs 400 coins; the balance is 0.", LogLevel.Error));
        }
        finally { DevelopmentPlay.Kind = null; }
    }
}
