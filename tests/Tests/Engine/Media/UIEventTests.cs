/*
 * Checks when changes to a UIEvent's listeners take effect, and that adding a listener twice
 * counts twice. Calls are logged in order, so the order of listeners is tested too.
 */
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class UIEventTests
{
    [Fact]
    public void ListenerChanges_MadeDuringACall_ApplyFromTheNextCall()
    {
        var e = new UIEvent<int>();
        var log = new List<string>();
        Action<int> late = v => log.Add($"late {v}");
        // Declared before it is assigned so that the lambda can refer to itself.
        Action<int> once = null!;
        once = v =>
        {
            log.Add($"once {v}");
            e.RemoveListener(once);
            e.AddListener(late);
        };
        e.AddListener(once);
        e.AddListener(v => log.Add($"kept {v}"));
        e.Invoke(1);
        e.Invoke(2);
        e.RemoveListener(late);
        e.Invoke(3);
        e.RemoveAllListeners();
        e.Invoke(4);
        Assert.Equal(new[] { "once 1", "kept 1", "kept 2", "late 2", "kept 3" }, log);

        var plain = new UIEvent();
        int calls = 0;
        Action add = () => calls++;
        plain.Invoke();
        plain.AddListener(add);
        plain.Invoke();
        plain.AddListener(add);
        plain.Invoke();
        plain.RemoveListener(add);
        plain.Invoke();
        // No listener gives 0 calls, one gives 1, the same one added twice gives 2, and a single
        // removal leaves 1.
        Assert.Equal(1 + 2 + 1, calls);
    }
}
