/*
 * Lists the bad calls that may succeed and still change the database, so that the walk doesn't
 * report them as faults. The walk asks Designed after a call that succeeded, and refused calls
 * never consult the table. The texts beside the keys are reasons for the reader, and the lookup
 * uses only the keys.
 */
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

public sealed partial class BadInputWalkTests
{
    /// <summary>
    /// The calls that succeed on such input and change the database by design, by function or route and the kind of
    /// input, with why; "*" is every kind.
    /// </summary>
    static readonly Dictionary<(string Call, string Kind), string> Expectations = new()
    {
        [(CloudFunctions.DeleteMasterPlayerAccountMethod, "*")] = "ends the session's own account; its record names no one else",
        [(CloudFunctions.SpinRouletteMethod, "*")] = "takes no record: a spin spends the wheel's price and pays what it draws",
        [(PlatformRoutes.SendRecoveryEmail, "*")] = "counts the address's asks, and answers alike for any mail, known or not",
        [(CloudFunctions.SetProfilesMultiplyDataMethod, "empty text in a list")] = Stored,
        [(CloudFunctions.SetProfilesMultiplyDataMethod, "long text in a list")] = Stored,
        [(CloudFunctions.SetProfilesMultiplyDataMethod, "rich text in a list")] = Stored,
        [(CloudFunctions.SetProfilesMultiplyDataMethod, "sql in a list")] = Stored,
        [(CloudFunctions.SetProfilesMultiplyDataMethod, "rich text in a key")] = Stored,
        [(CloudFunctions.SetProfilesMultiplyDataMethod, "sql in a key")] = Stored,
        [(CloudFunctions.SetProfilesDataMethod, "rich text")] = Stored,
        [(CloudFunctions.SetProfilesDataMethod, "sql")] = Stored,
        [(CloudFunctions.GetVyxEventsMethod, "*")] = "marks the running events it lists as seen by the player, which clears the events badge",
        [(PlatformRoutes.Logout, "*")] = "ends the session of the header; its body is empty",
    };

    /// <summary>
    /// A constant, so the table above can use it whatever the order of the static fields.
    /// </summary>
    const string Stored = "the player's own data keeps any text under a fair key, and a screen shows it literally";

    /// <summary>
    /// The exact kind is tried first, then "*" for the call. Kinds match whole: an entry for "sql"
    /// doesn't cover "sql in a list", which needs its own.
    /// </summary>
    static bool Designed(string call, string kind) =>
        Expectations.ContainsKey((call, kind)) || Expectations.ContainsKey((call, "*"));
}
