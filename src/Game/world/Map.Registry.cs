using Engine;

namespace Game;

public partial class Map
{
    /// <summary>Registers a plain thing in the lowest free slot and sets its <c>ID</c>; a full table destroys it.</summary>
    public void Add(Thing thing)
    {
        if (TryRegister(thing, out int slot)) thing.ID = slot;
    }

    /// <summary>Registers an active thing in the lowest free slot, sets its <c>ID</c> and lists it; a full table destroys it.</summary>
    public void Add(ActiveThing thing)
    {
        if (!TryRegister(thing, out int slot)) return;
        thing.ID = slot;
        ActiveThings.Add(thing);
    }

    // Both kinds of thing keep their id in a field of their own, so the caller writes it.
    private bool TryRegister(Component thing, out int slot)
    {
        slot = FreeSlot();
        if (slot < 0)
        {
            Refuse(thing);
            return false;
        }
        _things[slot] = thing;
        return true;
    }

    /// <summary>Empties the thing's slot (only while the slot still holds it); logs an error for an id outside the table.</summary>
    public void Remove(Thing thing)
    {
        if (!Unregister(thing, thing.ID)) LogWrongId(thing.ID);
    }

    /// <summary>Empties the thing's slot (only while the slot still holds it) and drops it from <see cref="ActiveThings"/>.</summary>
    public void Remove(ActiveThing thing)
    {
        if (!Unregister(thing, thing.ID)) LogWrongId(thing.ID);
        ActiveThings.Remove(thing);
    }

    private int FreeSlot()
    {
        var table = _things;
        for (int i = 0; i < table.Length; i++)
        {
            var held = table[i];
            // A thing destroyed without unregistering leaves its slot free for reuse.
            if (held is null || held.IsDestroyed) return i;
        }
        return -1;
    }

    private bool Unregister(Component thing, int id)
    {
        if (id < 0 || id >= _things.Length) return false;
        // A late second unregistering must not empty a slot that has been handed to another thing since.
        if (ReferenceEquals(_things[id], thing)) _things[id] = null;
        return true;
    }

    private static void LogWrongId(int id) => Log.Error("removing thing with wrong id: " + id);

    private static void Refuse(Component thing)
    {
        Log.Error($"The thing table is full ({TableSize} slots): '{thing.Name}' is destroyed.");
        // Switched off at once so it never starts or runs; the destruction itself waits for the end of the frame,
        // because the thing is still inside its own creation hook here.
        thing.GameObject.SetActive(false);
        Destroy(thing.GameObject);
    }
}
