using System.ComponentModel;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Vellmoor.Platform;
using Entry = System.Collections.Generic.KeyValuePair<string, string?>;

namespace Vellmoor.Desktop.Startup;

/// <summary>Reads <see cref="GameSettings"/> from the command line, the environment and a file, in that order of rank.</summary>
public static class SettingsReader
{
    const string FileName = "settings.json";
    const string EnvironmentPrefix = "VELLMOOR_";

    static readonly Dictionary<string, PropertyInfo> Properties =
        typeof(GameSettings).GetProperties().ToDictionary(property => JsonNamingPolicy.KebabCaseLower.ConvertName(property.Name));

    public static string Help()
    {
        var help = new StringBuilder($"""
            Vellmoor {Device.AppVersion}

            Usage: ./run [--SETTING VALUE]...

            A setting can also be given in the environment ({EnvironmentPrefix}SAVE_PASSWORD), or in {FileName} in the
            data folder ("save-password": "..."). The command line wins over the environment, and both over the file.
            The data folder is {new GameSettings().DataDir} unless it is set.


            """);
        foreach (var (name, property) in Properties)
            help.AppendLine($"  --{name,-17} {property.GetCustomAttribute<DescriptionAttribute>()?.Description}");
        return help.ToString();
    }

    /// <param name="environment">Looks up an environment variable.</param>
    /// <exception cref="StartupException">A setting is unknown, or its value is missing or unusable.</exception>
    public static GameSettings Read(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        Entry[] given = [.. FromEnvironment(environment), .. FromCommandLine(args)];

        // The file lies in the data folder, so it has no say in where that is.
        var dataDir = Bind(given).DataDir;
        if (string.IsNullOrWhiteSpace(dataDir))
            throw new StartupException("--data-dir needs a folder.");

        var settings = Bind([.. FromFile(Path.GetFullPath(Path.Combine(dataDir, FileName))), .. given]);
        settings.DataDir = Path.GetFullPath(dataDir);
        return settings;
    }

    static GameSettings Bind(IEnumerable<Entry> entries)
    {
        var settings = new GameSettings();
        foreach (var (name, value) in entries)
        {
            if (!Properties.TryGetValue(name, out var property))
                throw new StartupException($"There is no setting \"{name}\"; --help lists them.");
            property.SetValue(settings, property.PropertyType.IsEnum ? Choice(property.PropertyType, name, value) : value ?? "");
        }
        return settings;
    }

    static object Choice(Type choices, string name, string? value) =>
        Enum.TryParse(choices, value, ignoreCase: true, out var choice) && Enum.IsDefined(choices, choice)
            ? choice
            : throw new StartupException(
                $"--{name} must be one of {string.Join(", ", Enum.GetNames(choices)).ToLowerInvariant()}.");

    static IEnumerable<Entry> FromCommandLine(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                throw new StartupException($"Unexpected \"{args[i]}\"; --help lists the settings.");

            var pieces = args[i][2..].Split('=', count: 2);
            if (pieces.Length == 1 && i + 1 == args.Count && Properties.ContainsKey(pieces[0]))
                throw new StartupException($"{args[i]} needs a value.");
            yield return new Entry(pieces[0], pieces.Length == 2 ? pieces[1] : args.ElementAtOrDefault(++i));
        }
    }

    static IEnumerable<Entry> FromEnvironment(Func<string, string?> environment) => Properties.Keys
        .Select(name => new Entry(name, environment(EnvironmentPrefix + name.Replace('-', '_').ToUpperInvariant())))
        .Where(entry => !string.IsNullOrEmpty(entry.Value));

    static IEnumerable<Entry> FromFile(string path)
    {
        if (!File.Exists(path))
            return [];

        try
        {
            using var file = File.OpenRead(path);
            return new ConfigurationBuilder().AddJsonStream(file).Build().AsEnumerable();
        }
        catch (Exception e) when (e is JsonException or FormatException || PrivateFile.IsDiskFailure(e))
        {
            throw new StartupException($"{path} cannot be read: {e.Message}");
        }
    }
}
