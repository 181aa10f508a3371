namespace Vyx.Records.Wire;

/// <summary>
/// A member that carries a session, password or token. It travels where it must, but
/// <see cref="JsonPlugin.ToLogJson"/> leaves it out, so a log or a stored copy never holds it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SecretAttribute : Attribute;
