using System.Numerics;
using Engine;

namespace Game;

public static partial class ActionUtils
{
    /// <summary>Where the teeth went in: the joint points on both sides and the body held.</summary>
    public struct HitResult
    {
        /// <summary>A ray from the mouth hit a collider of the prey itself.</summary>
        public bool niceHit;

        /// <summary>The joint point in the biter's local frame (its scale divided out).</summary>
        public Vector3 anchor;

        /// <summary>The joint point on the held body, in its local frame (the prey's scale divided out).</summary>
        public Vector3 connectedAnchor;

        public Rigidbody? rigidbody;
    }
}
