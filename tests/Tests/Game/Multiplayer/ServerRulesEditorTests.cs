using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class ServerRulesEditorTests : IDisposable
{
    private readonly string dataDir = FoundationHost.NewDataDir();

    public void Dispose() => FoundationHost.DeleteDir(dataDir);

    private static T Widget<T>(GameObject editor, Func<T, bool> which) where T : Component
        => editor.GetComponentsInChildren<T>(includeInactive: true).Single(which);

    [Fact]
    public void AServerStart_ShowsTheRulesButton_WhoseEditorSavesWhatIsTyped_AndARestartReadsItBack()
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "Settings"));
        File.WriteAllText(Path.Combine(dataDir, "Settings", "ServerSettings.json"), """{ "Map": "River map", "ServerName": "old name" }""");
        using (var host = FoundationHost.Start(frameTime: 0.1f, dataDir: dataDir, args: ["-server"]))
        {
            var input = new ScriptedInput();
            Input.SetSource(input);
            host.Load(Content.GameContent.FirstScene);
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
            name.Value = "";
            name.GetComponent<InputFocusButton>()!.OnClick();
            input.Type("reef");
            host.RunFrames(2);
            var tcp = Widget<ServerPortUpdator>(editor, p => p.PORT == ServerSettings.I.TCP_PORT).Transform.Parent!.GetComponent<InputField>()!;
            tcp.Value = "";
            tcp.GetComponent<InputFocusButton>()!.OnClick();
            input.Type("2500");
            host.RunFrames(2);
            var password = Widget<ServerStringUpdator>(editor, u => u.String == ServerSettings.S.Password).Input!;
            password.GetComponent<InputFocusButton>()!.OnClick();
            input.Type("pw");
            host.RunFrames(2);
            Assert.Equal("**", password.MeshComponent!.Text);
            Widget<ServerRulesPageButton>(editor, b => b.GameObject.Name == "Creatures").OnClick();
            host.RunFrames(2);
            var rows = editor.GetComponentInChildren<ServerSettingsCreatureList>()!.list;
            Assert.NotEmpty(rows);
            Assert.Equal(rows.Select(r => r.Entity!.MinSize).OrderByDescending(m => m), rows.Select(r => r.Entity!.MinSize));
            var first = rows[0];
            first.Setting.Price = 5;
            first.Press(ServerSettingsCreatureListItem.pressButtonType.pricePlus);
            host.RunFrames(1);
            first.Release();
            host.RunFrames(1);
            Assert.Equal((6, "6"), (first.Setting.Price, first.Price!.Text));
            bool bots = first.Setting.AllowBotSpawn;
            first.AllowBots!.OnClick();
            Assert.Equal(!bots, first.Setting.AllowBotSpawn);
            Assert.Equal(bots ? "/" : first.Setting.MinCount.ToString(), first.MinCount!.Text);
            Widget<ServerRulesPageButton>(editor, b => b.GameObject.Name == "Back to rules").OnClick();
            host.RunFrames(1);
            Widget<MapChangeButton>(editor, _ => true).OnClick();
            Widget<ServerRulesPublishButton>(editor, _ => true).OnClick();
            Assert.True(host.Logged("Server rules saved."));
            Assert.Equal("reef", ServerSettings.Instance[ServerSettings.S.ServerName]);
            Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
        }

        using var again = FoundationHost.Start(dataDir: dataDir);
        var rules = ServerSettings.Instance;
        rules.LoadNow();
        Assert.Equal("reef", rules[ServerSettings.S.ServerName]);
        Assert.Equal(2500, rules[ServerSettings.I.TCP_PORT]);
        Assert.True(rules[ServerSettings.B.AllowBots]);
        Assert.Equal("River2Map", rules[ServerSettings.S.Map]);
        Assert.True(rules.CheckPassword("pw"));
        Assert.DoesNotContain("\"pw\"", File.ReadAllText(Path.Combine(dataDir, "Settings", "ServerSettings.json")));
    }
}
