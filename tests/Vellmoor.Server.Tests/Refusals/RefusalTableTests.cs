using System.Net;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>
/// Runs every row of the refusal table on a server of its own: the call comes to what the row expects, a refusal
/// with a message and one of the package's codes, and the database file is byte for byte what it was.
/// </summary>
public sealed class RefusalTableTests
{
    public static TheoryData<string> Rows => [.. RefusalRows.All.Keys.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task The_call_comes_to_what_its_row_expects_and_leaves_the_database_as_it_was(string name)
    {
        var row = RefusalRows.All[name];
        using var stage = await Stage.Open();
        if (row.Arrange is { } arrange)
            await arrange(stage);
        var before = stage.Snapshot();

        var caller = row.AsModerator ? stage.Moderator : stage.Player;
        var (_, error) = await caller.Run<object>(row.Function, row.Parameter(stage));

        Assert.True(before == stage.Snapshot(), $"{row.Function} changed the database: {error?.Message}");
        if (row.Expect == Expect.Read)
        {
            Assert.True(error is null, $"{row.Function} failed: {error?.Message}");
            return;
        }
        Assert.True(error is not null, $"{row.Function} was not refused.");
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        Assert.True(Enum.IsDefined(error.VyxCode));
        Assert.NotEqual(PlatformErrorCode.FunctionNotAvailable, error.FabCode);
        if (row.Expect == Expect.OtherPlayersSession)
            Assert.Equal(ErrorCode.NOT_ENOUGH_RIGHTS, error.VyxCode);
        if (row.Code is { } code)
            Assert.Equal(code, error.VyxCode);
    }

    /// <summary>The error of a call with an empty request, or null when the caller lacks the rights for it.</summary>
    static async Task<VyxError?> Built(PlatformClient caller, string function)
    {
        var (_, error) = await caller.Run<object>(function, new FunctionBaseRequest());
        return error?.VyxCode == ErrorCode.NOT_ENOUGH_RIGHTS ? null : error ?? new VyxError();
    }

    [Fact]
    public async Task Every_function_that_the_server_has_built_has_a_row_for_another_players_session_or_a_read()
    {
        using var stage = await Stage.Open();
        var covered = RefusalRows.All.Values
            .Where(row => row.Expect is Expect.OtherPlayersSession or Expect.Read)
            .Select(row => row.Function)
            .ToHashSet();

        var missing = new List<string>();
        var player = stage.Player;
        foreach (var function in CloudFunctions.AllMethods)
        {
            // The player's own call, or the moderator's for what only moderators may call; a call that ends the
            // player's account, as deletion does, leaves a new player for the next.
            var error = await Built(player, function) ?? await Built(stage.Moderator, function);
            if (error?.FabCode != PlatformErrorCode.FunctionNotAvailable && !covered.Contains(function))
                missing.Add(function);
            if ((await player.Post(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest())).Status != HttpStatusCode.OK)
                await (player = stage.Fresh()).LogIn(TestServer.NewId());
        }

        Assert.Empty(missing);
    }
}
