/*
 * Runs cloud functions as a logged-in player through a PlatformClient against a TestServer. xUnit
 * builds the class anew for each test, so server, client and moderator set start empty and are
 * shared with no other test. A login comes first, because the functions run for the session that
 * it opens.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

public sealed class FunctionTests : IDisposable
{
    /// <summary>
    /// The options get this set before any player exists. A moderator's id is known only after the
    /// login, so the second test depends on the server seeing an id that is added later.
    /// </summary>
    readonly HashSet<string> moderators = [];
    readonly TestServer server;
    readonly PlatformClient client;

    public FunctionTests()
    {
        server = new TestServer(options => options.Moderators = moderators);
        client = new PlatformClient(server);
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_login_by_custom_id_ends_in_the_post_login_function_whose_compressed_reply_names_a_new_player_once()
    {
        var login = await client.LogIn("knight-of-the-wall");
        var request = new FunctionPostLoginRequest { AuthGenerateName = true, RandomNamePrefix = "Knight", ProfileID = login.PlayerId };

        var (first, _) = await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, request);
        // The same request again must answer the stored name and no longer flag a new player.
        var (again, _) = await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod, request);

        Assert.Equal((login.PlayerId, true), (first!.ProfileID, first.OverridedNewPlayerValue));
        Assert.Matches("^Knight[0-9]{6}$", first.DisplayName);
        Assert.Equal((first.DisplayName, false), (again!.DisplayName, again.OverridedNewPlayerValue));
    }

    [Fact]
    public async Task Every_function_of_the_name_table_is_built()
    {
        // As a moderator, whom no function refuses for want of rights.
        moderators.Add((await client.LogIn("curious")).PlayerId!);
        var notBuilt = new List<string>();

        // Last, since it ends the account.
        foreach (var name in CloudFunctions.AllMethods.OrderBy(name => name == CloudFunctions.DeleteMasterPlayerAccountMethod))
        {
            var (_, error) = await client.Run<object>(name, new FunctionBaseRequest());
            // Other errors pass, since an empty request may well be refused; this code alone marks
            // a missing function.
            if (error is { FabCode: Vyx.Records.Platform.PlatformErrorCode.FunctionNotAvailable })
                notBuilt.Add(name);
        }

        // Without the count, an empty table would pass the loop unnoticed.
        Assert.Equal(206, CloudFunctions.AllMethods.Count);
        Assert.Empty(notBuilt);
    }
}
