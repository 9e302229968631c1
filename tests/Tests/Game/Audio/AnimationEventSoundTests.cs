/*
 * Checks that objects sharing one animation clip and one object name put a single sound event on
 * it, yet each sounds when it plays. Walker builds such an object, and one frame is run before the
 * event list is read and both animations start.
 */
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Audio;

public sealed class AnimationEventSoundTests : EmptySceneTest
{
    private static GameObject Walker(AnimationClip clip)
    {
        var go = new GameObject("Lizard");
        var animation = go.AddComponent<Animation>();
        animation.AddClip(clip, "Stand-Walk");
        var sound = go.AddComponent<AddAnimationEventSound>();
        sound.AudioName = "Hit_The_Ground";
        sound.AnimationTime = 0.5f;
        return go;
    }

    [Fact]
    public void ObjectsOfOneName_AddOneEventToTheSharedClip_AndEachPlaysTheSound()
    {
        var clip = new AnimationClip("walk", WrapMode.Loop);
        clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var a = Walker(clip);
        var b = Walker(clip);
        host.RunFrames(1);
        Assert.Single(clip.Events);
        Assert.Equal("Sound", clip.Events[0].FunctionName);
        a.GetComponent<Animation>()!.Play("Stand-Walk");
        b.GetComponent<Animation>()!.Play("Stand-Walk");
        // The clip's curve ends at 1 second and the event is set for 0.5, so 0.6 seconds passes it
        // once in each animation without looping round to it again.
        host.RunSeconds(0.6f);
        int playing = EngineObject.FindObjectsByType<AudioSoundEffect>().Count(s => s.clip?.Name == "Hit_The_Ground");
        Assert.Equal(2, playing);
    }
}
