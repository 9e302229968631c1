using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class HandlerListTests
{
    [Fact]
    public void Raise_RunsTheHandlersSubscribedWhenItBegan_AsACombinedDelegateWould()
    {
        var list = new HandlerList<int>();
        var calls = new List<string>();
        Action<int> a = x => calls.Add("a" + x);
        Action<int> c = x => calls.Add("c" + x);
        Action<int> late = x => calls.Add("late" + x);
        Action<int> b = null!;
        // b takes c off and lets another join while the raise runs: c still runs, the newcomer waits for the next raise.
        b = x =>
        {
            calls.Add("b" + x);
            list.Remove(c);
            list.Add(late);
            if (x == 1) list.Invoke(2);
        };
        list.Add(a);
        list.Add(b);
        list.Add(c);
        list.Add(a);
        list.Remove(a);
        list.Add(null);
        Assert.Equal(3, list.Count);
        list.Invoke(1);
        // The removal took a's last addition; the nested raise saw the list as b left it.
        Assert.Equal(new[] { "a1", "b1", "a2", "b2", "late2", "c1" }, calls);
        Assert.Equal(4, list.Count);

        // Down to one and back up: the order of subscription still holds.
        list.Remove(late);
        list.Remove(late);
        list.Remove(a);
        Assert.Equal(1, list.Count);
        list.Add(c);
        list.Add(b);
        list.Remove(b);
        calls.Clear();
        list.Invoke(3);
        Assert.Equal(new[] { "b3", "c3" }, calls);
    }

    [Fact]
    public void ALoneHandler_ThatLeavesAndBringsAnother_RunsAlone()
    {
        var list = new HandlerList<int>();
        var calls = new List<string>();
        Action<int> next = x => calls.Add("next" + x);
        Action<int> first = null!;
        first = x =>
        {
            calls.Add("first" + x);
            list.Remove(first);
            list.Add(next);
        };
        list.Add(first);
        list.Invoke(1);
        list.Invoke(2);
        Assert.Equal(new[] { "first1", "next2" }, calls);
    }
}
