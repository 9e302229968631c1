/*
 * Drives the server rules editor from a real server start, through typing, clicks and gamepad
 * input, and checks what it shows, stores and saves. Each test writes a settings file into its own
 * data folder, starts a host with the server argument and waits for the rules button that opens
 * the editor. Widgets are then found by the setting they edit. The settings file has to exist
 * before the host starts, and the folder must outlive each host that uses it.
 */
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class ServerRulesEditorTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder. It is deleted in Dispose, which runs after the test method
    /// has ended and its hosts have been disposed.
    /// </summary>
    private readonly string dataDir = FoundationHost.NewDataDir();

    public void Dispose() => FoundationHost.DeleteDir(dataDir);

    /// <summary>
    /// Hidden widgets are searched too, since only one page of the editor shows at a time. Single
    /// throws when no widget or more than one matches, so the condition must name exactly one.
    /// </summary>
    private static T Widget<T>(GameObject editor, Func<T, bool> which) where T : Component
        => editor.GetComponentsInChildren<T>(includeInactive: true).Single(which);

    [Fact]
    public void AServerStart_ShowsTheRulesButton_WhoseEditorSavesWhatIsTyped_AndARestartReadsItBack()
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "Settings"));
        File.WriteAllText(Path.Combine(dataDir, "Settings", "ServerSettings.json"), """{ "Map": "River map", "ServerName": "old name" }""");
        // The braces end the first host before the second one starts on the same folder, so
        // whatever is read back later must have come from the disk.
        using (var host = FoundationHost.Start(frameTime: 0.1f, dataDir: dataDir, args: ["-server"]))
        {
            var input = new ScriptedInput();
            Input.SetSource(input);
            host.Load(Content.GameContent.FirstScene);
            // The button appears only after the scenes have loaded, so the test polls for it. The
            // limit of 400 turns a button that never comes into a failure and not an endless wait.
            Assert.True(host.RunUntil(() => ServerSettingsButton.Instance.Alive() && ServerSettingsButton.Instance!.GameObject.ActiveInHierarchy, 400), "the rules button shows in the server's map");
            var button = ServerSettingsButton.Instance!;
            var editor = button.Editor!;
            Assert.False(editor.ActiveSelf);
            button.OnClick();
            host.RunFrames(2);
            Assert.True(editor.ActiveInHierarchy);

            Widget<ServerToggleButton>(editor, t => t.Setting == ServerSettings.B.AllowBots).OnClick();
            var name = Widget<ServerStringUpdator>(editor, u => u.String == ServerSettings.S.ServerName).Input!;
            Assert.Equal("old name", name.Value);
            // The old text is emptied before the field takes focus, so that the typed characters
            // make up the whole name.
            name.Value = "";
            name.GetComponent<InputFocusButton>()!.OnClick();
            input.Type("reef");
            host.RunFrames(2);
            // The port widget sits below its input field, so the field is fetched from the parent,
            // whereas the text widgets hold a reference to theirs.
            var tcp = Widget<ServerPortUpdator>(editor, p => p.PORT == ServerSettings.I.TCP_PORT).Transform.Parent!.GetComponent<InputField>()!;
            tcp.Value = "";
            tcp.GetComponent<InputFocusButton>()!.OnClick();
            input.Type("2500");
            host.RunFrames(2);
            var password = Widget<ServerStringUpdator>(editor, u => u.String == ServerSettings.S.Password).Input!;
            password.GetComponent<InputFocusButton>()!.OnClick();
            input.Type("pw");
            host.RunFrames(2);
            // The field shows one asterisk for each typed character, so "pw" appears as two.
            Assert.Equal("**", password.MeshComponent!.Text);
            Widget<ServerRulesPageButton>(editor, b => b.GameObject.Name == "Creatures").OnClick();
            host.RunFrames(2);
            var rows = editor.GetComponentInChildren<ServerSettingsCreatureList>()!.list;
            Assert.NotEmpty(rows);
            Assert.Equal(rows.Select(r => r.Entity!.MinSize).OrderByDescending(m => m), rows.Select(r => r.Entity!.MinSize));
            var first = rows[0];
            // The price is set to a known 5 first. Holding a stepper repeats it every frame, so
            // the press lasts a single frame to give exactly one step, to 6.
            first.Setting.Price = 5;
            first.Press(ServerSettingsCreatureListItem.pressButtonType.pricePlus);
            host.RunFrames(1);
            first.Release();
            host.RunFrames(1);
            Assert.Equal((6, "6"), (first.Setting.Price, first.Price!.Text));
            bool bots = first.Setting.AllowBotSpawn;
            first.AllowBots!.OnClick();
            Assert.Equal(!bots, first.Setting.AllowBotSpawn);
            // If bots were allowed before the click they are now off, and the minimum count shows
            // "/". Otherwise they are now on and the number is shown.
            Assert.Equal(bots ? "/" : first.Setting.MinCount.ToString(), first.MinCount!.Text);
            Widget<ServerRulesPageButton>(editor, b => b.GameObject.Name == "Back to rules").OnClick();
            host.RunFrames(1);
            Widget<MapChangeButton>(editor, _ => true).OnClick();
            Widget<ServerRulesPublishButton>(editor, _ => true).OnClick();
            Assert.True(host.Logged("Server rules saved."));
            Assert.Equal("reef", ServerSettings.Instance[ServerSettings.S.ServerName]);
            Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
        }

        // This host starts without the server argument, so the rules are loaded from the file by
        // an explicit call.
        using var again = FoundationHost.Start(dataDir: dataDir);
        var rules = ServerSettings.Instance;
        rules.LoadNow();
        Assert.Equal("reef", rules[ServerSettings.S.ServerName]);
        Assert.Equal(2500, rules[ServerSettings.I.TCP_PORT]);
        Assert.True(rules[ServerSettings.B.AllowBots]);
        Assert.Equal("River2Map", rules[ServerSettings.S.Map]);
        Assert.True(rules.CheckPassword("pw"));
        // The password must pass CheckPassword after the restart, yet the file must not hold it as
        // a plain quoted value.
        Assert.DoesNotContain("\"pw\"", File.ReadAllText(Path.Combine(dataDir, "Settings", "ServerSettings.json")));
    }

    /// <summary>
    /// Brings a server up to the point where the editor is open. The host is returned running, and
    /// the caller must dispose it.
    /// </summary>
    private static (GameHost host, ScriptedInput input, GameObject editor) OpenEditor(string dataDir)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "Settings"));
        File.WriteAllText(Path.Combine(dataDir, "Settings", "ServerSettings.json"), """{ "Map": "River map" }""");
        var host = FoundationHost.Start(frameTime: 0.1f, dataDir: dataDir, args: ["-server"]);
        var input = new ScriptedInput();
        Input.SetSource(input);
        host.Load(Content.GameContent.FirstScene);
        Assert.True(host.RunUntil(() => ServerSettingsButton.Instance.Alive() && ServerSettingsButton.Instance!.GameObject.ActiveInHierarchy, 400));
        var button = ServerSettingsButton.Instance!;
        button.OnClick();
        host.RunFrames(2);
        return (host, input, button.Editor!);
    }

    [Fact]
    public void AFlagsMark_GrowsInOverHalfASecond_AndShrinksAwayBeforeHiding()
    {
        var (host, _, editor) = OpenEditor(dataDir);
        // The fixed-step tween runs a little behind the frames it spans.
        using var _h = host;
        var toggle = Widget<ServerToggleButton>(editor, t => t.Setting == ServerSettings.B.FriendlyFire);
        var mark = toggle.OnSprite!;
        Assert.False(mark.ActiveSelf);
        toggle.OnClick();
        // Two frames of 0.1 s are well inside the half second, so the scale must lie strictly
        // between its ends. Six more frames pass the end with some room to spare.
        host.RunFrames(2);
        Assert.True(mark.ActiveSelf);
        Assert.InRange(mark.Transform.LocalScale.X, 0.05f, 0.95f);
        host.RunFrames(6);
        Assert.Equal(1f, mark.Transform.LocalScale.X, 3);
        toggle.OnClick();
        host.RunFrames(2);
        // The mark has to stay active while it shrinks, since hiding it at once would cut the
        // animation off. It goes inactive only when the tween is over.
        Assert.True(mark.ActiveSelf, "the mark shrinks before it hides");
        host.RunFrames(6);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void TheGamepad_MovesASlider_CrossesToTheCreaturesPage_AndHoldsAStepper()
    {
        var (host, input, editor) = OpenEditor(dataDir);
        using var _h = host;
        Assert.False(global::Game.Button.MiddlePanelOpened, "the creature selection closes under the editor");
        // The editor is open at the start, so the first press of button 6 closes it and the second
        // opens it again. The release in between makes the second press count as a new one.
        foreach (bool open in new[] { false, true })
        {
            input.Press(6);
            host.RunFrames(1);
            input.ReleaseButton(6);
            host.RunFrames(1);
            Assert.Equal(open, editor.ActiveSelf);
        }
        Gameplay.Instance.ControllerOn = true;
        // Hover is cleared everywhere so that the button the test hovers next is the only one the
        // gamepad acts on.
        foreach (var b in editor.GetComponentsInChildren<global::Game.Button>(includeInactive: true)) b.OnHoverOff();

        // The exact type is compared because a derived slider would also be found by the component
        // search.
        var food = Widget<ServerSettingSlider>(editor, s => s.GetType() == typeof(ServerSettingSlider) && s.Setting == ServerSettings.F.FoodAmount);
        food.Row!.OnHoverOn();
        input.SetAxis(GamepadAxis.RightX, 1f);
        host.RunFrames(10);
        // The stick is put back to zero before the value is read, as the slider keeps moving for
        // as long as the axis is pushed.
        input.SetAxis(GamepadAxis.RightX, 0f);
        host.RunFrames(1);
        Assert.InRange(ServerSettings.Instance[ServerSettings.F.FoodAmount], 0.4f, 0.6f);
        food.Row.OnHoverOff();

        var creatures = Widget<global::Game.Button>(editor, b => b.GameObject.Name == "Creatures");
        creatures.OnHoverOn();
        host.RunFrames(4); // the gamepad's repeat wait
        input.Press(0);
        host.RunFrames(1);
        input.ReleaseButton(0);
        host.RunFrames(4);
        var back = Widget<global::Game.Button>(editor, b => b.GameObject.Name == "Back to rules");
        Assert.True(back.GameObject.ActiveInHierarchy && back.IsHover, "the hover follows onto the shown page");

        input.Press(GamepadButton.DPadUp);
        host.RunFrames(3); // the axis ramps up
        input.ReleaseButton(GamepadButton.DPadUp);
        host.RunFrames(4);
        var rows = editor.GetComponentInChildren<ServerSettingsCreatureList>()!.list;
        var last = rows[^1];
        Assert.True(last.AllowPlayers!.GetComponent<global::Game.Button>()!.IsHover, "up from the button below reaches the last row");

        // Hover is moved by hand from the player switch to the plus button, so that the press acts
        // on the maximum count.
        var plus = last.MaxPlus!.GetComponent<global::Game.Button>()!;
        last.AllowPlayers.GetComponent<global::Game.Button>()!.OnHoverOff();
        plus.OnHoverOn();
        int before = last.Setting.MaxCount;
        input.Press(0);
        // A held button steps once a frame, so five frames add exactly 5. The frames after the
        // release would expose a stepper that kept running.
        host.RunFrames(5);
        input.ReleaseButton(0);
        host.RunFrames(3);
        Assert.Equal(before + 5, last.Setting.MaxCount);
        Assert.Equal(last.Setting.MaxCount.ToString(), last.MaxCount!.Text);
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
    }
}
