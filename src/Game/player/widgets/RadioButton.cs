using System.Numerics;
using Engine;

namespace Game;

/// <summary>One radio button: it joins the group on its parent when created and hands its clicks to the group.</summary>
public class RadioButton : Component
{
    /// <summary>The check mark, shown at full size while checked.</summary>
    public Transform? _on;

    /// <summary>Keeps itself selected.</summary>
    public bool KEEPON;

    protected RadioButtonGroup? group;

    public RadioButtonGroup? Group => group;

    protected override void Awake()
    {
        group = Transform.Parent?.GameObject.GetComponent<RadioButtonGroup>();
        group?.Buttons.Add(this);
        UnCheck();
        var item = GetComponent<PointerEvents>() ?? GameObject.AddComponent<PointerEvents>();
        item.Click.AddListener(_ => OnClick());
    }

    /// <summary>What a click does: select this button through the group.</summary>
    public virtual void OnClick() => group?.ClickedOn(this);

    public virtual void Check()
    {
        if (_on.Alive()) _on!.LocalScale = Vector3.One;
    }

    public virtual void UnCheck()
    {
        if (_on.Alive()) _on!.LocalScale = Vector3.Zero;
    }

    // Only when something else took the selection: a click every frame would rewrite the setting every frame.
    protected override void Update()
    {
        if (KEEPON && group.Alive() && !ReferenceEquals(group!.Selected, this)) OnClick();
    }
}
