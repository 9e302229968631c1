/*
 * Turns held keys, gamepad axes and pointer movement into named axes and buttons. UpdateAxes works
 * out each table entry from the device state and stores the results in arrays that share the
 * table's index; the public getters only look a name up and read them. Button edges compare the
 * last two updates, so they hold until UpdateAxes runs again.
 */
namespace Engine;

public static partial class Input
{
    const float ButtonThreshold = 0.5f;

    /// <summary>
    /// Must stay above the fields below: static initializers run in textual order, and those read
    /// the table.
    /// </summary>
    static readonly IReadOnlyList<InputAxis> table = InputAxes.All;
    static readonly Dictionary<string, int> axisIndex = BuildIndex();
    static readonly float[] keyValue = new float[table.Count];
    static readonly float[] smoothValue = new float[table.Count];
    static readonly float[] rawValue = new float[table.Count];
    static readonly bool[] buttonHeld = new bool[table.Count];
    static readonly bool[] buttonWasHeld = new bool[table.Count];

    /// <summary>The named axis, smoothed for keys (-1..1; pointer axes are unbounded).</summary>
    public static float GetAxis(string axisName) => smoothValue[IndexOf(axisName)];

    /// <summary>The named axis without smoothing: -1, 0 or 1 from keys, or the stick or pointer value.</summary>
    public static float GetAxisRaw(string axisName) => rawValue[IndexOf(axisName)];

    /// <summary>True while the named button is held (a positive key, or its gamepad axis past half way).</summary>
    public static bool GetButton(string buttonName) => buttonHeld[IndexOf(buttonName)];

    public static bool GetButtonDown(string buttonName)
    {
        int i = IndexOf(buttonName);
        return buttonHeld[i] && !buttonWasHeld[i];
    }

    public static bool GetButtonUp(string buttonName)
    {
        int i = IndexOf(buttonName);
        return !buttonHeld[i] && buttonWasHeld[i];
    }

    static void UpdateAxes(float dt)
    {
        for (int i = 0; i < table.Count; i++)
        {
            InputAxis axis = table[i];
            float positive = AnyHeld(axis.Positive);
            // Opposite keys held together cancel to 0, so the value then falls back at the Gravity
            // rate.
            float target = positive - AnyHeld(axis.Negative);
            float v = keyValue[i];
            if (target != 0f)
            {
                // With Snap, a reversal starts from 0 instead of first travelling back through the
                // old direction.
                if (axis.Snap && v != 0f && MathF.Sign(v) != MathF.Sign(target)) v = 0f;
                // A sensitivity of 3 and a dt of 0.02 move the value by at most 0.06.
                v = Mathf.MoveTowards(v, target, axis.Sensitivity * dt);
            }
            else
            {
                v = Mathf.MoveTowards(v, 0f, axis.Gravity * dt);
            }
            keyValue[i] = v;

            float pad = PadValue(axis);
            float device = Larger(pad, PointerValue(axis));
            rawValue[i] = Larger(target, device);
            smoothValue[i] = Larger(v, device);
            // Kept before the new state overwrites it; the down and up checks need both.
            buttonWasHeld[i] = buttonHeld[i];
            // An axis bound to no gamepad axis reads 0 from the pad, so only its keys can hold the button.
            buttonHeld[i] = positive > 0f || pad >= ButtonThreshold;
        }
    }

    static void ResetAxes()
    {
        // Clearing both button arrays means a button held until now gives no up edge after the
        // reset.
        Array.Clear(keyValue);
        Array.Clear(smoothValue);
        Array.Clear(rawValue);
        Array.Clear(buttonHeld);
        Array.Clear(buttonWasHeld);
    }

    static float AnyHeld(IReadOnlyList<KeyCode> keys)
    {
        for (int k = 0; k < keys.Count; k++)
            if (GetKey(keys[k])) return 1f;
        return 0f;
    }

    static float PadValue(InputAxis axis)
    {
        // The unsigned compare also turns away negative indices, which become huge numbers.
        if ((uint)axis.PadAxis >= (uint)padAxes.Length) return 0f;
        float v = padAxes[axis.PadAxis];
        if (axis.InvertPadAxis) v = -v;
        float magnitude = MathF.Abs(v);
        if (magnitude <= axis.DeadZone) return 0f;
        // Rescales what lies beyond the dead zone to 0..1, so the value doesn't jump at its edge:
        // with a dead zone of 0.2, a push of 0.6 gives about 0.5.
        return MathF.Sign(v) * Math.Min(1f, (magnitude - axis.DeadZone) / (1f - axis.DeadZone));
    }

    static float PointerValue(InputAxis axis) => axis.Mouse switch
    {
        MouseAxis.X => pointerDelta.X * axis.MouseScale,
        MouseAxis.Y => pointerDelta.Y * axis.MouseScale,
        _ => 0f,
    };

    // Several devices feed one axis; the one pushed furthest wins.
    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    static int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (axisIndex.TryGetValue(name, out int i)) return i;
        throw new ArgumentException($"Input axis \"{name}\" is not defined.", nameof(name));
    }

    static Dictionary<string, int> BuildIndex()
    {
        // Names match by exact case, and Add throws if two axes share one.
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < table.Count; i++) index.Add(table[i].Name, i);
        return index;
    }
}
