/*
 * Supplies one row, in which a player's post-login request names another player's profile and must
 * be refused as coming from the wrong session.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the login's post-process.</summary>
sealed class AccountRefusals : RefusalRows
{
    public override IEnumerable<RefusalRow> Rows =>
    [
        new("Post-login for another player", CloudFunctions.PostAuthMethod, Expect.OtherPlayersSession,
            stage => new FunctionPostLoginRequest { ProfileID = stage.OtherId, AuthGenerateName = true }),
    ];
}
