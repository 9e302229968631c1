namespace Engine;

/// <summary>
/// A call made when an animation state passes <see cref="Time"/>: the method named <see cref="FunctionName"/>
/// on the components of the animated object. The method takes no parameter, or one of
/// <see cref="AnimationEvent"/>, float, int or string (filled from the matching parameter field).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            AnimationClip.NoteTimingEdit();
        }
    }
    private float time;
    public string FunctionName { get; set; } = "";
    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }
    public string StringParameter { get; set; } = "";

    /// <summary>The state that fired the event, set just before each call.</summary>
    public AnimationState? AnimationState { get; internal set; }

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }
}
