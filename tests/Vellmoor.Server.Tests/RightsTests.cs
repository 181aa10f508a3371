/*
 * Sends function calls from three logged-in players to a running test server and looks at one
 * thing in the answers: whether the call was turned away with NOT_ENOUGH_RIGHTS. The constructor
 * logs in Ann, Bob and a moderator, and Bob is the one the others name. The theory takes its rows
 * from Cases and asks Allowed for a yes or no on each pairing of caller and target. The other
 * tests compare the Rights table with lists of function names and check how a missing player is
 * reported.
 */
using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>Whom a function may name: the caller, another player to read, or anyone for a moderator.</summary>
public sealed class RightsTests : IDisposable
{
    readonly TestServer server;
    readonly PlatformClient ann, bob, mod;
    readonly string bobId;

    public RightsTests()
    {
        // The set goes to the server empty and is filled after the moderator's login, because the
        // id is known only then. The tests therefore depend on the server seeing an id that is
        // added once it is running.
        var moderators = new HashSet<string>();
        server = new TestServer(options => options.Moderators = moderators);
        (ann, bob, mod) = (new PlatformClient(server), new PlatformClient(server), new PlatformClient(server));
        // A constructor cannot await, so the logins block here; each must be done before a test
        // uses its client.
        ann.LogIn("ann").GetAwaiter().GetResult();
        bobId = bob.LogIn("bob").GetAwaiter().GetResult().PlayerId!;
        moderators.Add(mod.LogIn("mod").GetAwaiter().GetResult().PlayerId!);
    }

    public void Dispose()
    {
        ann.Dispose();
        bob.Dispose();
        mod.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The flags of a row follow the order of the theory's parameters. For
    /// RemoveInventoryItemsFromProfileMethod, false, true, true means that Ann is refused on Bob,
    /// the moderator passes on Bob, and Bob passes on himself.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Cases => new()
    {
        // function, a player may name another, a moderator may name another, a player may call it for themselves
        { CloudFunctions.GetClanBadgeMethod, false, false, true },
        { CloudFunctions.UpdateProfileDisplayNameMethod, false, false, true },
        { CloudFunctions.GetProfileDetailMethod, true, true, true },
        { CloudFunctions.GetProfileCurrencyMethod, true, true, true },
        { CloudFunctions.GetProfileBansMethod, true, true, true },
        { CloudFunctions.AddProfileCurrencyMethod, false, true, false },
        { CloudFunctions.GrantItemsToProfileMethod, false, true, false },
        { CloudFunctions.ModifyItemUsesMethod, false, true, false },
        { CloudFunctions.RemoveInventoryItemsFromProfileMethod, false, true, true },
        { CloudFunctions.GrantProfileAvatarMethod, false, true, false },
        { CloudFunctions.RevokeAllBansProfileMethod, false, true, false },
        { CloudFunctions.RevokeBanProfileMethod, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_function_reaches_another_player_only_as_its_rights_say(
        string function, bool playerOnOther, bool moderatorOnOther, bool playerOnSelf)
    {
        Assert.Equal(playerOnOther, await Allowed(ann, function, bobId));
        Assert.Equal(moderatorOnOther, await Allowed(mod, function, bobId));
        Assert.Equal(playerOnSelf, await Allowed(bob, function, bobId));
        // A request that names nobody must fare like one that names the caller, hence the same
        // expected flag as in the line above.
        Assert.Equal(playerOnSelf, await Allowed(bob, function, null));
    }

    [Fact]
    public void Every_function_of_the_backend_has_a_rule_and_only_the_listed_reads_reach_another_player()
    {
        // Rights.Of answers null for a name without a rule, so a function added to AllMethods but
        // not to the rules fails here.
        Assert.DoesNotContain(CloudFunctions.AllMethods, name => Rights.Of(name) is null);
        Assert.Null(Rights.Of("SomeFunctionNotYetGivenARule"));
        string[] reads =
        [
            CloudFunctions.GetProfileDetailMethod, CloudFunctions.GetProfileExperienceMethod, CloudFunctions.GetProfilesDataMethod,
            CloudFunctions.GetProfileAvatarIDMethod, CloudFunctions.GetProfileBansMethod, CloudFunctions.GetProfileCurrencyMethod,
            CloudFunctions.GetProfileInventoryMethod, CloudFunctions.GetClanOfProfileMethod, CloudFunctions.GetLeaderboardMethod,
            CloudFunctions.GetLeaderboardAroundProfileMethod, CloudFunctions.GetFriendsLeaderboardMethod,
            CloudFunctions.GetFriendsListMethod,
        ];
        // Both sides are sorted, so only membership counts: a function that gains or loses ReadAny
        // must be changed in the list too.
        Assert.Equal(reads.Order(), CloudFunctions.AllMethods.Where(name => Rights.Of(name) == Reach.ReadAny).Order());
        // This comparison is not sorted, so the two names must stand in the order AllMethods gives
        // them.
        Assert.Equal(
            [CloudFunctions.SubtractProfileCurrencyMethod, CloudFunctions.RemoveInventoryItemsFromProfileMethod],
            CloudFunctions.AllMethods.Where(name => Rights.Of(name) == Reach.OthersForModerators));
    }

    [Fact]
    public async Task Naming_a_player_that_does_not_exist_is_a_failure_with_a_message()
    {
        // Any player may read another's details, so the rights let this call through and the error
        // comes from looking up the player.
        var (_, error) = await ann.Run<object>(
            CloudFunctions.GetProfileDetailMethod, new FunctionBaseRequest { ProfileID = "0000000000000000" });

        Assert.Equal((PlatformErrorCode.AccountNotFound, ErrorCode.INVALID_INPUT), (error!.FabCode, error.VyxCode));
        Assert.NotEmpty(error.Message!);
    }

    /// <summary>Whether the rights let the call through; what the function itself then answers does not matter here.</summary>
    static async Task<bool> Allowed(PlatformClient caller, string function, string? profileId)
    {
        var (_, error) = await caller.Run<object>(function, new FunctionBaseRequest { ProfileID = profileId });
        // No error, or an error of another kind, counts as allowed. The request carries only a
        // profile id, so a function that needs more may still fail on its input after the rights
        // have passed it.
        if (error?.VyxCode != ErrorCode.NOT_ENOUGH_RIGHTS)
            return true;
        Assert.NotEmpty(error.Message!);
        return false;
    }
}
