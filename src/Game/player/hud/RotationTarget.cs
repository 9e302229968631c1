/*
 * Each LateUpdate projects a point 5 units along the creature's target rotation onto the canvas
 * and moves this object there. Only the first child is switched on or off, so this component keeps
 * running while the marker is hidden.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The steering marker: shows on the screen where the player's creature is turning to, 5 units ahead.</summary>
public class RotationTarget : Component
{
    protected override void LateUpdate()
    {
        if (Transform.ChildCount == 0) return;
        var marker = Transform.GetChild(0).GameObject;
        var c = PlayerController.Instance;
        var e = HudRead.Creature(c);
        var cam = InGameCamera.Exists ? InGameCamera.Instance.camera : null;
        var rect = GetComponent<RectTransform>();
        bool shown = false;
        if (e is not null && cam.Alive() && rect is not null)
        {
            var direction = Vector3.Transform(Vector3.UnitZ, e.TargetRotation);
            if (HudScreen.ToCanvas(cam!, c!.Transform.Position + direction * 5f, rect.Canvas, out var p, out _))
            {
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.AnchoredPosition = p;
                Transform.LocalEulerAngles = new Vector3(0f, 0f, direction.Z);
                shown = true;
            }
        }
        // Without a creature, camera, rect or successful projection, shown is still false here and
        // the marker hides.
        if (marker.ActiveSelf != shown) marker.SetActive(shown);
    }
}
