using System.Text;
using Vellmoor.Engine;
using Vellmoor.Platform;
using Vyx.Records.Wire;

namespace Vyx.Core.Storage;

/// <summary>
/// The online package's files, directly in the game's data folder, or in the <see cref="DeviceFolder"/> that the host
/// gives. Every write goes to a temporary file that replaces
/// the old one in one step, readable by its owner alone, so that a crash leaves the old file or the new one.
/// </summary>
public static class DeviceStorage
{
    /// <summary>The package's folder, ending in "/".</summary>
    public static string LocalFolderAbsolutePath => Path.TrimEndingDirectorySeparator(
        App.Current.Services.TryGet<DeviceFolder>()?.Path ?? App.Current.Services.Get<GameSettings>().DataDir) + "/";

    public static void WriteText(string relative, string text) => WriteFile(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>The file's text; the empty text when there is none.</summary>
    public static string ReadText(string relative) => ReadFile(relative) is { } bytes ? Encoding.UTF8.GetString(bytes) : "";

    public static void WriteFile(string relative, byte[] bytes)
    {
        Directory.CreateDirectory(LocalFolderAbsolutePath);
        PrivateFile.Write(PathOf(relative), bytes);
    }

    /// <summary>The file's bytes; none when there is no such file.</summary>
    public static byte[]? ReadFile(string relative)
    {
        try
        {
            return File.ReadAllBytes(PathOf(relative));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public static void Delete(string relative) => File.Delete(PathOf(relative));

    public static bool FileExists(string relative) => File.Exists(PathOf(relative));

    public static bool TextExists(string relative) => FileExists(relative);

    public static bool PathExists(string path) => File.Exists(path);

    /// <summary>The file read by the engine's JSON reader; none when there is no such file.</summary>
    public static T? GetJsonFromDisk<T>(string relative) =>
        FileExists(relative) ? JsonPlugin.FromEngineJson<T>(ReadText(relative)) : default;

    public static void SaveJsonToDisk<T>(T value, string relative) => WriteText(relative, JsonPlugin.ToEngineJson(value));

    internal static string PathOf(string relative)
    {
        // Names come from this package, never from a player, but a name that climbs out would be a fault here.
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Split('/', '\\').Contains(".."))
            throw new ArgumentException($"\"{relative}\" is not a name inside the data folder.", nameof(relative));
        return Path.Combine(LocalFolderAbsolutePath, relative);
    }
}
