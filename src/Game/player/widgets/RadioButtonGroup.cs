using Engine;

namespace Game;

/// <summary>A group of radio buttons with one selected at a time; a click selects and announces the button's object name.</summary>
public class RadioButtonGroup : Component
{
    /// <summary>The group's buttons, filled by the buttons themselves when they are created.</summary>
    public List<RadioButton> Buttons = new();

    /// <summary>Raised with the clicked button's object name.</summary>
    public event Action<string>? OnChange;

    private RadioButton? selected;

    /// <summary>The selected button; setting another unchecks the old one and checks the new one.</summary>
    public RadioButton? Selected
    {
        get => selected;
        set
        {
            if (ReferenceEquals(selected, value)) return;
            if (selected.Alive()) selected!.UnCheck();
            selected = value;
            if (value.Alive()) value!.Check();
        }
    }

    public void ClickedOn(RadioButton b)
    {
        Selected = b;
        OnChange?.Invoke(b.Name);
    }

    protected override void Start() { }

    /// <summary>The button whose object is named <paramref name="name"/>, or null.</summary>
    protected RadioButton? Named(string name) => Buttons.Find(b => b.Alive() && b.Name == name);

    /// <summary>The member of <typeparamref name="T"/> named exactly <paramref name="name"/>; numbers and other spellings are refused.</summary>
    protected static bool TryMember<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        return Array.IndexOf(Enum.GetNames<T>(), name) >= 0 && Enum.TryParse(name, false, out value);
    }
}
