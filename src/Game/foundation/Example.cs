using Engine;

namespace Game;

/// <summary>Holder of the example components.</summary>
public static class Example
{
    /// <summary>Tells whether a mouse drag that began off the user interface is going on.</summary>
    public class Foo : Component
    {
        public bool canmove;
        /// <summary>The mouse button watched.</summary>
        public int button;

        protected override void Update()
        {
            if (Input.GetMouseButton(button) && !EventSystem.IsPointerOverGameObject()) canmove = true;
            else if (Input.GetMouseButtonUp(button)) canmove = false;
        }
    }
}
