using Engine;

namespace Tests.Game.Foundation;

/// <summary>Base of the foundation tests that start in the empty scene of a fresh headless host, disposed after each test.</summary>
public abstract class EmptySceneTest : IDisposable
{
    protected readonly GameHost host = FoundationHost.Start();

    protected EmptySceneTest() => host.Load("Empty");

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
