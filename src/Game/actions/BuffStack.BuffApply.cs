namespace Game;

public partial class BuffStack
{
    /// <summary>One entry of a stack: the time left, the length it was given, its count and the shared buff.</summary>
    public sealed class BuffApply
    {
        public float TimeLeft;
        public float Duration;
        public int Stack;
        public ABuff Buff = null!;
    }
}
