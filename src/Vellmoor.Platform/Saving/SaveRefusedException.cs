namespace Vellmoor.Platform.Saving;

/// <summary>
/// The save is there but this game may not open it, and has left it as it is. The message is the one line the player is
/// shown.
/// </summary>
public sealed class SaveRefusedException(string message) : Exception(message);
