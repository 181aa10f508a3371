namespace Vellmoor.Tools.Driving;

// The lobby in a process that is killed and started again: its files, such as the stored login, in a folder that the
// caller keeps, so that the next process finds them as a phone's next start would.
public sealed partial class GameDriver
{
    /// <summary>Opens the login scene as <see cref="StartLobby"/> does, with the package's files in the given folder.</summary>
    public static GameDriver StartLobbyIn(string folder, LoopbackServer server, DriverOptions? options = null)
    {
        Directory.CreateDirectory(folder);
        options = (options ?? new DriverOptions()) with { Server = server };
        var driver = new GameDriver(options) { lobbyFolder = folder };
        return driver.Boot();
    }
}
