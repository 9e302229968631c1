/*
 * Pins the exact bytes of the rules message and what survives a round trip through the rules and
 * player table messages. Frame serializes a message behind its length and type, and Read decodes
 * such a frame again and insists that the reader finishes without an error.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class GameMessageTests
{
    private static byte[] Frame(short type, NetworkMessage message)
    {
        var w = new NetworkWriter();
        w.StartMessage(type);
        message.Serialize(w);
        w.FinishMessage();
        return w.ToArray();
    }

    private static T Read<T>(byte[] frame) where T : NetworkMessage, new()
    {
        var r = new NetworkReader();
        // Skips the header, two bytes of length and two of type, because Deserialize expects the
        // message's own fields.
        r.Reset(frame, 4, frame.Length - 4);
        var m = new T();
        m.Deserialize(r);
        Assert.True(r.Finish(), r.Error);
        return m;
    }

    [Fact]
    public void Rules_WithoutATable_WriteCountZero_AndTheExperienceRateOfTheServerRules()
    {
        using var host = MapFixture.Host();
        ServerSettings.Instance[ServerSettings.F.ExperienceRate] = 0.5f;
        // The 9 is there to be overwritten: serializing takes 0.5 from the server rules and stores
        // it back in the message.
        var rules = new ServerSettingsMessage { ExperienceRate = 9f };
        byte[] frame = Frame(ServerSettingsMessage.OPCODE, rules);
        Assert.Equal(new byte[] { 12, 0, 0xE8, 0x03, 0, 0, 0, 0x3F, 10, 0, 0, 0, 0, 0, 0, 0 }, frame);
        Assert.Equal(0.5f, rules.ExperienceRate);
    }

    [Fact]
    public void RulesEntry_CarriesTheLowByteOfMinCount_AndTheLow16BitsOfMaxCountAndPrice()
    {
        using var host = MapFixture.Host();
        var rules = new ServerSettingsMessage();
        // Values are cut, not clamped: 300 keeps its low byte, 300 - 256 = 44, and 65543 keeps its
        // low 16 bits, 7, while 200 fits.
        rules.FishSpawnsEnabled["Pike"] = new ServerSettingsMessage.FishSetting
        {
            AllowBotSpawn = true, AllowPlayerSpawn = false, MinCount = 300, MaxCount = 200, Price = 65536 + 7,
        };
        byte[] frame = Frame(ServerSettingsMessage.OPCODE, rules);
        // The entry starts at 16, after four header bytes and twelve of fixed fields.
        Assert.Equal(new byte[] { 4, 0, (byte)'P', (byte)'i', (byte)'k', (byte)'e', 1, 0, 44, 200, 0, 7, 0 }, frame[16..]);
        var back = Read<ServerSettingsMessage>(frame).FishSpawnsEnabled["Pike"];
        Assert.Equal((true, false, 44, 200, 7), (back.AllowBotSpawn, back.AllowPlayerSpawn, back.MinCount, back.MaxCount, back.Price));
    }

    [Fact]
    public void PlayerTable_MissingArrays_ArriveEmpty_NotNone()
    {
        // Names, Fish and Levels are left unset, and the receiver must get empty arrays it can
        // loop over without a null check.
        var back = Read<PlayerTableMessage>(Frame(PlayerTableMessage.OPCODE, new PlayerTableMessage { Pings = [-1, 37707] }));
        Assert.NotNull(back.Names);
        Assert.Empty(back.Names);
        Assert.Equal([-1, 37707], back.Pings!);
        Assert.Empty(back.Fish!);
        Assert.Empty(back.Levels!);
    }
}
