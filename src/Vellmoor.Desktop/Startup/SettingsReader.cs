using System.ComponentModel;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Vellmoor.Platform;

namespace Vellmoor.Desktop.Startup;

/// <summary>Reads <see cref="GameSettings"/> from the command line, the environment and a file, in that order of rank.</summary>
public static class SettingsReader
{
    const string FileName = "settings.json";
    const string EnvironmentPrefix = "VELLMOOR_";

    /// <summary>Every setting by its name, in the order of the record.</summary>
    static readonly (string Name, PropertyInfo Property)[] Settings = [.. typeof(GameSettings).GetProperties()
        .Select(property => (property.GetCustomAttribute<ConfigurationKeyNameAttribute>()!.Name, property))];

    static readonly HashSet<string> Names = new(Settings.Select(setting => setting.Name), StringComparer.Ordinal);

    /// <summary>The settings that are on or off, which may stand alone on the command line to mean on.</summary>
    static readonly HashSet<string> Switches = new(
        Settings.Where(setting => setting.Property.PropertyType == typeof(bool)).Select(setting => setting.Name),
        StringComparer.Ordinal);

    public static string Help()
    {
        var help = new StringBuilder($"""
            Vellmoor {Device.AppVersion}

            Usage: ./run [--SETTING VALUE]...

            A setting can also be given in the environment ({EnvironmentPrefix}SAVE_PASSWORD), or in {FileName} in the
            data folder ("save-password": "..."). The command line wins over the environment, and both over the file.
            The data folder is {new GameSettings().DataDir} unless it is set.


            """);
        foreach (var (name, property) in Settings)
            help.AppendLine($"  --{name,-17} {property.GetCustomAttribute<DescriptionAttribute>()?.Description}");
        return help.ToString();
    }

    /// <summary>Reads the settings, with the environment of this process.</summary>
    /// <exception cref="StartupException">A setting is unknown, or its value is missing or unusable.</exception>
    public static GameSettings Read(IReadOnlyList<string> args)
    {
        args = CheckCommandLine(args);
        var given = new ConfigurationBuilder().Add(new KnownEnvironmentVariables()).AddCommandLine([.. args]);

        // The file lies in the data folder, so it has no say in where that is.
        var dataDir = Bind(given.Build()).DataDir;
        if (string.IsNullOrWhiteSpace(dataDir))
            throw new StartupException("--data-dir needs a folder.");

        var file = Path.GetFullPath(Path.Combine(dataDir, FileName));
        var settings = Bind(new ConfigurationBuilder().AddConfiguration(FromFile(file)).AddConfiguration(given.Build()).Build());
        settings.DataDir = Path.GetFullPath(dataDir);
        return settings;
    }

    static GameSettings Bind(IConfiguration given)
    {
        // The binder's own refusal of unknown keys looks at property names, not at the key names, so it cannot be used.
        foreach (var entry in given.GetChildren())
            if (!Names.Contains(entry.Key))
                throw new StartupException($"There is no setting \"{entry.Key}\"; --help lists them.");

        // The binder takes any number for a choice, and throws its own error for a switch that is neither on nor off.
        foreach (var (name, property) in Settings)
        {
            if (property.PropertyType.IsEnum && given[name] is { } value)
                CheckChoice(property.PropertyType, name, value);
            else if (property.PropertyType == typeof(bool) && given[name] is { } onOrOff && !bool.TryParse(onOrOff, out _))
                throw new StartupException($"--{name} must be true or false.");
        }

        return given.Get<GameSettings>() ?? new GameSettings();
    }

    static void CheckChoice(Type choices, string name, string value)
    {
        if (!Enum.TryParse(choices, value, ignoreCase: true, out var choice) || !Enum.IsDefined(choices, choice))
            throw new StartupException(
                $"--{name} must be one of {string.Join(", ", Enum.GetNames(choices)).ToLowerInvariant()}.");
    }

    /// <summary>
    /// The library passes over a bare word and a last setting with no value; both are mistakes here. An on-or-off
    /// setting given alone is turned on, so the arguments come back with its value added.
    /// </summary>
    static List<string> CheckCommandLine(IReadOnlyList<string> args)
    {
        var checkedArgs = new List<string>(args.Count);
        for (var i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new StartupException($"Unexpected \"{arg}\"; --help lists the settings.");
            checkedArgs.Add(arg);
            if (arg.Contains('='))
                continue;

            bool valueFollows = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
            if (Switches.Contains(arg[2..]) && !valueFollows)
                checkedArgs.Add("true");
            else if (++i == args.Count)
                throw new StartupException($"{arg} needs a value.");
            else
                checkedArgs.Add(args[i]);
        }
        return checkedArgs;
    }

    static IConfiguration FromFile(string path)
    {
        if (!File.Exists(path))
            return new ConfigurationBuilder().Build();

        try
        {
            using var file = File.OpenRead(path);
            return new ConfigurationBuilder().AddJsonStream(file).Build();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException || PrivateFile.IsDiskFailure(e))
        {
            throw new StartupException($"{path} cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// The game's variables, by their setting's name: <c>VELLMOOR_DATA_DIR</c> is <c>data-dir</c>. The server run alone
    /// reads the same prefix, so a name the game does not know belongs to it and is left out; so is an empty value.
    /// </summary>
    sealed class KnownEnvironmentVariables : IConfigurationSource
    {
        public IConfigurationProvider Build(IConfigurationBuilder builder) => new Provider();

        sealed class Provider() : EnvironmentVariablesConfigurationProvider(EnvironmentPrefix)
        {
            public override void Load()
            {
                base.Load();
                Data = Data
                    .Select(entry => KeyValuePair.Create(entry.Key.Replace('_', '-').ToLowerInvariant(), entry.Value))
                    .Where(entry => Names.Contains(entry.Key) && !string.IsNullOrEmpty(entry.Value))
                    .ToDictionary(StringComparer.Ordinal);
            }
        }
    }
}
