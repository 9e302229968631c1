namespace Game;

/// <summary>Stand-in for the Survival quest state until it lands.</summary>
public partial class MyQuest
{
    public static int EggsInside { get; set; }
}
