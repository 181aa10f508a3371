namespace Vellmoor.Desktop.Startup;

/// <summary>The game cannot start, for a reason that the player can fix; the message is the one line they are shown.</summary>
public sealed class StartupException(string message) : Exception(message);
