namespace Engine;

/// <summary>
/// A field that <see cref="GameObject.RenewFrom"/> leaves alone because its component's own renewal resets it
/// (or because it cannot change after construction).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnRenewAttribute : Attribute;
