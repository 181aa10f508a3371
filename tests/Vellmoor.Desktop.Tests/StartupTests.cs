/*
 * Checks how the start of the game settles its settings and claims its data folder. Most tests
 * point SettingsReader at a temporary folder, by --data-dir or by a VELLMOOR_ variable, and look
 * at the record that comes back or at the message of the StartupException. The rest take a
 * DataFolderLock on that folder directly. xUnit makes a new instance for each test case, so each
 * case has a folder of its own, and Dispose deletes it with whatever the case left inside.
 */
using System.Reflection;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Vellmoor.Desktop.Startup;
using Vellmoor.Platform;

namespace Vellmoor.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_command_line_wins_over_the_environment_and_both_over_the_file()
    {
        // The file names another data folder, yet it is itself found in the one that the
        // environment names. The player id, set nowhere else, proves that this file was read.
        WriteSettingsFile("""{ "server": "file", "cloud-api-key": "file", "player-id": "file", "data-dir": "elsewhere" }""");
        // The server is set in all three places, the cloud key in two and the player id in the
        // file alone, so each value tells which source won. The certificate password shares the
        // prefix, and reading must not stop at it.
        var settings = WithEnvironment(
            new()
            {
                ["VELLMOOR_DATA_DIR"] = folder,
                ["VELLMOOR_SERVER"] = "environment",
                ["VELLMOOR_CLOUD_API_KEY"] = "environment",
                ["VELLMOOR_CERTIFICATE_PASSWORD"] = "the server's own",
            },
            () => SettingsReader.Read(["--server", "a=b", "--renderer=software", "--log-level", "warning"]));

        // A value given as an argument of its own keeps its equals sign, whereas
        // --renderer=software is split at it.
        Assert.Equal(("a=b", "environment", "file"), (settings.Server, settings.CloudApiKey, settings.PlayerId));
        Assert.Equal((folder, RendererChoice.Software, LogLevel.Warning), (settings.DataDir, settings.Renderer, settings.LogLevel));
    }

    [Fact]
    public void The_help_lists_every_setting_of_the_record()
    {
        var help = SettingsReader.Help();

        // The space after the name keeps a longer name from passing for a shorter one that it
        // starts with. A property without the key name attribute fails here too.
        Assert.All(typeof(GameSettings).GetProperties(), property => Assert.Contains(
            $"--{property.GetCustomAttribute<ConfigurationKeyNameAttribute>()!.Name} ", help));
    }

    [Theory]
    [InlineData("--datadir x", "{}", "no setting \"datadir\"")]
    [InlineData("--server", "{}", "--server needs a value")]
    [InlineData("play", "{}", "Unexpected \"play\"")]
    [InlineData("--renderer 7", "{}", "auto, gl, software")]
    [InlineData("--locale de", """{ "sever": "x" }""", "no setting \"sever\"")]
    [InlineData("--log-level loud", "{}", "debug, information, warning, error")]
    [InlineData("--online-lobby maybe", "{}", "--online-lobby must be true or false")]
    [InlineData("--locale de", "{ oops", "settings.json cannot be read")]
    public void A_mistake_in_the_settings_stops_the_start_and_is_named(string args, string file, string expected)
    {
        WriteSettingsFile(file);

        // The folder goes first, so that the file just written is the one read and a case's own
        // arguments come last: "--server" then has nothing after it to take as its value.
        var error = Assert.Throws<StartupException>(
            () => SettingsReader.Read(["--data-dir", folder, .. args.Split(' ')]));

        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("--online-lobby", true)]
    [InlineData("--online-lobby --locale de", true)]
    [InlineData("--online-lobby false --locale de", false)]
    [InlineData("--online-lobby=true", true)]
    [InlineData("--locale de", false)]
    public void An_on_or_off_setting_given_alone_is_on(string args, bool expected)
    {
        // No settings file is written here, so the reader must manage without one. The bare switch
        // is tried both as the last argument and before another option, which must not be taken
        // for its value.
        var settings = SettingsReader.Read(["--data-dir", folder, .. args.Split(' ')]);

        Assert.Equal(expected, settings.OnlineLobby);
    }

    [Fact]
    public void A_data_folder_takes_one_game_at_a_time()
    {
        // The second lock is tried within the same process while the first is held, so the refusal
        // can't depend on a second process.
        using (new DataFolderLock(folder))
            Assert.Contains("already running", Assert.Throws<StartupException>(() => new DataFolderLock(folder)).Message);

        // Throws, and so fails the test, unless leaving the using block above has released the
        // folder.
        new DataFolderLock(folder).Dispose();
    }

    [Theory]
    [InlineData("en", "cannot be locked")]
    [InlineData("de_DE.UTF-8", "kann nicht gesperrt werden")]
    public void A_lock_that_cannot_be_taken_stops_every_game_in_the_players_language(string locale, string expected)
    {
        // What stands in the way of the lock file is a folder: it cannot be opened as a file, as in a read-only or full
        // folder that holds no lock yet, whoever the tests run as.
        Directory.CreateDirectory(Path.Combine(folder, "lock"));

        var refusal = Assert.Throws<StartupException>(() => new DataFolderLock(folder, locale));

        Assert.Contains(expected, refusal.Message);
        Assert.Contains(folder, refusal.Message);
    }

    /// <summary>Runs with variables set in this process; nothing else in these tests reads them.</summary>
    static T WithEnvironment<T>(Dictionary<string, string> variables, Func<T> read)
    {
        // Environment variables belong to the whole process, so they must be gone before another
        // test reads settings. Setting null deletes them, in a finally so that it also happens
        // when the read throws.
        foreach (var (name, value) in variables)
            Environment.SetEnvironmentVariable(name, value);
        try
        {
            return read();
        }
        finally
        {
            foreach (var name in variables.Keys)
                Environment.SetEnvironmentVariable(name, null);
        }
    }

    void WriteSettingsFile(string json) => File.WriteAllText(Path.Combine(folder, "settings.json"), json);
}
