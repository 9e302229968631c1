/*
 * Checks how ServerSettings loads, changes and saves its JSON file, including files that are
 * missing, incomplete, corrupt or empty. The object reads the file during its second frame, so a
 * test writes the file first, gets the instance, and runs two or three frames before it looks at
 * values. Saving happens when the object is destroyed; QuitAndReadFile uses that by disposing the
 * host and then reading the file. The data folder belongs to the test and outlives each host,
 * which lets a test follow values across a restart.
 */
using System.Text.Json;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class JsonSettingsTests : IDisposable
{
    /// <summary>
    /// The saved file is compared with this list name by name, so adding, renaming or moving a
    /// member fails the first test until the list follows. The names are keys in players' files and
    /// must match letter for letter, odd spellings included.
    /// </summary>
    private static readonly string[] ServerFieldOrder =
    {
        "AllowMisc", "PowerHosting", "AllowPlayingHerbivore", "AllowBots", "EnableBosses", "UPnP", "FriendlyFire",
        "ServerName", "Map", "WelcomeMessage", "Password",
        "MaxPlayers", "FoodAmount", "PredatorAmount", "StartingPoints", "HebivoreAmount", "ExperienceRate",
        "UDP_STEAM_PORT", "TCP_PORT", "UDP_PORT",
    };

    private readonly string dataDir = FoundationHost.NewDataDir();
    private GameHost host;

    public JsonSettingsTests()
    {
        host = FoundationHost.Start(dataDir: dataDir);
        host.Load("Empty");
    }

    public void Dispose()
    {
        host.Dispose();
        FoundationHost.DeleteDir(dataDir);
    }

    private string FilePath => Path.Combine(dataDir, "Settings", "ServerSettings.json");

    /// <summary>
    /// The data folder starts empty, so the Settings folder has to be made first. Call this before
    /// the frames that load the file.
    /// </summary>
    private void WriteFile(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, text);
    }

    /// <summary>Quits (the object saves as it is destroyed) and returns the file's fields in order.</summary>
    private List<JsonProperty> QuitAndReadFile()
    {
        // Disposing comes first because it triggers the save. The new host keeps the field usable
        // for the rest of the test and for Dispose, and has its own, still unloaded settings.
        host.Dispose();
        host = FoundationHost.Start(dataDir: dataDir);
        var root = JsonDocument.Parse(File.ReadAllText(FilePath)).RootElement.Clone();
        return root.EnumerateObject().ToList();
    }

    /// <summary>
    /// Raw text keeps the JSON form, so a string is compared with its quotes and 0 stays distinct
    /// from "0".
    /// </summary>
    private static Dictionary<string, string> Values(List<JsonProperty> fields) => fields.ToDictionary(p => p.Name, p => p.Value.GetRawText());

    [Fact]
    public void FirstStartWithoutAFile_RunsTheDefaultsWithEvents_AndOnlyTheSaveCreatesTheFile_WithEveryMemberInOrder()
    {
        var ports = new List<(ServerSettings.I, int)>();
        // Subscribed before the object exists, so that the events of the defaults are caught from
        // the first one on.
        ServerSettings.OnChangeI += (k, v) => ports.Add((k, v));
        var rules = ServerSettings.Instance;
        Assert.Equal("#ServerSettings", rules.GameObject.Name);
        // One frame is not enough and the second completes the load; other tests rely on this gap
        // to act before the file is read.
        host.RunFrames(1);
        Assert.False(rules.IsLoaded);
        host.RunFrames(1);
        Assert.True(rules.IsLoaded);
        Assert.False(File.Exists(FilePath), "a start cut short here must not leave a file behind");
        Assert.True(host.Logged("文件不存在"));
        Assert.Equal(new[] { (ServerSettings.I.UDP_STEAM_PORT, 19132), (ServerSettings.I.TCP_PORT, 19132), (ServerSettings.I.UDP_PORT, 19133) }, ports);
        Assert.Equal("", rules[ServerSettings.S.Map]);
        Assert.False(rules[ServerSettings.B.FriendlyFire]);

        var fields = QuitAndReadFile();
        Assert.Equal(ServerFieldOrder, fields.Select(f => f.Name));
        var values = Values(fields);
        Assert.Equal("\"undefined_server_name\"", values["ServerName"]);
        Assert.Equal("\"default_welcome_message\"", values["WelcomeMessage"]);
        Assert.Equal("0.1", values["MaxPlayers"]);
        Assert.Equal("19133", values["UDP_PORT"]);
        Assert.Equal("false", values["AllowBots"]);
    }

    [Fact]
    public void FileLackingAMember_ReadsItAsTheDefault_WithoutSetDefaults_AndWritesItAtTheNextSave()
    {
        WriteFile("""{ "ServerName": "reef", "UDP_PORT": 4000, "Extra": [1, 2] }""");
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.Equal("reef", rules[ServerSettings.S.ServerName]);
        Assert.Equal(4000, rules[ServerSettings.I.UDP_PORT]);
        // A key missing from a readable file reads as 0, not as the 19132 that SetDefaults would
        // give; those values are for a start without a usable file.
        Assert.Equal(0, rules[ServerSettings.I.TCP_PORT]);
        Assert.Equal(0f, rules[ServerSettings.F.MaxPlayers]);
        var values = Values(QuitAndReadFile());
        Assert.Equal("0", values["TCP_PORT"]);
        Assert.Equal("\"reef\"", values["ServerName"]);
        // Only known members are written back, so an unknown entry is gone after the next save.
        Assert.False(values.ContainsKey("Extra"));
    }

    [Fact]
    public void KeysSetBeforeTheFileIsRead_GiveWayToTheSavedValues_WhichSurviveARestart()
    {
        WriteFile("""{ "ServerName": "reef", "WelcomeMessage": "hi", "TCP_PORT": 7777 }""");
        var changed = new List<(ServerSettings.S, string)>();
        ServerSettings.OnChangeS += (k, v) => changed.Add((k, v));
        var rules = ServerSettings.Instance;
        host.RunFrames(1);
        // This runs after the first frame, before the file is read, so the load meets keys that
        // already have values.
        rules.SetDefaults();
        rules[ServerSettings.S.WelcomeMessage] = "hi";
        // Drops the events of the two sets above; what is recorded from here on comes from the
        // load alone.
        changed.Clear();
        host.RunFrames(2);
        Assert.Equal(("reef", "hi", 7777), (rules[ServerSettings.S.ServerName], rules[ServerSettings.S.WelcomeMessage], rules[ServerSettings.I.TCP_PORT]));
        // A key the file does not hold keeps what was set; only a value that really changed is announced.
        Assert.Equal(19133, rules[ServerSettings.I.UDP_PORT]);
        // WelcomeMessage was already "hi" and stays silent, while ServerName went from its default
        // to "reef" and is announced.
        Assert.Equal(new[] { (ServerSettings.S.ServerName, "reef") }, changed);
        Assert.DoesNotContain(host.Log, e => e.Message.Contains("same key"));

        var values = Values(QuitAndReadFile());
        Assert.Equal(("\"reef\"", "7777"), (values["ServerName"], values["TCP_PORT"]));
    }

    [Fact]
    public void SetRaisesItsEventEvenWithTheSameValue_WhileALoadRaisesNone()
    {
        WriteFile("""{ "AllowBots": true }""");
        int events = 0;
        ServerSettings.OnChangeB += (_, _) => events++;
        ServerSettings.OnChangeS += (_, _) => events++;
        ServerSettings.OnChangeF += (_, _) => events++;
        ServerSettings.OnChangeI += (_, _) => events++;
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        // No key had a value before this load, so there was no change to announce.
        Assert.Equal(0, events);
        rules[ServerSettings.B.AllowBots] = true;
        rules[ServerSettings.B.AllowBots] = true;
        // Setting through the indexer announces both times, though the value was already true;
        // unlike the load, it does not compare.
        Assert.Equal(2, events);
    }

    /// <summary>
    /// The first row is broken syntax; the other two are valid JSON whose root is not an object,
    /// and count as corrupt too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a text\"")]
    public void CorruptFile_IsLoggedAndKeptAside_ThenTreatedAsMissing(string corrupt)
    {
        WriteFile(corrupt);
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.True(host.Logged("ServerSettings.json cannot be read", LogLevel.Error));
        // The unreadable text survives beside the file, because the next save writes the defaults
        // over the file itself.
        Assert.Equal(corrupt, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal(19132, rules[ServerSettings.I.TCP_PORT]);
        Assert.Equal("\"undefined_server_name\"", Values(QuitAndReadFile())["ServerName"]);
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1, whose low 32 bits are 1; 12.9 loses its fraction; a quoted number is
    /// no number and reads as 0.
    /// </summary>
    [Theory]
    [InlineData("4294967297", 1)]
    [InlineData("12.9", 12)]
    [InlineData("\"80\"", 0)]
    public void IntegerField_TakesTheLow32BitsOfItsWholeValue(string raw, int expected)
    {
        // With two dollar signs only double braces insert a value, so the single ones stay in the
        // JSON.
        WriteFile($$"""{ "TCP_PORT": {{raw}} }""");
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.Equal(expected, rules[ServerSettings.I.TCP_PORT]);
    }

    [Fact]
    public void ReadingAKeyBeforeTheLoad_FailsWithKeyNotFound()
    {
        var rules = ServerSettings.Instance;
        // No frame has run, so the key does not exist yet, and the indexer throws instead of
        // returning a default.
        Assert.Throws<KeyNotFoundException>(() => rules[ServerSettings.S.Map]);
    }

    [Fact]
    public void NewerObject_TakesOver_AndTheOlderIsDestroyedWithoutSaving()
    {
        var first = ServerSettings.Instance;
        host.RunFrames(3);
        first[ServerSettings.S.ServerName] = "first";
        // An edit alone writes nothing, so a file found after the takeover could only come from
        // the older object's destruction.
        Assert.False(File.Exists(FilePath));
        var second = new GameObject("second").AddComponent<ServerSettings>();
        host.RunFrames(1);
        Assert.False(first.Alive());
        Assert.Same(second, ServerSettings.Instance);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void QuitBeforeTheFileWasRead_LeavesThePlayersFileAlone()
    {
        const string players = """{ "ServerName": "mine", "Map": "River map" }""";
        WriteFile(players);
        _ = ServerSettings.Instance;
        // One frame stops short of the load. A save on quitting now would replace the player's
        // values with ones that never came from the file.
        host.RunFrames(1);
        host.Dispose();
        host = FoundationHost.Start(dataDir: dataDir);
        Assert.Equal(players, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Password_IsKeptOnlyAsASaltedHash()
    {
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        rules.SetPassword("kelp secret");
        Assert.True(rules.HasPassword);
        Assert.True(rules.CheckPassword("kelp secret"));
        Assert.False(rules.CheckPassword("Kelp secret"));
        // All values are joined and searched, so the plain password would be found whichever field
        // held it.
        string file = string.Join("\n", QuitAndReadFile().Select(f => f.Value.GetRawText()));
        Assert.DoesNotContain("kelp secret", file);
        // The previous call started a new host, so this instance knows the password only through
        // the hash in the file.
        var reloaded = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.True(reloaded.CheckPassword("kelp secret"));
        reloaded.SetPassword("");
        Assert.False(reloaded.HasPassword);
        Assert.True(reloaded.CheckPassword("anything"));
    }

    [Theory]
    [InlineData("{ \"ServerName\": \"%C3%28\" }")]
    [InlineData("{ \"\\ud800\": 1 }")]
    [InlineData("{ \"Map\": \"\\udc00x\" }")]
    public void FileThatIsNotValidText_IsKeptAside_AndTheDefaultsRun(string pattern)
    {
        byte[] content = Tests.Engine.Utilities.PlayerPrefsTests.RawBytes(pattern);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, content);
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.True(rules.IsLoaded);
        Assert.True(host.Logged("ServerSettings.json cannot be read", LogLevel.Error));
        // Compared as bytes, because decoding invalid text would replace the bad parts and hide a
        // difference.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Equal(19132, rules[ServerSettings.I.TCP_PORT]);
        Assert.Equal("\"undefined_server_name\"", Values(QuitAndReadFile())["ServerName"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \r\n")]
    public void EmptyFile_CountsAsMissing_SoTheDefaultsRunAndAreSaved(string empty)
    {
        WriteFile(empty);
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.Equal(19132, rules[ServerSettings.I.TCP_PORT]);
        // An empty file holds nothing worth keeping, so it gets no copy, in contrast to a corrupt
        // one.
        Assert.False(File.Exists(FilePath + ".corrupt"));
        var values = Values(QuitAndReadFile());
        Assert.Equal("19133", values["UDP_PORT"]);
        Assert.Equal("\"undefined_server_name\"", values["ServerName"]);
    }

    [Fact]
    public void NonFiniteFloats_FromTheFileReadAsTheDefault_FromCodeAreRefused_AndTheSaveKeepsEveryEdit()
    {
        // Both numbers are valid JSON but lie beyond the float range of about 3.4e38, so a plain
        // conversion would make them infinite.
        WriteFile("""{ "MaxPlayers": 1e300, "FoodAmount": -1e39, "ServerName": "reef" }""");
        var rules = ServerSettings.Instance;
        host.RunFrames(3);
        Assert.Equal(0f, rules[ServerSettings.F.MaxPlayers]);
        Assert.Equal(0f, rules[ServerSettings.F.FoodAmount]);
        Assert.True(host.Logged("\"MaxPlayers\"", LogLevel.Warning));
        // A bad value from code throws and names its key, while one from the file only falls back
        // to 0, with a warning in the log for MaxPlayers.
        var refused = Assert.Throws<ArgumentException>(() => rules[ServerSettings.F.ExperienceRate] = float.NaN);
        Assert.Contains("ExperienceRate", refused.Message);
        // A lone surrogate is not valid text and cannot be encoded as UTF-8, so it is refused
        // before it can reach the save.
        Assert.Contains("Map", Assert.Throws<ArgumentException>(() => rules[ServerSettings.S.Map] = "\ud800").Message);
        rules[ServerSettings.S.WelcomeMessage] = "hello";
        // After the refused sets the save must still go through, with the later edit, the loaded
        // name and a finite 0 for MaxPlayers.
        var values = Values(QuitAndReadFile());
        Assert.Equal("\"hello\"", values["WelcomeMessage"]);
        Assert.Equal("\"reef\"", values["ServerName"]);
        Assert.Equal("0", values["MaxPlayers"]);
    }
}
