using Engine;

namespace Game;

/// <summary>Common base of the scene singletons and the JSON settings objects.</summary>
public abstract class Singleton : Component
{
    /// <summary>Whether <paramref name="instance"/> is a live component on a live object.</summary>
    protected static bool IsLive(Singleton? instance) => instance.Alive() && instance!.GameObject.Alive();

    /// <summary>
    /// Makes <paramref name="self"/> the instance as it wakes: the newer copy wins, the older copy's object is
    /// destroyed, and the winner is kept across scene loads.
    /// </summary>
    protected static void TakeOver<T>(ref T? instance, T self) where T : Singleton
    {
        if (instance.Alive() && instance != self && instance!.GameObject != self.GameObject)
            Destroy(instance.GameObject);
        instance = self;
        DontDestroyOnLoad(self.GameObject);
    }
}
