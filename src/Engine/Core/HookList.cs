using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The components that take one kind of per-frame hook, in the order they joined. Removal leaves a hole
/// that the next pass closes, so components may leave or join the list while it is being walked.
/// </summary>
internal sealed class HookList
{
    private readonly int slot;
    private Component?[] items = new Component?[64];
    // How much of each member to fetch ahead, beside it, so fetching a member ahead does not wait for the member.
    private Ahead[] ahead = new Ahead[64];
    private int count, holes;
    // Members whose type says what its hooks read: how large a crowd the list holds, for whether fetching ahead pays.
    private int linked;
    // The lowest hole: the members before it keep their places, so compaction starts there.
    private int firstHole = int.MaxValue;
    // The array a running pass reads; it can differ from items when a hook made the list grow.
    private Component?[]? passing;
    // Index of the member the running pass is calling.
    private int position;

    public HookList(int slot) => this.slot = slot;

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (c.hookSlots[slot] >= 0) return;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref ahead, count * 2);
        }
        items[count] = c;
        ahead[count] = new Ahead((ushort)c.hooks.Size, c.hooks.FetchesLinks);
        if (c.hooks.FetchesLinks) linked++;
        c.hookSlots[slot] = count++;
    }

    public void Remove(Component c)
    {
        int i = c.hookSlots[slot];
        if (i < 0) return;
        items[i] = null;
        if (ahead[i].Links) linked--;
        if (passing is not null && i < passing.Length) passing[i] = null;
        c.hookSlots[slot] = -1;
        holes++;
        if (i < firstHole) firstHole = i;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } c) c.hookSlots[slot] = -1;
        Array.Clear(items, 0, count);
        count = holes = linked = 0;
        firstHole = int.MaxValue;
    }

    /// <summary>Calls the hook on every member present when the pass began; a throwing hook is logged and the pass goes on.</summary>
    public void Invoke(Hook hook)
    {
        int n = count;
        bool fetch = Prefetch.Pays(linked);
        passing = items;
        position = 0;
        while (position < n)
        {
            // The handler sits outside the walk: a method with one loses its loop to the JIT's slower code.
            try
            {
                Walk(hook, n, fetch);
                break;
            }
            catch (Exception e)
            {
                Log.Exception(e, passing[position]);
                position++;
            }
        }
        passing = null;
        Compact();
    }

    // Walks from the recorded position; the position is kept up to date so a throw resumes after the thrower.
    private void Walk(Hook hook, int n, bool fetch)
    {
        var list = passing!;
        var size = ahead;
        switch (hook)
        {
            case Hook.FixedUpdate: for (int i = position; i < n; i++) { position = i; if (fetch) FetchAhead(list, size, i, n, Hook.FixedUpdate); list[i]?.FixedUpdate(); } break;
            case Hook.Update: for (int i = position; i < n; i++) { position = i; if (fetch) FetchAhead(list, size, i, n, Hook.Update); list[i]?.Update(); } break;
            case Hook.LateUpdate: for (int i = position; i < n; i++) { position = i; if (fetch) FetchAhead(list, size, i, n, Hook.LateUpdate); list[i]?.LateUpdate(); } break;
        }
    }

    // The bytes of a member's object, and whether it names more objects its hooks read.
    private readonly record struct Ahead(ushort Size, bool Links);

    // What a member's hook reads is asked for a few calls before it runs, one link of the chain every two calls:
    // eight places ahead the member's own object, then its scene object and the objects it names, then its
    // transform and what those name, then one link further (each step reads references fetched two calls earlier).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void FetchAhead(Component?[] list, Ahead[] size, int i, int n, Hook hook)
    {
        int j = i + 8;
        if (j < n && j < size.Length) Prefetch.Object(list[j], size[j].Size);
        j = i + 6;
        if (j < n && j < size.Length && list[j] is { } c6)
        {
            Prefetch.Object(c6.owner);
            if (size[j].Links) c6.FetchAhead(hook, 0);
        }
        j = i + 4;
        if (j < n && j < size.Length && list[j] is { } c4)
        {
            Prefetch.Object(c4.owner?.Transform);
            if (size[j].Links) c4.FetchAhead(hook, 1);
        }
        j = i + 2;
        if (j < n && j < size.Length && size[j].Links) list[j]?.FetchAhead(hook, 2);
    }

    private void Compact()
    {
        if (holes == 0) return;
        int j = firstHole;
        for (int i = firstHole; i < count; i++)
        {
            var c = items[i];
            if (c is null) continue;
            items[j] = c;
            ahead[j] = ahead[i];
            c.hookSlots[slot] = j++;
        }
        Array.Clear(items, j, count - j);
        count = j;
        holes = 0;
        firstHole = int.MaxValue;
    }
}
