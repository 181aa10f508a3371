using Vellmoor.Engine;

namespace Vellmoor.Platform.Links;

/// <summary>Passes on web and mail addresses only: given a file or another scheme, the system would start a program.</summary>
/// <param name="launch">Hands an address to the system; false when that failed.</param>
public sealed class SafeLinks(Func<Uri, bool> launch) : ILinks
{
    public void Open(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
            Log.Info("This link has no address; --help lists the settings that give it one.");
        else if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
            Log.Warning($"Not opening \"{address}\": only http, https and mailto addresses are allowed.");
        else if (!launch(uri))
            Log.Warning($"Could not open {uri}.");
    }
}
