/*
 * Checks how the audio manager lends out sound objects and takes them back through its pool.
 * PlaySoundEffect takes the entry at the front or makes a new object when there is none, and a
 * sound that is not looping returns to the back some time after its clip ends. The tests share no
 * sounds, since each starts with an empty scene, and they run the host until the pool reaches an
 * expected count. They also cover the cases that could corrupt the pool: replays, destroyed
 * objects, double returns and destroyed parents.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Audio;

public sealed class SoundPoolTests : EmptySceneTest
{
    private static Audiomanager Audio => Audiomanager.Instance;

    [Fact]
    public void FinishedSounds_ReturnToTheBackOfThePool_AndAreReusedOldestFirst()
    {
        var a = Audio.PlaySoundEffect("bone_crack_0", Vector3.Zero, 1f);
        var b = Audio.PlaySoundEffect("Hit_1", Vector3.Zero, 1f);
        Assert.NotSame(a, b);
        // Sounds in use are not listed in the pool, so it stays empty until one of them finishes.
        Assert.Empty(Audio.Pool);
        float longest = MathF.Max(a.clip!.Length, b.clip!.Length);
        // The limit is counted in frames, at 60 to the second: the longer clip plus one second for
        // the delayed return.
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 2, (int)((longest + 1f) * 60f)), "both short sounds go back to the pool");
        // bone_crack_0 is the shorter sound, so it went back first.
        Assert.True(a.clip.Length < b.clip.Length);
        Assert.Equal(new[] { a, b }, Audio.Pool);
        Assert.False(a.GameObject.ActiveSelf, "an idle sound object is switched off");
        Assert.Same(Audio.Transform, a.Transform.Parent);

        // a is at the front because it came back first, so the next request must get it and the
        // one after must get b.
        Assert.Same(a, Audio.PlaySoundEffect("eat0", new Vector3(3, 4, 5), 1f));
        Assert.Same(b, Audio.PlaySoundEffect("eat1", Vector3.Zero, 1f));
        Assert.Equal(new Vector3(3, 4, 5), a.Transform.Position);
        Assert.True(a.Source.IsPlaying);
    }

    [Fact]
    public void PositionalSound_StartsFresh_AtTheSoundVolume()
    {
        Audiomanager.SoundVolume = 0.5f;
        var sound = Audio.PlaySoundEffect("SPLASH_2", new Vector3(1, 2, 3), 0.6f);
        // The requested volume is multiplied by the global one: 0.6 × 0.5 = 0.3.
        Assert.Equal(0.3f, sound.volume, 4);
        Assert.Equal(1f, sound.spatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, sound.rolloffMode);
        Assert.Equal(10f, sound.maxDistance);
        Assert.Same(Audio.SoundAudioMixerGroup, sound.Source.OutputAudioMixerGroup);
        Assert.Same(Audio.SoundRawAudioMixerGroup, Audio.PlaySoundEffect("SPLASH_3", Vector3.Zero, 1f, raw: true).Source.OutputAudioMixerGroup);
        // Without a position the sound is played flat, with a spatial blend of 0, where a placed
        // one has 1.
        Assert.Equal(0f, Audio.PlaySoundEffect("eat2").spatialBlend);
    }

    [Fact]
    public void MissingName_IsLogged_AndPlaysSilence_NotThePooledObjectsLastClip()
    {
        var first = Audio.PlaySoundEffect("bone_crack_0", Vector3.Zero, 1f);
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 1, 120));
        var missing = Audio.PlaySoundEffect("No_Such_Sound", Vector3.Zero, 1f);
        // Getting the same object back matters here: it still held the bone_crack_0 clip from its
        // last use, so a null clip shows that it was cleared.
        Assert.Same(first, missing);
        Assert.True(host.Logged("Not found audio: No_Such_Sound", LogLevel.Error));
        Assert.Null(missing.clip);
        Assert.False(missing.Source.IsPlaying);
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 1, 60), "a silent sound still goes back to the pool");
    }

    [Fact]
    public void LoopingSound_StaysOutOfThePool_UntilTheCallerIsDone()
    {
        var hum = Audio.PlaySoundEffect("Swim", Vector3.Zero, 1f, loop: true);
        // Three clip lengths are well beyond the point where a sound that plays once would have
        // stopped and gone back.
        host.RunSeconds(hum.clip!.Length * 3f);
        Assert.True(hum.Source.IsPlaying);
        hum.Stop();
        host.RunSeconds(1f);
        Assert.False(hum.Source.IsPlaying);
        // Stopping a loop does not hand it back; the caller keeps the object.
        Assert.Empty(Audio.Pool);
    }

    [Fact]
    public void PlayingAgain_CancelsThePendingReturn()
    {
        var sound = Audio.PlaySoundEffect("bone_crack_0", Vector3.Zero, 1f);
        float length = sound.clip!.Length;
        // The return comes a little after the clip ends, so at 0.3 seconds past the end it is
        // still pending and Play can cancel it.
        host.RunSeconds(length + 0.3f);
        sound.Play();
        host.RunSeconds(0.4f);
        // This is 0.7 seconds past the first end, so an uncancelled return would have shown up in
        // the pool by now.
        Assert.Empty(Audio.Pool);
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 1, (int)((length + 1f) * 60f)));
    }

    [Fact]
    public void DestroyedPoolEntries_AreDropped()
    {
        var a = Audio.PlaySoundEffect("bone_crack_0", Vector3.Zero, 1f);
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 1, 120));
        // The object is destroyed while the pool still lists it, so the next request has to skip
        // the dead entry and make a new object.
        EngineObject.DestroyImmediate(a.GameObject);
        var next = Audio.PlaySoundEffect("Hit_2", Vector3.Zero, 1f);
        Assert.NotSame(a, next);
        Assert.True(next.Alive());
        Assert.Empty(Audio.Pool);
    }

    [Fact]
    public void ReturningASoundTwice_ListsItOnce_AtTheBack()
    {
        var a = Audio.PlaySoundEffect("bone_crack_0", Vector3.Zero, 1f);
        var b = Audio.PlaySoundEffect("Hit_1", Vector3.Zero, 1f);
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 2, 300));
        Audio.ReturnToPool(a);
        // The second return moves a from the front to the back, giving b, a without a duplicate.
        Assert.Equal(new[] { b, a }, Audio.Pool);
        // Taken and returned again, it comes back through the same entry.
        Assert.Same(b, Audio.PlaySoundEffect("eat0", Vector3.Zero, 1f));
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 2, 300));
        Assert.Equal(new[] { a, b }, Audio.Pool);
    }

    [Fact]
    public void ASoundOnACreatureThatIsDestroyed_FinishesAndComesBack_ALoopGoesWithIt()
    {
        var creature = new GameObject("Creature");
        var sound = Audio.PlaySoundEffect("bone_crack_0", Vector3.Zero, 1f);
        var hum = Audio.PlaySoundEffect("Swim", Vector3.Zero, 1f, loop: true);
        // Both sounds are made children of the creature, so destroying it would normally destroy
        // them too.
        sound.Transform.SetParent(creature.Transform);
        hum.Transform.SetParent(creature.Transform);
        EngineObject.Destroy(creature);
        host.RunFrames(1);
        // The one-shot must be let go before its parent dies, or the pool would lose it; the loop
        // has no end to wait for and dies with the creature.
        Assert.True(sound.Alive());
        Assert.True(sound.Source.IsPlaying);
        Assert.False(hum.Alive());
        Assert.True(host.RunUntil(() => Audio.Pool.Count == 1, 300));
        Assert.Same(sound, Audio.Pool.First!.Value);
    }
}
