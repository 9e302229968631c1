/*
 * Checks how Gameplay switches between gamepad and keyboard or mouse, using scripted input in
 * place of real devices. The constructor installs the input, hangs a hint object under Gameplay,
 * records the change events and runs one frame; each test then feeds input and runs more.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class GamepadTests : EmptySceneTest
{
    private readonly ScriptedInput input = new();
    private readonly Gameplay gameplay;
    private readonly GameObject hint;
    private readonly List<bool> changes = new();

    public GamepadTests()
    {
        Input.SetSource(input);
        gameplay = Gameplay.Instance;
        hint = new GameObject("hint", gameplay.Transform);
        gameplay.OnControllerChange += changes.Add;
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void PadButton_TurnsTheGamepadOn_AndShowsTheHint(int button)
    {
        // Hidden first, so that a visible hint afterwards can only come from the switch.
        hint.SetActive(false);
        input.Press(button);
        host.RunFrames(1);
        Assert.True(gameplay.ControllerOn);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(new[] { true }, changes);
    }

    [Theory]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.S)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.Mouse1)]
    public void KeyboardOrMouse_TurnsTheGamepadOffInTheSameFrame(KeyCode key)
    {
        gameplay.ControllerOn = true;
        input.Hold(key);
        host.RunFrames(1);
        Assert.False(gameplay.ControllerOn);
        Assert.False(hint.ActiveSelf);
        // The single entry shows that assigning ControllerOn directly raises no event; only the
        // switch made by the input does.
        Assert.Equal(new[] { false }, changes);
    }

    [Fact]
    public void OtherKeys_LeaveTheGamepadAsItIs()
    {
        input.Hold(KeyCode.Mouse2);
        input.Press(9);
        host.RunFrames(2);
        Assert.False(gameplay.ControllerOn);
        Assert.Empty(changes);
    }
}
