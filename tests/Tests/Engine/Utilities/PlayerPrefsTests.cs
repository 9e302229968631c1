/*
 * Exercises a static key-value store kept in a JSON file: round trips, value kinds, damaged files,
 * failed saves and use without a file. Each test gets its own temporary folder and a list that
 * collects warnings, and the store is reset before and after because its state is shared by the
 * whole process. The usual path is Open, some Set calls, Save, then Open again, which drops what
 * is in memory and reads the disk. Reopening is what separates a saved value from one merely
 * remembered.
 */
using System.Text.Json;
using Engine;
using Xunit;

namespace Tests.Engine.Utilities;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps separate tests and runs out of each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "kelpvane-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> warnings = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the handler before it
    /// is replaced.
    /// </summary>
    readonly Action<string>? previousWarning = PlayerPrefs.Warning;

    public PlayerPrefsTests()
    {
        Directory.CreateDirectory(folder);
        PlayerPrefs.Reset();
        PlayerPrefs.Warning = warnings.Add;
    }

    /// <summary>
    /// The store is reset first so it no longer refers to the folder being deleted, and the earlier
    /// warning handler goes back for later users.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.Reset();
        PlayerPrefs.Warning = previousWarning;
        Directory.Delete(folder, recursive: true);
    }

    string PrefsFile => Path.Combine(folder, "prefs.json");

    [Fact]
    public void SavedValues_ComeBackWithTheirKinds_AfterReopening()
    {
        PlayerPrefs.Open(PrefsFile);
        PlayerPrefs.SetInt("Difficulty", 2);
        PlayerPrefs.SetInt("Controls/Forward", 119);
        PlayerPrefs.SetInt("neg", int.MinValue);
        PlayerPrefs.SetFloat("Graphics/BLOOM", 1f);
        PlayerPrefs.SetFloat("MusicVolume", 0.7f);
        // Needs enough digits on disk to read back as the identical float, since the checks below
        // allow no tolerance.
        PlayerPrefs.SetFloat("tiny", 1.0000001e-7f);
        PlayerPrefs.SetFloat("huge", -3.4e38f);
        PlayerPrefs.SetString("name", "Fin \"the\" shark \u9c7c\n");
        PlayerPrefs.SetString("empty", "");
        Assert.True(PlayerPrefs.Save());

        // Clears memory, so the values read below can only have come from the file.
        PlayerPrefs.Reset();
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(2, PlayerPrefs.GetInt("Difficulty"));
        Assert.Equal(119, PlayerPrefs.GetInt("Controls/Forward"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("neg"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("Graphics/BLOOM", -1f));
        Assert.Equal(0.7f, PlayerPrefs.GetFloat("MusicVolume"));
        Assert.Equal(1.0000001e-7f, PlayerPrefs.GetFloat("tiny"));
        Assert.Equal(-3.4e38f, PlayerPrefs.GetFloat("huge"));
        Assert.Equal("Fin \"the\" shark \u9c7c\n", PlayerPrefs.GetString("name"));
        Assert.Equal("", PlayerPrefs.GetString("empty", "x"));
        // An integer-valued float stays a float on disk, yet either kind reads it by value.
        Assert.Equal(1, PlayerPrefs.GetInt("Graphics/BLOOM", -5));
        Assert.Equal(2f, PlayerPrefs.GetFloat("Difficulty", -5f));
        // Text is never read as a number here, so the caller's default comes back.
        Assert.Equal(-5, PlayerPrefs.GetInt("name", -5));
        Assert.Contains("\"Graphics/BLOOM\": 1.0", File.ReadAllText(PrefsFile));
        Assert.Empty(warnings);
    }

    [Fact]
    public void MissingKeysAndOtherKinds_ReadAsTheCallersDefault()
    {
        PlayerPrefs.Open(PrefsFile);
        Assert.False(PlayerPrefs.HasKey("GameMode"));
        Assert.Equal(3, PlayerPrefs.GetInt("GameMode", 3));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Controls/MouseIntensity", 0.5f));
        Assert.Equal("none", PlayerPrefs.GetString("ce01de", "none"));
        // The text "1" is not parsed as a number, so GetInt still returns its default. Setting an
        // int afterwards replaces the entry along with its kind, and then GetString gets the
        // default.
        PlayerPrefs.SetString("GameMode", "1");
        Assert.True(PlayerPrefs.HasKey("GameMode"));
        Assert.Equal(3, PlayerPrefs.GetInt("GameMode", 3));
        PlayerPrefs.SetInt("GameMode", 1);
        Assert.Equal("d", PlayerPrefs.GetString("GameMode", "d"));
        Assert.Equal(1, PlayerPrefs.GetInt("GameMode", 3));
    }

    [Fact]
    public void Save_IsAtomic_LeavesOnlyTheFile_AndItParses()
    {
        PlayerPrefs.Open(PrefsFile);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetFloat("b", 0.5f);
        PlayerPrefs.SetString("c", "x");
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.SetInt("a", 2);
        Assert.True(PlayerPrefs.Save());

        // The second save replaces an existing file, and no temporary or backup file may be left
        // beside it.
        Assert.Equal([PrefsFile], Directory.GetFiles(folder));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(2, doc.RootElement.GetProperty("a").GetInt32());
        Assert.Equal(0.5, doc.RootElement.GetProperty("b").GetDouble());
        Assert.Equal("x", doc.RootElement.GetProperty("c").GetString());
    }

    [Fact]
    public void UnsavedChangesAndDeletions_AreNotOnDiskUntilSave()
    {
        PlayerPrefs.Open(PrefsFile);
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.SetInt("deleted", 2);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("unsaved", 3);
        PlayerPrefs.DeleteKey("deleted");

        // Opening again without saving drops both the new key and the deletion.
        PlayerPrefs.Open(PrefsFile);
        Assert.True(PlayerPrefs.HasKey("deleted"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));

        PlayerPrefs.DeleteKey("deleted");
        PlayerPrefs.Save();
        PlayerPrefs.Open(PrefsFile);
        Assert.False(PlayerPrefs.HasKey("deleted"));
        Assert.Equal(1, PlayerPrefs.GetInt("kept"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        PlayerPrefs.Open(PrefsFile);
        Assert.False(PlayerPrefs.HasKey("kept"));
    }

    [Fact]
    public void OpenOnMissingFile_StartsEmpty_AndSaveCreatesTheFolder()
    {
        string nested = Path.Combine(folder, "new", "prefs.json");
        // Open alone creates neither file nor folder and gives no warning. The missing parent
        // folder is made by Save.
        PlayerPrefs.Open(nested);
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(File.Exists(nested));
        PlayerPrefs.SetInt("a", 5);
        Assert.True(PlayerPrefs.Save());
        Assert.True(File.Exists(nested));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Well-formed JSON is not enough: the root must be an object, so an array or a bare string
    /// counts as corrupt, just like cut-off, empty or trailing text.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1,")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\"just text\"")]
    [InlineData("{\"a\": 1} trailing")]
    public void CorruptFile_IsKeptAside_Warned_AndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PrefsFile, content);
        // The first suffix is already taken, so the damaged file must go to number 2 without
        // overwriting the older one.
        File.WriteAllText(PrefsFile + ".corrupt-1", "an older casualty");

        PlayerPrefs.Open(PrefsFile);

        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(File.Exists(PrefsFile));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".corrupt-2"));
        Assert.Equal("an older casualty", File.ReadAllText(PrefsFile + ".corrupt-1"));
        string warning = Assert.Single(warnings);
        Assert.Contains("corrupt-2", warning);

        // The original path is free again after the move, so the store can save there and read it
        // back.
        PlayerPrefs.SetInt("a", 9);
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(9, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void EntriesOfUnknownKind_AreSkippedWithAWarning_TheRestLoads()
    {
        // Three entries are skipped with one warning each: a boolean, a list and 12345678901,
        // which is beyond the int maximum of 2147483647. The exponent form 2.5e0 loads as a float.
        File.WriteAllText(PrefsFile, "{\"flag\": true, \"big\": 12345678901, \"list\": [1], \"ok\": 4, \"f\": 2.5e0}");
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(4, PlayerPrefs.GetInt("ok"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("f"));
        Assert.False(PlayerPrefs.HasKey("flag"));
        Assert.False(PlayerPrefs.HasKey("big"));
        Assert.Equal(3, warnings.Count);
        Assert.True(File.Exists(PrefsFile), "a readable file is not moved aside");
    }

    [Fact]
    public void HandEditedFileWithByteOrderMark_StillLoads()
    {
        // The encoding puts a byte order mark before the opening brace, which a strict JSON reader
        // would reject unless it is skipped.
        File.WriteAllText(PrefsFile, "{\"Difficulty\": 2}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(2, PlayerPrefs.GetInt("Difficulty"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void NonFiniteFloats_AreRefused_SoTheFileStaysReadable()
    {
        PlayerPrefs.Open(PrefsFile);
        // JSON has no way to write NaN or infinity, so the value is refused when set, before it
        // can spoil a later save.
        Assert.Throws<ArgumentException>(() => PlayerPrefs.SetFloat("v", float.NaN));
        Assert.Throws<ArgumentException>(() => PlayerPrefs.SetFloat("v", float.PositiveInfinity));
        Assert.False(PlayerPrefs.HasKey("v"));
    }

    [Fact]
    public void SaveThatCannotWrite_ReportsFailure_AndKeepsTheValues()
    {
        // A plain file stands where the parent folder should be, so Save can neither create the
        // folder nor write into it.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        PlayerPrefs.Open(Path.Combine(blocker, "prefs.json"));
        PlayerPrefs.SetInt("a", 1);
        Assert.False(PlayerPrefs.Save());
        // A repeated failure still returns false but adds no second warning, so regular saving
        // cannot flood the log.
        Assert.False(PlayerPrefs.Save());
        Assert.Single(warnings);
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void WithoutOpen_TheStoreIsMemoryOnly()
    {
        PlayerPrefs.SetInt("a", 1);
        // With no path there is nothing to write, and that counts as success.
        Assert.True(PlayerPrefs.Save());
        Assert.Null(PlayerPrefs.FilePath);
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        Assert.Empty(Directory.GetFiles(folder));
    }

    // %XX stands for one raw byte, so the table can hold text that is not UTF-8.
    [Theory]
    [InlineData("{\"a\":\"%C3%28\"}")]
    [InlineData("{\"%FF\":1}")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("{\"a\":[\"\\udfff\"]}")]
    public void FileThatIsNotValidText_IsKeptAsideLikeAnyCorruptFile(string pattern)
    {
        // The rows put broken bytes or lone surrogate escapes in values, in keys and inside a
        // list. A list alone would only be skipped, but bad text in it condemns the whole file.
        byte[] content = RawBytes(pattern);
        File.WriteAllBytes(PrefsFile, content);

        PlayerPrefs.Open(PrefsFile);

        Assert.Equal(content, File.ReadAllBytes(PrefsFile + ".corrupt-1"));
        Assert.Contains("corrupt-1", Assert.Single(warnings));
        PlayerPrefs.SetInt("a", 9);
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(9, PlayerPrefs.GetInt("a"));
    }

    /// <summary>
    /// Turns a pattern into bytes: % and two hex digits become one byte, other characters are cast
    /// directly and so should be ASCII. For example, "a%FF" gives 61 FF. A % without two hex digits
    /// after it throws.
    /// </summary>
    internal static byte[] RawBytes(string pattern)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < pattern.Length; i++)
        {
            // Skipping 2 here, plus the loop's own step, passes the % and both digits.
            if (pattern[i] == '%') { bytes.Add(Convert.ToByte(pattern.Substring(i + 1, 2), 16)); i += 2; }
            else bytes.Add((byte)pattern[i]);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// A float reads as an int only when it is whole and fits: 1.0 gives 1, while 2.5 and 3e9 give
    /// the default -9. Saving rewrites the number's form but keeps its kind, so -4e0 becomes -4.0,
    /// still a float.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 1f, "1")]
    [InlineData("1.0", 1, 1f, "1.0")]
    [InlineData("-4e0", -4, -4f, "-4.0")]
    [InlineData("2.5", -9, 2.5f, "2.5")]
    [InlineData("3e9", -9, 3e9f, "3E+09")]
    [InlineData("\"1\"", -9, -9f, "\"1\"")]
    public void NumbersReadByValue_WhicheverKindTheFileWrote_AndKeepTheirKindOnDisk(string raw, int asInt, float asFloat, string written)
    {
        // Doubled braces are literal ones in an interpolated string, so raw 2.5 produces {"k":
        // 2.5}.
        File.WriteAllText(PrefsFile, $"{{\"k\": {raw}}}");
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(asInt, PlayerPrefs.GetInt("k", -9));
        Assert.Equal(asFloat, PlayerPrefs.GetFloat("k", -9f));
        Assert.True(PlayerPrefs.Save());
        Assert.Contains($"\"k\": {written}", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void ValuesTheFileCannotHold_AreRefusedNamingTheKey_AndTheSaveStillWritesTheRest()
    {
        PlayerPrefs.Open(PrefsFile);
        PlayerPrefs.SetInt("kept", 3);
        // A lone surrogate has no valid UTF-8 form. The error quotes the key so the caller can
        // find the bad entry, and the same rule covers keys below.
        Assert.Contains("\"broken\"", Assert.Throws<ArgumentException>(() => PlayerPrefs.SetString("broken", "a\ud800b")).Message);
        Assert.Contains("\"inf\"", Assert.Throws<ArgumentException>(() => PlayerPrefs.SetFloat("inf", float.NegativeInfinity)).Message);
        Assert.Throws<ArgumentException>(() => PlayerPrefs.SetInt("\udc00", 1));
        // A complete surrogate pair is one valid character, so it must be accepted and survive the
        // round trip.
        PlayerPrefs.SetString("pair", "\ud83d\udc1f");
        // The refused entries never reached the store, so they cannot make this save fail.
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Open(PrefsFile);
        Assert.Equal(3, PlayerPrefs.GetInt("kept"));
        Assert.Equal("\ud83d\udc1f", PlayerPrefs.GetString("pair"));
        Assert.False(PlayerPrefs.HasKey("broken"));
    }
}
