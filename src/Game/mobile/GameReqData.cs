using Engine;

namespace Game;

/// <summary>An empty component with a scene instance; nothing uses it.</summary>
public class GameReqData : Component
{
    private static GameReqData? _instance;

    static GameReqData() => Runtime.Resetting += static () => _instance = null;

    public static GameReqData? Instance => _instance.Alive() ? _instance : _instance = FindFirstObjectByType<GameReqData>();
}
