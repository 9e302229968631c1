/*
 * Plays the phone version of the game from the first scene: the home screen's pages, the
 * interstitials that they ask for, and the way into a map and back. Start turns PhoneFrontEnd on
 * and waits for the home screen with its first interstitial showing, while StartClosed also closes
 * that one and makes later loads fail, so that no advert covers the controls. Tests then reach the
 * pages by mouse with Tap, by finger with Touch, or by calling HomeUI's handlers directly. The
 * mode, difficulty and chosen scene live in statics and PlayerPrefs, which is where most results
 * are read.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Menu;

/// <summary>The phone's home screen from the program's start: its pages, the map page per mode, and choosing a map.</summary>
public sealed class PhoneHomeTests
{
    private static MenuFixture Start(float frameTime = 0.1f)
    {
        var f = new MenuFixture(frameTime: frameTime);
        // Set after the fixture exists but before the first scene loads, so that the start already
        // takes the phone's path.
        PhoneFrontEnd.On = true;
        f.Host.Load(Content.GameContent.FirstScene);
        f.Host.RunUntil(() => SceneManager.ActiveSceneName == Launcher.MainMenu && EngineObject.FindFirstObjectByType<HomeUI>() is not null, 60);
        // The home screen asks for its interstitial a second after opening; two seconds make sure
        // that it is up when a test begins.
        f.Host.RunSeconds(2f);
        return f;
    }

    /// <summary>The program's start with the interstitial that the home screen asks for closed.</summary>
    private static MenuFixture StartClosed()
    {
        var f = Start();
        AdPanel.Current?.Close();
        f.Host.RunFrames(1);
        // Later interstitials stay away: every load fails from here on.
        PlayerPrefs.SetInt(MobileAds.FailLoadKey, 1);
        // Loads at once after the key is set, so this load is already one of the failing ones.
        GoogleAd.Instance!.LoadInterstitialAd();
        return f;
    }

    /// <summary>
    /// Looks the screen up anew on each use, so it still finds the right one after the main menu
    /// has been loaded again.
    /// </summary>
    private static HomeUI Home => EngineObject.FindFirstObjectByType<HomeUI>()!;

    /// <summary>Clicks the active screen control of that name (the last of them) with the mouse.</summary>
    internal static void Tap(MenuFixture f, string name, int settleFrames = 3, string? under = null)
    {
        // The parent's name tells apart controls that share a name: "3" stands under both "Modes"
        // and "Difficulties". Without an active match, Last throws and the test fails here.
        var rect = EngineObject.FindObjectsByType<RectTransform>()
            .Last(r => r.Name == name && r.GameObject.ActiveInHierarchy && (under is null || r.Transform.Parent?.GameObject.Name == under));
        f.Input.MousePosition = rect.ScreenRect.Center;
        // One frame with the mouse in place, one with the button held and then the settling
        // frames, so the control sees hover, press and release in separate frames.
        f.Host.RunFrames(1);
        f.Input.Hold(KeyCode.Mouse0);
        f.Host.RunFrames(1);
        f.Input.Release(KeyCode.Mouse0);
        f.Host.RunFrames(settleFrames);
    }

    /// <summary>
    /// The last value has one digit for each entry of Home.mapList, in list order, with 1 for an
    /// active entry: "001011" shows the third, fifth and sixth and hides the rest.
    /// </summary>
    [Theory]
    [InlineData("1", "1", Gameplay.Mode.Survival, Gameplay.Difficult.Easy, "110011")]
    [InlineData("3", "3", Gameplay.Mode.Crab_madness, Gameplay.Difficult.Hard, "001011")]
    [InlineData("2", "4", Gameplay.Mode.Deathmatch, Gameplay.Difficult.Harmonic, "111111")]
    [InlineData("2", "2", Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal, "111111")]
    public void ModeAndDifficultyToggles_SetTheStoredChoice_AndTheMapPageFollowsTheMode(string mode, string difficulty, Gameplay.Mode expectedMode, Gameplay.Difficult expectedDifficulty, string shown)
    {
        using var f = StartClosed();
        Assert.Equal(Gameplay.Mode.Deathmatch, Gameplay.GM);
        Assert.Equal(Gameplay.Difficult.Easy, Gameplay.Diff);
        Tap(f, "Play");
        Assert.True(Home.ModelUI!.ActiveSelf);
        Assert.False(Home.MainUI!.ActiveSelf);
        Tap(f, mode, under: "Modes");
        // Easy is already chosen at the start, so difficulty "1" is not tapped, and its log line
        // is not expected below either.
        if (difficulty != "1") Tap(f, difficulty, under: "Difficulties");
        Assert.Equal(expectedMode, Gameplay.GM);
        Assert.Equal(expectedDifficulty, Gameplay.Diff);
        // The fallback of -9 matches none of the expected values, so a choice that was never
        // stored fails instead of passing as a default.
        Assert.Equal((int)expectedMode, PlayerPrefs.GetInt(Gameplay.GameModeKey, -9));
        Assert.Equal((int)expectedDifficulty, PlayerPrefs.GetInt(Gameplay.DifficultyKey, -9));
        if (difficulty != "1") Assert.True(f.Host.Logged(HomeUI.DifficultyLog + difficulty));

        Tap(f, "Choose map");
        Assert.True(Home.MapUI!.ActiveSelf);
        Assert.False(Home.ModelUI.ActiveSelf);
        Assert.Equal(shown, string.Concat(Home.mapList.Select(m => m.ActiveSelf ? '1' : '0')));
        Tap(f, "Back");
        Assert.True(Home.ModelUI.ActiveSelf);
    }

    [Fact]
    public void HomeScreen_AsksForAnInterstitialASecondAfterItOpens_OnTheModePage_AndBackToIt()
    {
        // Uses Start and not StartClosed, because this test needs the adverts to keep loading. The
        // logged line is counted three times: after opening, after Play leads to the mode page,
        // and after Back returns to it. The map page in between adds none.
        using var f = Start();
        Assert.Equal(1, f.Host.Log.Count(e => e.Message is "展示插页广告。"));
        Assert.NotNull(AdPanel.Current);
        AdPanel.Current!.Close();
        f.Host.RunSeconds(1f);
        Tap(f, "Play");
        Assert.Equal(2, f.Host.Log.Count(e => e.Message is "展示插页广告。"));
        AdPanel.Current!.Close();
        f.Host.RunSeconds(1f);
        Tap(f, "Choose map");
        Assert.Null(AdPanel.Current);
        Tap(f, "Back");
        Assert.Equal(3, f.Host.Log.Count(e => e.Message is "展示插页广告。"));
    }

    [Fact]
    public void AMapWithoutAScene_SaysSo_AndGoesBackToTheMapPage()
    {
        using var f = StartClosed();
        Home.OnGoModelPage();
        Home.OnGoMapPage();
        // Every map of the page has its scene in this build: the entry's choice names one that it lacks.
        Home.OnSelectMap("Sunken map");
        string message = string.Format(HomeUI.NoSuchMap, "Sunken map");
        Assert.True(f.Host.Logged(message, LogLevel.Error));
        // No frame has run since the choice, so the return to the map page and the clearing of the
        // scene name happen within OnSelectMap itself.
        Assert.True(Home.MapUI!.ActiveSelf);
        Assert.False(Home.LoadingUI!.ActiveSelf);
        Assert.Equal("", NewGameClick.SinglePlayerScenename);
        Assert.Null(LoadingScreen.Instance);
        // Leaves time for a delayed load to show itself, so that staying in the main menu means
        // something.
        f.Host.RunSeconds(2f);
        Assert.Equal(Launcher.MainMenu, SceneManager.ActiveSceneName);
        Assert.Contains(Dialogue._dialogues, d => d.Alive() && d.label?.Content == message);
    }

    [Fact]
    public void AMapEntryWithoutASceneName_ShowsTheLoadingPage_AndStaysThere()
    {
        using var f = StartClosed();
        // Unlike a name without a scene, an empty name brings no error and no way back: the
        // loading page stays up and no LoadingScreen is created.
        Home.OnSelectMap("");
        f.Host.RunSeconds(3f);
        Assert.True(Home.LoadingUI!.ActiveSelf);
        Assert.False(Home.MapUI!.ActiveSelf);
        Assert.Null(LoadingScreen.Instance);
        Assert.Equal(Launcher.MainMenu, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheRoad_HomeModeMapLoading_ThenTheSelectionPanel_APlay_AndCoinsFromTheRewardedAdvert()
    {
        using var f = StartClosed();
        // Kept in order to check, after the map has loaded and again after the return home, that
        // the same settings object is still in use.
        var settings = MobileDataLib.Existing;
        Assert.NotNull(settings);
        Home.OnGoModelPage();
        Tap(f, "3", under: "Difficulties");
        Assert.Equal(Gameplay.Difficult.Hard, Gameplay.Diff);
        Home.OnGoMapPage();
        Tap(f, "Map River map");
        Assert.Equal("River map", NewGameClick.SinglePlayerScenename);
        Assert.Equal("River map", Home.SelectedMapName);
        var text = EngineObject.FindObjectsByType<LoadingShow>().Single().GetComponent<Text>()!;
        Assert.Equal("Filling the river with water...", text.Content);
        // The loading page itself shows: no cover of the loading screen hides its texts.
        Assert.Null(LoadingScreen.Instance!.Cover);
        f.Host.RunSeconds(2.2f);
        // The map may already be up after 2.2 seconds, so the second text is checked only while
        // the main menu is still the active scene.
        if (SceneManager.ActiveSceneName == Launcher.MainMenu) Assert.Equal("Waking the fish...", text.Content);

        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == "River map" && MobileCtrLib.Instance?.SelectUI is { ActiveSelf: true }, 400));
        Assert.Same(settings, MobileDataLib.Existing);
        Assert.Single(EngineObject.FindObjectsByType<MobileDataLib>());
        var data = MobileDataLib.Instance;
        Assert.NotEmpty(data.filterfishlist);
        // The panel opens on the first kind of the filtered list, and the next check shows that
        // this one costs no more than any other.
        Assert.Same(data.filterfishlist[0], data.targetitem);
        Assert.Equal(data.filterfishlist.Min(k => k.Cost), data.targetitem!.Cost);

        Assert.True(f.Host.RunUntil(() => LoadingScreen.Instance is null, 300));
        // Undoes the failing loads of StartClosed, since the rewarded advert has to load for the
        // coins part.
        PlayerPrefs.SetInt(MobileAds.FailLoadKey, 0);
        AdPanel.Current?.Close();
        GoogleAd.Instance!.LoadRewardedAd();
        f.Host.RunSeconds(1f);
        var kind = data.targetitem!;
        // Gives exactly the price, so the spawn leaves zero and the five coins later on can only
        // be the advert's reward.
        PlayerCurrency.Amount = kind.Cost;
        Touch(f, "Spawn button");
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity?.Name == kind.Name, 30));
        Assert.False(MobileCtrLib.Instance!.SelectUI!.ActiveSelf);
        Assert.Equal(0, PlayerCurrency.Amount);

        Touch(f, "Get coins");
        Touch(f, "Watch");
        Assert.NotNull(AdPanel.Current);
        f.Host.RunSeconds(5.5f);
        AdPanel.Current!.CloseButton!.Press();
        f.Host.RunFrames(2);
        Assert.Equal(5, PlayerCurrency.Amount);
        Assert.Equal(5, PlayerPrefs.GetInt("_riverCoins", -1));

        // Home from the pause panel: empty lists, and the home screen starts from free play on Easy again.
        Touch(f, "Message box");
        Assert.False(MobileCtrLib.Instance!.ShowMsgUI!.ActiveSelf);
        Touch(f, "Pause button");
        // Adverts load again by now, and an open one would lie over the Home control.
        AdPanel.Current?.Close();
        f.Host.RunFrames(1);
        Touch(f, "Home");
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == Launcher.MainMenu && EngineObject.FindFirstObjectByType<HomeUI>() is not null, 60));
        f.Host.RunFrames(2);
        Assert.Same(settings, MobileDataLib.Existing);
        Assert.Empty(MobileDataLib.Instance.fishlist);
        Assert.Empty(MobileDataLib.Instance.filterfishlist);
        // Hard was chosen at the beginning of this test, so Easy here shows a real reset and not
        // an untouched default.
        Assert.Equal(Gameplay.Difficult.Easy, Gameplay.Diff);
        Assert.Equal(Gameplay.Mode.Deathmatch, Gameplay.GM);
        Assert.Equal(1f, Time.TimeScale);
    }

    private static void Touch(MenuFixture f, string control)
    {
        // Finds the control once and uses the same point for both phases, so the finger does not
        // move between touching and lifting. Each phase gets a frame of its own, and the last,
        // empty set takes the ended touch away before the next call.
        var at = Tests.Game.Player.PlayerFixture.CentreOf(control);
        f.Input.SetTouches(new global::Engine.Touch(0, at, System.Numerics.Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        f.Input.SetTouches(new global::Engine.Touch(0, at, System.Numerics.Vector2.Zero, TouchPhase.Ended));
        f.Host.RunFrames(1);
        f.Input.SetTouches();
        f.Host.RunFrames(1);
    }
}
