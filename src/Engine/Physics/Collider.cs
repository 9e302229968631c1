namespace Engine;

/// <summary>A collision shape on a scene object; the physics layer fills this type in.</summary>
public abstract partial class Collider : Component;
