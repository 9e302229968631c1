/*
 * Examines sound samples as numbers: whether clips the game plays exist and can be heard, whether
 * looping effects close on themselves, and whether music tracks overlap correctly at their loop
 * point. The first test reads the Audiomanager table of a started GameHost, while the other two
 * take clips straight from SoundLibrary and MusicLibrary without a host.
 */
using Content.Audio;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class SoundContentTests
{
    public static TheoryData<string> GameSounds => new()
    {
        "Breaking_Meat", "Hit_The_Ground", "bone_crack_0", "eat0", "eat1", "eat2", "Eat_Soft", "Eat_Crisp", "Eat_VeryCrisp",
        "Hit_1", "Hit_2", "Hit_3", "Hit_4", "HitEmpty", "BumphBreak", "Over_Surface", "Under_Surface",
        "SPLASH_1", "SPLASH_2", "SPLASH_3", "SPLASH_4", "SPLASH_5", "dolphinSonarAttack1", "dolphinSonarAttack2",
        "dolphinSonarAttack3", "thunder_0", "thunder_1", "thunder_2", "Swim",
        "Dead", "Water_In", "Water_Out", "SelectFish", "Click_Play", "Unlocked", "Locked", "BabyCry0", "BabyCry1", "BabyCry2",
        "BabyHelp0", "BabyEat0", "BabyEat1", "CrabWalk", "LizardWalk",
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void EverySoundTheGamePlays_IsInTheClipTable_AndAudible(string name)
    {
        using var host = new GameHost(global::Content.GameContent.Register);
        // This assertion returns the value found under the key, so the clip needs no second
        // lookup.
        var clip = Assert.Contains(name, (IReadOnlyDictionary<string, AudioClip>)Audiomanager.Instance.Clips);
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // A silent clip has peak 0 and fails the lower bound; a sample beyond full scale fails the
        // upper.
        Assert.InRange(peak, 0.05f, 1f);
        Assert.InRange(clip.Length, 0.05f, 8f);
    }

    [Theory]
    [InlineData("Over_Surface")]
    [InlineData("Under_Surface")]
    [InlineData("Swim")]
    [InlineData("CrabWalk")]
    public void LoopingSounds_RunIntoTheirOwnStartWithoutAJump(string name)
    {
        var s = SoundLibrary.Clip(name).Samples;
        float step = 0f;
        // The largest step between neighbouring samples sets the allowance: if it is 0.02, last
        // and first sample may differ by 0.02.
        for (int i = 1; i < s.Length; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= step, "the seam is no bigger than any step inside the clip");
    }

    [Theory]
    [InlineData("Menu", 52f)]
    [InlineData("testloop", 2.571f)]
    [InlineData("Fish Class 2 - Attack", 50.076f)]
    public void MusicTrack_RestartedAtItsLoopPoint_SoundsAsIfItHadGoneOn(string name, float loopPoint)
    {
        var clip = MusicLibrary.Clip(name);
        var s = clip.Samples;
        int rate = clip.SampleRate;
        float phraseSeconds = MusicLibrary.PhraseLength(name);
        int phrase = (int)MathF.Round(phraseSeconds * rate);
        // The loop point is snapped to whole phrases, counted in samples. With a 4 second phrase,
        // 52 seconds would give 13 phrases.
        int loop = (int)MathF.Round(loopPoint / phraseSeconds) * phrase;
        Assert.Equal(loopPoint, (float)loop / rate, 2);
        // The samples past the loop point are the ringing out that is compared below; without them
        // the loop would check nothing.
        Assert.True(s.Length > loop, "the track rings on past its loop point");
        // The fresh start plus the old copy's ringing out equals the track one phrase in.
        for (int j = 0; j < s.Length - loop && phrase + j < loop; j += 97)
            Assert.Equal(s[phrase + j], s[j] + s[loop + j], 3);
    }
}
