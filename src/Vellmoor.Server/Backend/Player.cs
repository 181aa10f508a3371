namespace Vellmoor.Server.Backend;

/// <summary>
/// The player a request runs as, taken from its session and never from what the request names.
/// <paramref name="Account"/> is the row the tables refer to; <paramref name="ProfileId"/> is what others see.
/// </summary>
sealed record Player(long Account, string ProfileId);
