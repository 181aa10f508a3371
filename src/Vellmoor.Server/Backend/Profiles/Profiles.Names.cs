using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>The name and the picture that other players see.</summary>
sealed partial class Profiles
{
    const int MaxUrlLength = 2048;

    VyxUpdateDisplayNameResult UpdateDisplayName(FunctionCall call) => new()
    {
        IsSuccess = true,
        DisplayName = accounts.Rename(call.Player.Account, call.Argument<FunctionUpdateDisplayNameRequest>().DisplayName),
    };

    /// <summary>A picture by address, which every other player's game fetches: an absolute http or https one, or none.</summary>
    VyxUpdateAvatarUrlResult UpdateImageUrl(FunctionCall call)
    {
        var url = call.Argument<FunctionUpdateURLRequest>().URL?.Trim() ?? "";
        if (url.Length > 0 && (url.Length > MaxUrlLength
            || !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps
            || address.Host.Length == 0 || address.UserInfo.Length > 0))
            throw FunctionFailure.Invalid($"A picture's address is an http or https address of at most {MaxUrlLength} characters.");
        // Every viewer's game fetches it: an address of the viewer's own machine or network is no picture's.
        if (url.Length > 0 && LocalAddresses.IsLocalHost(new Uri(url).Host))
            throw FunctionFailure.Invalid("A picture's address names a public host, not a loopback, private or local one.");
        var stored = url.Length > 0 ? url : null;
        database.Run($"UPDATE accounts SET avatar_url = {stored} WHERE id = {call.Player.Account}");
        return new VyxUpdateAvatarUrlResult { IsSuccess = true, Url = url };
    }
}
