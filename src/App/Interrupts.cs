using System.Runtime.InteropServices;
using Engine;

namespace App;

/// <summary>Ctrl+C and SIGTERM ask the game to quit, so the loop ends and the run closes as it normally would.</summary>
internal sealed class Interrupts : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public Interrupts() => registrations = new[]
    {
        PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
    };

    /// <summary>True once an interrupt asked the run to end.</summary>
    public bool Received => Volatile.Read(ref received) > 0;

    private void Handle(PosixSignalContext context)
    {
        // A second interrupt while the first is being served ends the process at once, as usual.
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Runtime.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
