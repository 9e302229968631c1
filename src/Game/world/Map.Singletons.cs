using Engine;

namespace Game;

public partial class Map
{
    /// <summary>Creates the scene singletons a game needs that are not there yet; a missing template is logged, not fatal.</summary>
    private static void CreateMissingSingletons()
    {
        Ensure(InGameCamera.Exists, InGameCamera.Create, nameof(InGameCamera));
        Ensure(UICamera.Exists, UICamera.Create, nameof(UICamera));
        Ensure(Controls.Exists, Controls.Create, nameof(Controls));
        Ensure(GFX.Exists, GFX.Create, nameof(GFX));
        Ensure(Gameplay.Exists, Gameplay.Create, nameof(Gameplay));
        Ensure(ServerSettings.Exists, ServerSettings.Create, nameof(ServerSettings));
        Ensure(Audiomanager.Exists, Audiomanager.Create, nameof(Audiomanager));
        // The tracks are made while the map loads, not in the first frame that plays each.
        if (Audiomanager.Exists && Audiomanager.Instance.Music.Alive()) Audiomanager.Instance.Music!.PrepareTracks();
    }

    private static void Ensure(bool exists, Action create, string name)
    {
        if (exists) return;
        try { create(); }
        catch (InvalidOperationException e) { Log.Error($"The map could not create {name}: {e.Message}"); }
    }
}
