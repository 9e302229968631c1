/*
 * Checks server rules from four sides: settings read from a JSON file, editor input fields that
 * write them, per-creature limits with their list rows, and the level slider and map button. The
 * constructor starts a headless host on a fresh data directory for each test case and Dispose
 * removes both. Rules writes the settings file first and then fetches the settings, so the values
 * under test come from that file. The widget tests build small object trees by hand, run a few
 * frames so the components act, and then read the settings or labels back.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Foundation;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class ServerRulesTests : IDisposable
{
    private readonly string dataDir = FoundationHost.NewDataDir();
    private readonly GameHost host;

    public ServerRulesTests()
    {
        // The host gets this test's own directory, so a settings file written by one case is not
        // seen by another.
        host = FoundationHost.Start(dataDir: dataDir);
        host.Load("Empty");
    }

    public void Dispose()
    {
        // The host goes first, so that nothing it runs is still using the directory when it is
        // deleted.
        host.Dispose();
        FoundationHost.DeleteDir(dataDir);
    }

    private string FilePath => Path.Combine(dataDir, "Settings", "ServerSettings.json");

    /// <summary>
    /// With null no file is written and the settings start from their defaults, such as port 19132.
    /// Given text is stored as it stands, so a test can supply values the settings would not write
    /// themselves.
    /// </summary>
    private ServerSettings Rules(string? file = null)
    {
        if (file is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(FilePath, file);
        }
        var rules = ServerSettings.Instance;
        // The frames run after the settings are fetched, so per-frame work on them is done before
        // a test asserts anything.
        host.RunFrames(3);
        return rules;
    }

    /// <summary>
    /// Both ends count as valid: 0 and 65535 are kept, while -5 and 70000 give way to the default
    /// 19132 instead of being clamped to the nearest end.
    /// </summary>
    [Theory]
    [InlineData("-5", 19132)]
    [InlineData("70000", 19132)]
    [InlineData("0", 0)]
    [InlineData("8080", 8080)]
    [InlineData("65535", 65535)]
    public void APortFromTheFile_OutsideItsRange_IsRefusedForTheDefault(string raw, int expected)
    {
        var rules = Rules($$"""{ "TCP_PORT": {{raw}}, "FoodAmount": 3.5, "HebivoreAmount": -1 }""");
        Assert.Equal(expected, rules[ServerSettings.I.TCP_PORT]);
        // The warning must appear exactly when the default stood in, so a valid port that logged
        // one would fail too.
        Assert.Equal(expected == 19132, host.Logged("port \"TCP_PORT\"", LogLevel.Warning));
        // Amounts are clamped where ports are replaced: 3.5 comes down to 1 and -1 goes up to 0,
        // whatever became of the port in the same file.
        Assert.Equal(1f, rules[ServerSettings.F.FoodAmount]);
        Assert.Equal(0f, rules[ServerSettings.F.HebivoreAmount]);
    }

    [Fact]
    public void APasswordKeptInClearText_IsHashedOnLoad_AndTheFileNeverHoldsIt()
    {
        var rules = Rules("""{ "Password": "hunter2" }""");
        Assert.True(rules.CheckPassword("hunter2"));
        Assert.False(rules.CheckPassword("hunter3"));
        // The stored value is checked in memory first, then again in the file after saving, since
        // saving could write something other than what is held.
        Assert.DoesNotContain("hunter2", rules[ServerSettings.S.Password]);
        rules.SaveToFile();
        Assert.DoesNotContain("hunter2", File.ReadAllText(FilePath));
    }

    /// <summary>An editor field: an input on a parent with the updator below it (as the port fields are laid out).</summary>
    private static InputField Field<T>(Action<T> setUp) where T : Component, new()
    {
        // The updator sits on a child object and, unless a test sets its input itself, has to find
        // the field on the parent.
        var parent = new GameObject("Field");
        var input = parent.AddComponent<InputField>();
        // The character limit is set to 0 so that texts as long as "99999" arrive whole.
        input.CharacterLimit = 0;
        var updator = new GameObject("Updator", parent.Transform).AddComponent<T>();
        setUp(updator);
        return input;
    }

    /// <summary>
    /// Typed numbers are clamped to 1 to 65535, so 0 and -3 both store 1, although a file may hold
    /// 0. Empty text stores 0, and "80a" is no number and leaves 19132 in place.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("8080", 8080)]
    [InlineData("0", 1)]
    [InlineData("99999", 65535)]
    [InlineData("-3", 1)]
    [InlineData("80a", 19132)]
    public void APortField_StoresItsChangedText_WithinItsRange(string typed, int stored)
    {
        var rules = Rules();
        var input = Field<ServerPortUpdator>(u => u.PORT = ServerSettings.I.TCP_PORT);
        host.RunFrames(1);
        Assert.Equal("19132", input.Value);
        int writes = 0;
        // Counting starts after the field has taken up the stored port, so a write made while it
        // was filled is not included.
        ServerSettings.OnChangeI += (_, _) => writes++;
        input.Value = typed;
        host.RunFrames(5);
        Assert.Equal(stored, rules[ServerSettings.I.TCP_PORT]);
        // Five frames pass after one edit, so a field that stored its text again on each frame
        // would count more than one write. Text that leaves 19132 in place must cause none.
        Assert.Equal(stored == 19132 ? 0 : 1, writes);
    }

    [Fact]
    public void ThePasswordField_IsMaskedAndEmpty_AndStoresAHashOnlyWhenItChanges()
    {
        var rules = Rules();
        // A password exists before the field does, which lets the test show that an empty field
        // does not overwrite it.
        rules.SetPassword("old");
        var shown = new GameObject("Shown").AddComponent<Text>();
        var input = Field<ServerStringUpdator>(u => u.String = ServerSettings.S.Password);
        input.TextComponent = shown;
        input.GetComponentInChildren<ServerStringUpdator>()!.Input = input;
        host.RunFrames(2);
        Assert.Equal("", input.Value);
        int writes = 0;
        ServerSettings.OnChangeS += (_, _) => writes++;
        // Ten idle frames with an empty field: a write here would replace the stored hash with
        // that of an empty text.
        host.RunFrames(10);
        Assert.Equal(0, writes);
        Assert.True(rules.CheckPassword("old"));

        input.Value = "s3cret";
        host.RunFrames(10);
        Assert.Equal(1, writes);
        // One star stands for each of the six characters typed.
        Assert.Equal("******", shown.Content);
        Assert.True(rules.CheckPassword("s3cret"));
        Assert.DoesNotContain("s3cret", rules[ServerSettings.S.Password]);
    }

    /// <summary>
    /// The minimum is first held to the given maximum, so 300 against 250 becomes 250. Without
    /// players the maximum is capped at 200. With players it must exceed the minimum by at least
    /// one, even past that cap, which gives 251 in the last case and 201 in the one before.
    /// </summary>
    [Theory]
    // min, max, price, players → min, max, price
    [InlineData(-4, 10, 5, false, 0, 10, 5)]
    [InlineData(12, 10, 5, false, 10, 10, 5)]
    [InlineData(10, 10, 5, true, 10, 11, 5)]
    [InlineData(3, 250, -1, false, 3, 200, 0)]
    [InlineData(200, 200, 70000, true, 200, 201, 65535)]
    [InlineData(300, 250, 1, true, 250, 251, 1)]
    public void KindRules_AreBroughtWithinTheirLimits(int min, int max, int price, bool players, int eMin, int eMax, int ePrice)
    {
        var s = new ServerSettingsMessage.FishSetting { MinCount = min, MaxCount = max, Price = price, AllowPlayerSpawn = players };
        ServerRules.Clamp(s);
        Assert.Equal((eMin, eMax, ePrice), (s.MinCount, s.MaxCount, s.Price));
    }

    private (ServerSettingsCreatureListItem row, TextMesh min) Row(LivingEntity template)
    {
        // The network manager is created once and reused when a test builds a second row.
        if (CustomNetworkManager.Instance is null) new GameObject("Network").AddComponent<CustomNetworkManager>();
        var go = new GameObject("Row");
        var row = go.AddComponent<ServerSettingsCreatureListItem>();
        var min = new GameObject("Min", go.Transform).AddComponent<TextMesh>();
        row.MinCount = min;
        // The label is assigned before the entity, and the callers read setting and label without
        // running a frame, so both must be filled in by then.
        row.Entity = template;
        return (row, min);
    }

    [Fact]
    public void ANewRow_TakesTheKindsDefaults_AndShowsASlashForAMinimumBotsCannotUse()
    {
        var crab = MapFixture.Creature<Crab>("Crab", rarity: 7);
        crab.Cost = 20;
        var (row, min) = Row(crab);
        var s = row.Setting;
        // Rarity 7 yields a maximum of 7 and a minimum of 3, and the price is the creature's cost.
        Assert.Equal((7, 3, 20, true, true), (s.MaxCount, s.MinCount, s.Price, s.AllowPlayerSpawn, s.AllowBotSpawn));
        Assert.Equal("3", min.Text);

        var turtle = MapFixture.Creature<Turtle>("Turtle", rarity: 7);
        var (turtleRow, turtleMin) = Row(turtle);
        Assert.False(turtleRow.Setting.AllowPlayerSpawn || turtleRow.Setting.AllowBotSpawn);
        Assert.Equal("/", turtleMin.Text);
        // An item that was never given an entity has nothing to label, and it must say so by
        // throwing.
        Assert.Throws<InvalidOperationException>(() => new GameObject("Empty").AddComponent<ServerSettingsCreatureListItem>().UpdateLabels());
    }

    /// <summary>
    /// The same second is played at two frame rates. At 60 frames the first half brings the price
    /// to 24 and the second half adds 68, which shows the repeat speeding up.
    /// </summary>
    [Theory]
    [InlineData(60, 24, 92)]
    [InlineData(30, 13, 47)]
    public void HoldingAPlusButton_RepeatsFasterTheLongerItIsHeld(int fps, int halfSecond, int second)
    {
        // The shared host is replaced by one with the frame time under test. Dispose still runs on
        // the old host afterwards, so a host has to bear being disposed twice.
        host.Dispose();
        using var h = FoundationHost.Start(frameTime: 1f / fps, dataDir: dataDir);
        h.Load("Empty");
        var kind = MapFixture.Creature("Kind", rarity: 7);
        var (row, _) = Row(kind);
        row.Setting.Price = 0;
        row.Press(ServerSettingsCreatureListItem.pressButtonType.pricePlus);
        h.RunFrames(1);
        Assert.Equal(1, row.Setting.Price);
        // One frame has already run, so this completes half a second: 1 + 29 = 30 frames at 60 per
        // second.
        h.RunFrames(fps / 2 - 1);
        Assert.Equal(halfSecond, row.Setting.Price);
        h.RunFrames(fps / 2);
        Assert.Equal(second, row.Setting.Price);
        row.Release();
        h.RunFrames(10);
        Assert.Equal(second, row.Setting.Price);
    }

    /// <summary>
    /// The handle travels from 0 to 10 units, so 0.5 puts it at 5 and stores 50. Places beyond the
    /// ends, such as 30 or -10, are pulled back before the level is taken, and 100 is labelled as
    /// infinite.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 100, "Infinite")]
    [InlineData(3.0f, 100, "Infinite")]
    [InlineData(0.5f, 50, "50")]
    [InlineData(-1f, 0, "0")]
    public void TheMaxLevelSlider_StoresTheHandlesPlace_AndItsRightEndIsInfinite(float along, int level, string label)
    {
        new GameObject("Network").AddComponent<CustomNetworkManager>();
        var go = new GameObject("Slider");
        var slider = go.AddComponent<MaxLevelSlider>();
        slider.Dimensions = 200f;
        slider.Slider = new GameObject("Handle", go.Transform).Transform;
        slider.TextMesh = new GameObject("Label", go.Transform).AddComponent<TextMesh>();
        // One frame runs before the handle is moved, so the slider's start-up cannot overwrite the
        // place set next.
        host.RunFrames(1);
        slider.Slider.LocalPosition = new Vector3(10f * along, 0, 0);
        host.RunFrames(1);
        Assert.Equal(level, CustomNetworkManager.Instance!.ChangedServerSettings.MaxLevel);
        Assert.Equal(label, slider.TextMesh.Text);
        Assert.InRange(slider.Slider.LocalPosition.X, 0f, 10f);
    }

    [Fact]
    public void TheMapButton_ReplacesAnUnknownStoredMapByTheFirst_AndCyclesOnClick()
    {
        var rules = Rules("""{ "Map": "Nowhere" }""");
        var button = new GameObject("Map").AddComponent<MapChangeButton>();
        button.SceneNames = ["River map", "River2Map"];
        button.SceneNamesVisual = ["River", "Green river"];
        button.TextMesh = button.GameObject.AddComponent<TextMesh>();
        host.RunFrames(1);
        // The replacement is written back to the settings, not merely shown on the button.
        Assert.Equal(("River map", "River"), (rules[ServerSettings.S.Map], button.TextMesh.Text));
        button.Click();
        Assert.Equal(("River2Map", "Green river"), (rules[ServerSettings.S.Map], button.TextMesh.Text));
        // The second click wraps from the last of the two maps to the first.
        button.Click();
        Assert.Equal("River map", rules[ServerSettings.S.Map]);
    }
}
