namespace Game;

public partial class Map
{
    /// <summary>Creates the scene singletons a game needs that are not there yet.</summary>
    private static void CreateMissingSingletons()
    {
    }
}
