namespace Engine;

/// <summary>
/// Takes back a scene object that was scheduled for destruction, at the moment it would have been destroyed, so it
/// can be used again (see <see cref="GameObject.Keeper"/>, <see cref="GameObject.Recycle"/>, <see cref="GameObject.RenewFrom"/>).
/// </summary>
public interface IObjectKeeper
{
    /// <summary>Receives <paramref name="go"/> in place of its deferred destruction; the keeper recycles or destroys it.</summary>
    void TakeBack(GameObject go);
}
