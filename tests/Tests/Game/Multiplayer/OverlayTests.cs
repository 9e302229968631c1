/*
 * Tests the on-screen multiplayer parts, which are the chat, the player table and the direction
 * wheel, on small object trees built by hand. Each test wires up a component through a helper or
 * inline, sets the static network flags, feeds keys through the scripted input and runs frames so
 * that the component reacts. Results are read back from the text, scale and active state of the
 * objects. Nothing reacts between frames, so each change of input or flag needs at least one frame
 * before it is checked.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of the class for each test, so no host or input is
    /// shared between tests. Field initialisers run before the constructor body, so the host exists
    /// when the input source is set.
    /// </summary>
    private readonly GameHost host = MapFixture.Host(0.05f);
    private readonly ScriptedInput input = new();

    public OverlayTests()
    {
        Input.SetSource(input);
        PlaytimeMenu.STATE = true;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Example is the template line and lives inside the container next to the real lines, so code
    /// that walks the container has to leave it out. No frame has run when the chat is returned.
    /// </summary>
    private static ChatInterfaces Chat()
    {
        var go = new GameObject("Chat");
        var chat = go.AddComponent<ChatInterfaces>();
        chat.container = new GameObject("Lines", go.Transform).Transform;
        chat.Example = new GameObject("Line", chat.container).AddComponent<TextMesh>();
        chat.TextInput = new GameObject("Input", go.Transform).AddComponent<InputField>();
        return chat;
    }

    /// <summary>
    /// Yields the visible lines in child order, leaving out the template and inactive children. It
    /// is lazy, so the container is read only when the result is enumerated.
    /// </summary>
    private static IEnumerable<string> Lines(ChatInterfaces chat)
    {
        for (int i = 0; i < chat.container!.ChildCount; i++)
        {
            var c = chat.container.GetChild(i);
            if (c != chat.Example!.Transform && c.GameObject.ActiveSelf) yield return c.GetComponent<TextMesh>()!.Text;
        }
    }

    [Fact]
    public void TheChat_KeepsTwentyOneLines_NewestFirst_AndClosesItselfInALocalGame()
    {
        CustomNetworkManager.IsClient = true;
        var chat = Chat();
        host.RunFrames(1);
        // The chat hides itself in its first frame even on a client, so a test must switch it on
        // again before using it.
        Assert.False(chat.GameObject.ActiveSelf);
        chat.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.True(ChatInterfaces.Active);
        for (int i = 1; i <= 22; i++) chat.AddMessage("line " + i);
        host.RunFrames(1);
        var lines = Lines(chat).ToList();
        Assert.Equal(21, lines.Count);
        Assert.Equal("line 22", lines[0]);
        Assert.DoesNotContain("line 1", lines);
        Assert.Equal(ChatInterfaces.LinePosition, chat.container!.GetChild(0).LocalPosition);

        CustomNetworkManager.IsClient = false;
        host.RunFrames(1);
        Assert.False(chat.GameObject.ActiveSelf);
        Assert.False(ChatInterfaces.Active);
    }

    [Fact]
    public void ReturnWithAnEmptyInput_SendsNothingAndClosesTheChat()
    {
        CustomNetworkManager.IsClient = true;
        var chat = Chat();
        host.RunFrames(1);
        chat.GameObject.SetActive(true);
        host.RunFrames(1);
        // The input was never filled. The log is then searched for the command's name as the sign
        // of an attempted send.
        input.Tap(KeyCode.Return);
        host.RunFrames(1);
        Assert.False(chat.GameObject.ActiveSelf);
        Assert.DoesNotContain(host.Log, e => e.Message.Contains("CmdSendChatMessage"));
    }

    [Fact]
    public void AChatLine_ShowsTheNameTheServerKnowsForTheSpeaker_NotTheOneInTheLine()
    {
        var net = new LoopbackNetwork(server: true, client: true);
        CustomNetworkManager.IsServer = true;
        var manager = new GameObject("Network").AddComponent<CustomNetworkManager>();
        var chat = Chat();
        host.RunFrames(1);
        chat.GameObject.SetActive(true);
        var go = new GameObject("Speaker");
        var speaker = LoopbackNetwork.Networked(go.AddComponent<LivingEntity>(), 12);
        speaker.Enabled = false;
        // The server finds the speaker's name through this entry, which ties a connection to a
        // player and its entity. Disabling the entity above keeps its own behaviour out of the
        // test.
        manager.Players[net.ServerSide] = new PlayerInstance { Name = "Ana", LivingEntity = speaker };
        host.RunFrames(1);

        // The line claims to come from "Admin". The command and the resulting chat line cross the
        // loopback in Deliver, and the name shown must be "Ana" from the server's player entry.
        speaker.CmdSendChatMessage(ChatInterfaces.Line("Admin", "hello"));
        net.Transport.Deliver();
        host.RunFrames(1);
        Assert.Equal([ChatInterfaces.Line("Ana", "hello")], Lines(chat));
    }

    /// <summary>
    /// The object stays inactive until the container and the template row are assigned, so the
    /// table does not come alive half wired. The panel must be child 0, because the test looks it
    /// up by that index to see whether the table shows.
    /// </summary>
    private static (MultiplayerTable table, MultiplayerTableUnit example) Table()
    {
        var go = new GameObject("Table");
        go.SetActive(false);
        var table = go.AddComponent<MultiplayerTable>();
        var panel = new GameObject("Panel", go.Transform);
        table.container = new GameObject("Rows", panel.Transform).Transform;
        var example = new GameObject("Row", table.container).AddComponent<MultiplayerTableUnit>();
        example.Name = new GameObject("Name", example.Transform).AddComponent<TextMesh>();
        example.Level = new GameObject("Level", example.Transform).AddComponent<TextMesh>();
        example.Ping = new GameObject("Ping", example.Transform).AddComponent<TextMesh>();
        example.sprite = new GameObject("Mine", example.Transform);
        table.Example = example;
        go.SetActive(true);
        return (table, example);
    }

    /// <summary>
    /// Inactive objects are searched too, because the panel is hidden once Tab is released, and
    /// rows beneath it must still be found. ActiveSelf then drops rows that are themselves switched
    /// off.
    /// </summary>
    private static List<MultiplayerTableUnit> Rows(MultiplayerTable table, MultiplayerTableUnit example)
        => table.container!.GetComponentsInChildren<MultiplayerTableUnit>(includeInactive: true).Where(r => r != example && r.GameObject.ActiveSelf).ToList();

    [Fact]
    public void ThePlayerTable_ShowsWhileTabIsHeldInANetworkGame_WithADashForLevelZero()
    {
        // The table marks the local player's row by comparing names with this one, so only the row
        // "Me" shows its sprite.
        Storefront.UserName = "Me";
        var (table, example) = Table();
        var panel = table.Transform.GetChild(0).GameObject;
        input.Hold(KeyCode.Tab);
        host.RunFrames(1);
        Assert.False(panel.ActiveSelf);
        CustomNetworkManager.IsClient = true;
        host.RunFrames(1);
        Assert.True(panel.ActiveSelf);
        input.Release(KeyCode.Tab);
        host.RunFrames(1);
        Assert.False(panel.ActiveSelf);

        // A peer's table with fewer levels and pings than names.
        table.Packet = new PlayerTableMessage { Names = ["Ana", "Me", "Bo"], Pings = [30, 40], Fish = ["Alburnus"], Levels = [0, 7] };
        host.RunFrames(1);
        var rows = Rows(table, example);
        Assert.Equal(["Ana", "Me", "Bo"], rows.Select(r => r.Name!.Text));
        // Levels holds 0 and 7 for three names. Ana's zero shows as a dash, and so does Bo's
        // missing entry, so a list shorter than Names must not cause an index error.
        Assert.Equal(["-", "7", "-"], rows.Select(r => r.Level!.Text));
        Assert.Equal([false, true, false], rows.Select(r => r.sprite!.ActiveSelf));
        Assert.Equal(-2.2f, rows[2].Transform.LocalPosition.Y - example.Transform.LocalPosition.Y, 3);
        // Going from three names to one checks that rows left over from the larger table stop
        // being active.
        table.Packet = new PlayerTableMessage { Names = ["Solo"] };
        host.RunFrames(1);
        Assert.Single(Rows(table, example));
    }

    /// <summary>
    /// Results are 0 for none, 1 left, 2 up, 3 right and 4 down. (19, 0) stays inside the 20 pixel
    /// zone, and (-30, 5) gives 1 because x is the larger part. With (30, 30) neither axis wins, so
    /// the current value 2 is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(19f, 0f, 0, 0)]
    [InlineData(-30f, 5f, 0, 1)]
    [InlineData(30f, -5f, 0, 3)]
    [InlineData(3f, 25f, 0, 2)]
    [InlineData(3f, -25f, 0, 4)]
    [InlineData(30f, 30f, 2, 2)]
    [InlineData(-30f, 30f, 3, 3)]
    public void TheWheelPick_HasA20PixelDeadZone_AndAnExactDiagonalKeepsTheHighlight(float x, float y, int current, int picked)
        => Assert.Equal(picked, ComunicationInterface.Pick(new Vector2(x, y), current));

    [Fact]
    public void TheWheel_OpensWithGInALocalGame_AndLogsTheDirectionChosenOnRelease()
    {
        var go = new GameObject("Wheel");
        var wheel = go.AddComponent<ComunicationInterface>();
        wheel.anchor = new GameObject("Anchor", go.Transform).Transform;
        // The anchor starts at zero size, so reaching full scale later proves that the wheel
        // itself opened it.
        wheel.anchor.LocalScale = Vector3.Zero;
        Transform Part(string name) => new GameObject(name, wheel.anchor).Transform;
        (wheel.Center, wheel.Left, wheel.Up, wheel.Right, wheel.Down) = (Part("center"), Part("left"), Part("up"), Part("right"), Part("down"));
        var chosen = new List<ComunicationInterface.Selected>();
        wheel.OnSelect += chosen.Add;
        input.MousePosition = new Vector2(400, 300);
        host.RunFrames(1);

        // Press and release without moving: nothing.
        input.Hold(KeyCode.G);
        host.RunFrames(3);
        input.Release(KeyCode.G);
        host.RunFrames(1);
        Assert.Empty(chosen);

        input.Hold(KeyCode.G);
        host.RunFrames(1);
        // The pointer moves from (400, 300) to (400, 340), which is 0 across and 40 up. That is
        // beyond the dead zone and clearly vertical, so Up is picked.
        input.MousePosition = new Vector2(400, 340);
        host.RunFrames(10);
        Assert.True(wheel.Visible);
        // Only the picked part gets the "-h" sprite. After ten frames, or 0.5 s, the opening has
        // finished, and an unpicked part rests at 0.8 scale.
        Assert.Equal("up-h", wheel.SpriteName(wheel.Up!));
        Assert.Equal("center", wheel.SpriteName(wheel.Center!));
        Assert.Equal(Vector3.One, wheel.anchor.LocalScale);
        Assert.Equal(new Vector3(0.8f), wheel.Left!.LocalScale);
        input.Release(KeyCode.G);
        host.RunFrames(1);
        Assert.Equal([ComunicationInterface.Selected.Top], chosen);
        Assert.True(host.Logged("Top", LogLevel.Info));
        // The choice is reported in the frame after release, while the shrinking back to zero
        // needs further frames.
        host.RunFrames(10);
        Assert.Equal(Vector3.Zero, wheel.anchor.LocalScale);
    }
}
