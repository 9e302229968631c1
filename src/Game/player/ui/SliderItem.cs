/*
 * A click makes this entry the slider's Selected, and the slider's OnChange callback enables the
 * entry's graphic only when it is the one passed.
 */
using Engine;

namespace Game;

/// <summary>One entry of a <see cref="VerticalSlider"/>: lit while selected, selected by a click.</summary>
public class SliderItem : Component
{
    private VerticalSlider? mainSlider;

    public VerticalSlider? MainSlider
    {
        get => mainSlider;
        set
        {
            // Assigning the same slider again must not add the handlers twice.
            if (ReferenceEquals(value, mainSlider)) return;
            mainSlider = value;
            if (value is null) return;
            value.OnChange += Changed;
            var item = GetComponent<PointerEvents>() ?? GameObject.AddComponent<PointerEvents>();
            item.Click.AddListener(_ =>
            {
                if (value.Alive()) value.Selected = this;
            });
        }
    }

    private void Changed(SliderItem? selected)
    {
        // OnChange still holds this handler after the entry is destroyed, hence the Alive check.
        if (this.Alive() && GetComponent<Graphic>() is { } lit) lit.Enabled = ReferenceEquals(selected, this);
    }
}
