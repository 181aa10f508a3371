namespace Vyx.Core.Storage;

/// <summary>
/// A folder of the package's own, which the host may give instead of the game's data folder: the package's lobby keeps
/// its stored login, device id and caches apart from the game's, so that a login there never replaces the game's.
/// </summary>
public sealed record DeviceFolder(string Path)
{
    /// <summary>The lobby's folder inside a data folder.</summary>
    public static DeviceFolder ForLobby(string dataFolder) => new(System.IO.Path.Combine(dataFolder, "online-lobby"));
}
