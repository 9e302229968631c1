namespace Engine;

/// <summary>What a collision hook is told about a contact; the physics layer fills this type in.</summary>
public sealed partial class Collision;
