/*
 * Tests the screen on which the player picks a creature: the row of entries, the details of the
 * selected kind, its price and skins, and the spawn. The Screen helper registers kinds in a
 * PlayerFixture, starts play, builds the pause menu and returns the fixture with the one
 * FishSelectFilterButton found. Tests select with OnClicked, since that is what fills the details
 * and moves the row, and then read the screen's texts and transforms. The number and word formats
 * are checked through static methods without a scene.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;
using Xunit;

namespace Tests.Game.Menu;

/// <summary>The creature carousel and its details on a small inline map with the pause menu.</summary>
public sealed class SelectionScreenTests
{
    /// <summary>
    /// Kinds have to be registered before Play, so a test hands them in as a callback instead of
    /// adding them afterwards. The caller owns the returned fixture and has to dispose it, which
    /// the tests do with "using var _ = f".
    /// </summary>
    private static (PlayerFixture F, FishSelectFilterButton Screen) Screen(Action<PlayerFixture>? kinds = null, Gameplay.Mode mode = Gameplay.Mode.Deathmatch)
    {
        var f = new PlayerFixture();
        if (kinds is null)
        {
            // The default costs of 0, 10, 11 and 20 are all different, so their order in the row
            // is definite, and the price tests rely on 10 and 11 lying side by side.
            f.Kind<Fish>("Roach", cost: 0, minSize: 0.3f);
            f.Kind<Fish>("Perch", cost: 10, minSize: 0.5f);
            f.Kind<Fish>("Pike", cost: 11, minSize: 0.8f);
            f.Kind<Fish>("Carp", cost: 20, minSize: 0.6f);
        }
        else kinds(f);
        f.Play(mode);
        Content.Menu.PauseMenuBuilder.Build();
        f.Host.RunFrames(5);
        var screen = EngineObject.FindObjectsByType<FishSelectFilterButton>().Single();
        return (f, screen);
    }

    [Fact]
    public void TheBass_StandsAFifthSmallerThanItsNeighboursInTheList()
    {
        var (f, screen) = Screen(f =>
        {
            f.ContentKind("Bass");
            f.ContentKind("Trout");
        });
        using var _ = f;
        // Compares the two scales as a ratio, so the test holds whatever common size the row gives
        // its models.
        float ScaleOf(string kind) => screen.Buttons.Single(b => b.ThisLivingEntity!.Name == kind).Animation!.Transform.LocalScale.X;
        Assert.Equal(0.8f, ScaleOf("Bass") / ScaleOf("Trout"), 3);
    }

    /// <summary>
    /// The smallest value has to read "0.02", because rounding to fewer decimals would show a weak
    /// biter as harmless. From one upwards a whole result appears bare, as in "3".
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.02f, "0.02")] // the river's smallest biter is weak, not harmless
    [InlineData(0.7f, 0.05f, "0.11")]
    [InlineData(0.8f, 1.2f, "3")]
    public void TheDamageStat_ShowsTwoDecimalsBelowOne(float size, float stat, string shown)
        => Assert.Equal(shown, FishSelectFilterButton.DamageText(size, stat));

    [Fact]
    public void TheCarousel_LinesTheOfferedKindsUpByCost_TheSelectedOneBiggerAndLower()
    {
        var (f, screen) = Screen();
        using var _ = f;
        Assert.Equal(new[] { "Roach", "Perch", "Pike", "Carp" }.Order(), screen.Buttons.Select(b => b.Name).Order());
        Assert.Equal(new[] { "Roach", "Perch", "Pike", "Carp" }, screen.Buttons.Select(b => b.ThisLivingEntity!.Name));
        screen.OnClicked(screen.Buttons[1]);
        // The entries need time to reach their places after a selection; the distances below are
        // checked to a hundredth.
        f.Host.RunSeconds(3f);
        for (int i = 0; i < 4; i++)
        {
            var t = screen.Buttons[i].Transform;
            // The offset from the selected entry 1 runs from -1 to 2, so entry 3 belongs at two
            // steps, and the selected one at zero steps but one unit lower.
            int d = i - 1;
            var place = d == 0 ? screen.STEP * d - Vector3.UnitY : screen.STEP * d;
            Assert.True(Vector3.Distance(place, t.LocalPosition) < 0.01f, $"entry {i} at {t.LocalPosition}, not {place}");
            Assert.Equal(d == 0 ? 1.5f : 1f, t.LocalScale.X, 2);
            Assert.Equal(d == 0 ? 0.4f : 0.25f, screen.Buttons[i].Text!.Transform.LocalScale.X, 2);
        }
        Assert.Equal("Perch", screen.Buttons[1].Text!.Text);
        Assert.True(f.Host.Logged("buttons not containg") == false);
        // Includes inactive objects in order to find a button that is not part of the row.
        // Clicking it logs an error and leaves the selection on entry 1.
        screen.OnClicked(EngineObject.FindObjectsByType<FishSelectButton>(true).First(b => !screen.Buttons.Contains(b)));
        Assert.True(f.Host.Logged("buttons not containg", LogLevel.Error));
        Assert.Equal(1, screen.Selected);
    }

    [Fact]
    public void EntriesFiveOrMoreAway_AreHidden_AndComeBackBesideTheirNeighbours()
    {
        var (f, screen) = Screen(f =>
        {
            for (int i = 0; i < 8; i++) f.Kind<Fish>("Kind" + i, cost: i);
        });
        using var _ = f;
        f.Host.RunFrames(3);
        // Entry 0 is selected at first, so entries 0 to 4 lie within four steps and 5 to 7 are
        // hidden.
        Assert.Equal(new[] { true, true, true, true, true, false, false, false }, screen.Buttons.Select(b => b.GameObject.ActiveSelf));
        screen.OnClicked(screen.Buttons[4]);
        f.Host.RunFrames(1);
        Assert.True(screen.Buttons[7].GameObject.ActiveSelf);
        // Entry 7 now belongs three steps from the selected entry 4, but a frame after the click
        // it stands at four: it comes back one step outside its place, not from wherever it was
        // hidden.
        Assert.Equal(screen.STEP * 4, screen.Buttons[7].Transform.LocalPosition);
    }

    /// <summary>
    /// Coins equal to the price give yellow, too few give red and more than enough give green: with
    /// 10 coins Perch at 10 is yellow and Pike at 11 red, and with 11 coins Perch turns green. A
    /// free kind with no coins counts as equal.
    /// </summary>
    [Theory]
    [InlineData(10, "Perch", 1f, 0.92156863f, 0.015686275f)]
    [InlineData(10, "Pike", 1f, 0f, 0f)]
    [InlineData(11, "Perch", 0f, 1f, 0f)]
    [InlineData(0, "Roach", 1f, 0.92156863f, 0.015686275f)]
    public void ThePrice_IsColouredByWhatTheCoinsPay(int coins, string kind, float r, float g, float b)
    {
        var (f, screen) = Screen();
        using var _ = f;
        // Set before the click, so that the details are filled in with these coins.
        PlayerCurrency.Amount = coins;
        screen.OnClicked(screen.Buttons.Single(e => e.ThisLivingEntity!.Name == kind));
        Assert.Equal(new Color(r, g, b, 1f), screen.Price!.Color);
        Assert.Equal(kind == "Roach" ? "Free" : screen.Buttons.Single(e => e.Name == kind).ThisLivingEntity!.Cost.ToString(), screen.Price.Text);
    }

    [Fact]
    public void TheDetails_ShowTheKindsStats()
    {
        var (f, screen) = Screen();
        using var _ = f;
        var pike = f.Kinds["Pike"];
        // Changes the kind after the screen was built; the click below has to read the values
        // afresh for them to show.
        pike.AttackSpeed = 2f;
        pike.MovemSpeed = 1.5f;
        pike.RoamStrenght = 0.25f;
        pike.MakeGroups = true;
        screen.OnClicked(screen.Buttons.Single(e => e.Name == "Pike"));
        Assert.Equal("1.5/s", screen.BITE_SPEED!.Text);
        Assert.Equal("+1.5m/s", screen.SPEED!.Text);
        Assert.Equal("7.5m/s", screen.MAX_SPEED!.Text);
        Assert.Equal("2.56KG", screen.WEIGHT!.Text);
        Assert.Equal("Yes", screen.GROUP!.Text);
        Assert.Equal("Far", screen.ROAM!.Text);
        Assert.Equal("Egg", screen.REPRODUC!.Text);
        Assert.Equal(pike.Skin.ToString(), screen.SKIN!.Text);
        Assert.StartsWith("Attack bonus: ", screen.Damage!.title);
        // The screen opened on another kind, so a single model also means that the earlier one was
        // cleared away.
        Assert.Single(ModelsUnder(screen.ModelRoot!));
    }

    private static IEnumerable<Transform> ModelsUnder(Transform root) => root.Children;

    /// <summary>
    /// Pairs such as 0.3 and 0.29 pin down where one word gives way to the next. At 0.01 no word
    /// applies and the text is empty.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "Very Far")]
    [InlineData(0.29f, "Far")]
    [InlineData(0.13f, "Average")]
    [InlineData(0.06f, "Close")]
    [InlineData(0.02f, "Very Close")]
    [InlineData(0.01f, "")]
    public void RoamWords(float roam, string text) => Assert.Equal(text, FishSelectFilterButton.RoamText(roam));

    [Fact]
    public void SkinStepping_WrapsThroughTheBaseKind()
    {
        var (f, screen) = Screen(f =>
        {
            var pike = f.Kind<Fish>("Pike");
            var a = Tests.Game.World.MapFixture.Creature<Fish>("Pike red", rarity: 0);
            var b = Tests.Game.World.MapFixture.Creature<Fish>("Pike blue", rarity: 0);
            pike.Skins = new List<LivingEntity> { a, b };
        });
        using var _ = f;
        // An index of -1 stands for the base kind and 0 and 1 for the two skins. Stepping back
        // from -1 therefore wraps to 1, stepping on from 1 returns to -1, and one more step
        // reaches 0, "Pike red".
        Assert.Equal(-1, screen.SelectedSkin);
        Assert.True(screen.NextSkin!.ActiveSelf);
        screen.StepSkin(-1);
        Assert.Equal(1, screen.SelectedSkin);
        Assert.Equal("Pike blue", screen.DetailedKind!.Name);
        screen.StepSkin(1);
        Assert.Equal(-1, screen.SelectedSkin);
        Assert.Equal("Pike", screen.DetailedKind!.Name);
        screen.StepSkin(1);
        Assert.Equal("Pike red", screen.DetailedKind!.Name);
    }

    [Fact]
    public void Spawn_RefusesAnUnaffordableOrLockedKind_AndPlaysTheClickEitherWay()
    {
        var (f, screen) = Screen(f =>
        {
            f.Kind<Fish>("Pike", cost: 11);
            // Costs nothing, so only the missing achievement can stop it, whereas Pike is stopped
            // only by its price of 11 against 10 coins.
            var shark = f.Kind<Fish>("Shark", cost: 0);
            shark.GameObject.AddComponent<RequiresAchievement>().Achievement = SteamStatsAndAchievements.Achievement.ACH_CRAB_LV5;
        });
        using var _ = f;
        PlayerCurrency.Amount = 10;
        foreach (var name in new[] { "Pike", "Shark" })
        {
            screen.OnClicked(screen.Buttons.Single(e => e.Name == name));
            screen.SPAWN();
            f.Host.RunFrames(2);
            Assert.Null(PlayerController.Instance);
        }
        Assert.Null(FishSelectButton.CurrentlySelectedLivingEntity);
        // Shark was clicked last, so the details still show its lock.
        Assert.True(screen.LockedAnchor!.ActiveSelf);
        Assert.StartsWith("Requires achievement:\n", screen.LockedText!.Text);

        PlayerCurrency.Amount = 11;
        screen.OnClicked(screen.Buttons.Single(e => e.Name == "Pike"));
        screen.SPAWN();
        f.Host.RunFrames(2);
        Assert.Equal("Pike", PlayerController.Instance!.CurrentLivingEntity!.Name);
        // The same kind that was refused with 10 coins spawns with 11, and the price is taken in
        // full.
        Assert.Equal(0, PlayerCurrency.Amount);
        Assert.Same(f.Kinds["Pike"], FishSelectButton.CurrentlySelectedLivingEntity);
    }

    [Fact]
    public void ALockedKind_WearsTheLockedMaterial_AndShowsNoName()
    {
        var (f, screen) = Screen(f =>
        {
            var shark = f.Kind<Fish>("Shark", cost: 0);
            shark.GameObject.AddComponent<RequiresAchievement>().Achievement = SteamStatsAndAchievements.Achievement.ACH_CRAB_LV5;
            // Gives the model a renderer, so that there is something for the locked material to be
            // put on.
            new GameObject("Skin", shark.Transform).AddComponent<MeshRenderer>();
        });
        using var _ = f;
        var entry = screen.Buttons.Single();
        Assert.Equal("", entry.Text!.Text);
        Assert.True(entry.LockedSprite!.ActiveSelf);
        var renderers = entry.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        // Compares the shared material by identity: the renderers must use the one locked material
        // and not copies of it.
        Assert.All(renderers, r => Assert.Same(FishSelectFilterButton.LockedMaterial, r.SharedMaterial));
        // The entry shows only the creature's looks; no LivingEntity may sit beneath it, not even
        // on an inactive object.
        Assert.Empty(entry.GetComponentsInChildren<LivingEntity>(true));
    }
}
