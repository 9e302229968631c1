namespace Game;

/// <summary>
/// The buffs one creature carries: at most one entry per buff class. Adding a class again stacks or refreshes
/// its entry; the creature's frame step ticks the stack once per frame.
/// </summary>
public partial class BuffStack
{
    private readonly Dictionary<Type, BuffApply> _buffs = new();
    private readonly LivingEntity e;
    private readonly Queue<Type> _toRemove = new();

    public BuffStack(LivingEntity e) => this.e = e;

    /// <summary>Adds <paramref name="b"/> for <paramref name="time"/> seconds; a negative time means the buff's own duration.</summary>
    public void Add(ABuff? b, float time)
    {
        if (b is null) return;
        var key = b.GetType();
        float length = time < 0f ? b.Duration : time;
        if (_buffs.TryGetValue(key, out var entry))
        {
            if (b.CanStack) entry.Stack++;
            entry.TimeLeft = length;
        }
        else
        {
            var added = new BuffApply();
            added.Stack = 1;
            added.Duration = length;
            added.TimeLeft = length;
            added.Buff = b;
            _buffs.Add(key, added);
            b.Initialize(e);
        }
        e.RaiseBuffAdded(b);
    }

    /// <summary>One step of every entry; entries whose time ran below zero or whose kind asks for it end after the pass.</summary>
    public void Tick(float timeDelta)
    {
        foreach (var (type, entry) in _buffs)
        {
            var buff = entry.Buff;
            if (buff.HasTime) entry.TimeLeft -= timeDelta;
            buff.Apply(e, entry.Stack, timeDelta);
            if (entry.TimeLeft < 0f || buff.NeedsToBeRemoved(e))
            {
                buff.Deinitialize(e);
                _toRemove.Enqueue(type);
            }
        }
        while (_toRemove.TryDequeue(out var type))
            _buffs.Remove(type);
    }

    /// <summary>The entries by buff class, for the HUD.</summary>
    public IReadOnlyDictionary<Type, BuffApply> GetBuffs() => _buffs;

    public bool Contains(Type type) => _buffs.ContainsKey(type);
}
