namespace Game;

public partial class ActiveThing
{
    /// <summary>
    /// The refresh number of the last perception refresh that found this thing in its list; lets a refresh tell
    /// listed things from new ones without scanning the list for each.
    /// </summary>
    internal int PerceptionMark;
}
