using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A component's index in each of the three per-frame hook lists, -1 where it is not listed.</summary>
[InlineArray(3)]
internal struct HookSlots
{
    private int first;

    public static HookSlots None
    {
        get
        {
            var slots = new HookSlots();
            slots[0] = slots[1] = slots[2] = -1;
            return slots;
        }
    }
}
