using Engine;

namespace Game;

/// <summary>A one-of-many selection list: clicking an item selects it, and only the selected item is lit.</summary>
public class VerticalSlider : Component
{
    public List<SliderItem?> Items = new();
    public Action<SliderItem?>? OnChange;
    public int _current;

    /// <summary>Lists every item under the slider anew.</summary>
    public void Enable()
    {
        Items = new List<SliderItem?>();
        foreach (var item in GetComponentsInChildren<SliderItem>(includeInactive: true)) Add(item);
    }

    public void Add(SliderItem item)
    {
        item.MainSlider = this;
        Items.Add(item);
    }

    /// <summary>The selected item (none for an empty list); an index past the end moves to the last item.</summary>
    public SliderItem? Selected
    {
        get
        {
            if (Items.Count == 0) Items.Add(null);
            if (_current >= Items.Count)
            {
                _current = Items.Count - 1;
                OnChange?.Invoke(Items[_current]);
            }
            if (_current < 0) _current = 0;
            return Items[_current];
        }
        set
        {
            int i = value is null ? -1 : Items.IndexOf(value);
            if (i < 0) return;
            _current = i;
            OnChange?.Invoke(value);
        }
    }
}
