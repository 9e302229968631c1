/*
 * Checks the direction wheel as the river map itself sets it up, finding the single instance in
 * the scene and driving it with scripted keys and pointer moves.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class RiverWheelTests
{
    [Fact]
    public void InARiverMapGame_GOpensTheWheel_AndTheChosenDirectionIsLogged_WhileChatAndTableStayHidden()
    {
        using var host = MapFixture.River();
        var input = new ScriptedInput { MousePosition = new Vector2(640, 360) };
        Input.SetSource(input);
        var wheel = EngineObject.FindObjectsByType<ComunicationInterface>().Single();
        host.RunFrames(2);
        input.Hold(KeyCode.G);
        input.Hold(KeyCode.Tab);
        host.RunFrames(1);
        // The pointer goes 40 left and 2 up from (640, 360), so the horizontal part wins and Left
        // is picked. Tab is held as well, yet the player table must stay hidden in a local game.
        input.MousePosition = new Vector2(600, 362);
        host.RunFrames(20);
        Assert.True(wheel.Visible);
        Assert.Equal(Vector3.One, wheel.anchor!.LocalScale);
        Assert.Equal("wheel-left-h", wheel.SpriteName(wheel.Left!));
        Assert.False(MultiplayerTable.Instance.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(ChatInterfaces.Active);
        input.Release(KeyCode.G);
        host.RunFrames(2);
        Assert.True(host.Logged("Left", LogLevel.Info));
    }
}
