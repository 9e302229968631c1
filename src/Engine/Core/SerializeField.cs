namespace Engine;

/// <summary>Marks a non-public field as template data: Instantiate copies it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
