/*
 * Checks which function, ids and constraints each leaderboard request sends and how replies reach
 * the caller. The constructor signs in as player P1 of clan C1, and those ids are what the module
 * fills in when the caller names none. Tests either inspect the last held request without
 * answering it, or answer it through a helper that also runs the frame delivering the result.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Leaderboard;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules;

public sealed class LeaderboardModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxLeaderboardModule boards;

    public LeaderboardModuleTests()
    {
        FreshModules();
        boards = VyxModule.Get<VyxLeaderboardModule>();
        // The clan ID comes with the post-login reply. Without it, the clan boards and clan
        // statistics would have no C1 to send.
        SignIn(online, reply: new FunctionPostLoginResult { ProfileID = "P1", ClanID = "C1" });
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Wraps the payload as a function reply to the latest held request and runs one frame, so the
    /// callback has been called by the time this returns.
    /// </summary>
    void Answer(object payload)
    {
        online.Held.Last.Answer(Reply(payload));
        online.Frame();
    }

    /// <summary>The function, the ids and the start of the last request, as one line.</summary>
    string Sent()
    {
        var (function, request) = online.Held.Last.Function();
        // A property missing from the request prints as "-", while one sent with zero prints as 0.
        // Names are matched exactly, so "StartPostion" must keep the spelling used in the request.
        string Field(string name) => request.TryGetProperty(name, out var value) ? value.ToString() : "-";
        return $"{function} {Field("StatisticName")} profile:{Field("ProfileID")} clan:{Field("ClanID")} start:{Field("StartPostion")}";
    }

    [Fact]
    public void Each_board_asks_its_function_with_the_right_ids_and_only_the_top_boards_send_their_start()
    {
        // All three requests ask for start 20, so a 0 in the expected lines means that the module
        // did not pass the caller's start on.
        var board = new VyxGetLeaderboardRequest { StatisticName = "Kills", MaxCount = 10, StartPosition = 20 };
        var level = new VyxGetLevelLeaderboardRequest { MaxCount = 10, StartPosition = 20 };
        var guilds = new VyxGetClanLeaderboardRequest { StatisticName = "ClanExp", MaxCount = 5, StartPosition = 20 };
        var sent = new List<string>();

        // Each call is followed at once by reading the last request, because the next call would
        // take its place. None of them is answered, so no callbacks are needed.
        foreach (var ask in new Action[]
        {
            () => boards.GetLeadearboard(board, null),
            () => boards.GetLeadearboardByProfileID("P9", board, null),
            () => boards.GetLeadearboardAround(board, null),
            () => boards.GetFriendsLeadearboard(board, null),
            () => boards.GetLevelLeadearboard(level, null),
            () => boards.GetLevelLeadearboardAroundProfile(level, null),
            () => boards.GetClanLeaderboard(guilds, null),
            () => boards.GetLeaderboardAroundClan("C7", guilds, null),
        })
        {
            ask();
            sent.Add(Sent());
        }

        // Around-player and friends boards send 0 despite the requested 20, while the around-clan
        // board does pass 20. The level boards take no statistic from the caller and send
        // PlayerExp. C1 is the clan from the login and C7 the one given by the caller.
        Assert.Equal([
            "GetLeaderboard Kills profile:P1 clan:- start:20",
            "GetLeaderboard Kills profile:P9 clan:- start:20",
            "GetLeaderboardAroundPlayer Kills profile:P1 clan:- start:0",
            "GetFriendsLeaderboard Kills profile:P1 clan:- start:0",
            "GetLeaderboard PlayerExp profile:P1 clan:- start:20",
            "GetLeaderboardAroundPlayer PlayerExp profile:P1 clan:- start:0",
            "GetClansLeaderboard ClanExp profile:- clan:C1 start:20",
            "GetLeaderboardAroundClan ClanExp profile:- clan:C7 start:20",
        ], sent.Select(line => line.Replace("profile:null", "profile:-")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_without_constraints_gets_the_defaults_into_the_callers_request(bool onlineStatus)
    {
        // This setting decides whether the default constraints ask for the online status, so the
        // test runs once with it on and once with it off.
        boards.ProfileConfig = new ProfileConfigData { EnableOnlineStatus = onlineStatus };
        var players = new VyxGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 10 };
        var guilds = new VyxGetClanLeaderboardRequest { StatisticName = "randomclan", MaxCount = 10 };
        var given = new VyxProfileConstraints { LoadLevel = true };
        // These constraints are given by the caller, and LoadLevel differs from the default of
        // false, so overwriting them would be noticed.
        var asked = new VyxGetLeaderboardRequest { StatisticName = "PlayerExp", Constraints = given };

        boards.GetLeadearboardAround(players, null);
        boards.GetClanLeaderboard(guilds, null);
        boards.GetLeadearboard(asked, null);

        // The values are read from the caller's own request object, because the module writes its
        // defaults there. Reusing such a request later therefore sends constraints that are
        // already filled in.
        Assert.Equal((true, onlineStatus, false, false), (players.Constraints!.LoadAvatar, players.Constraints.LoadOnlineStatus,
            players.Constraints.LoadLevel, players.Constraints.LoadProfileData));
        // For clans the avatar alone is loaded by default; the member count and visibility have to
        // be asked for.
        Assert.Equal((true, false, false), (guilds.Constraints!.LoadAvatar, guilds.Constraints.LoadMembersCount, guilds.Constraints.LoadVisibility));
        // The caller's object is kept as the same instance, and the check below shows that its
        // LoadLevel also reaches the request.
        Assert.Same(given, asked.Constraints);
        Assert.True(online.Held.Last.Function().Request.GetProperty("Constraints").GetProperty("LoadLevel").GetBoolean());
    }

    [Fact]
    public void Rows_dates_and_versions_pass_through_and_an_absent_list_or_reset_stays_absent()
    {
        var answers = new List<VyxGetClanLeaderboardResult>();
        var reset = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);
        var guilds = new VyxGetClanLeaderboardRequest { StatisticName = "ClanExp", MaxCount = 5 };

        boards.GetClanLeaderboard(guilds, answers.Add);
        Answer(new FunctionGetClanLeaderboardResult
        {
            Leaderboard = [new ClanLeaderboardEntry { ClanID = "C4", StatisticPosition = 0, StatisticValue = 900 }],
            ClanEntry = new ClanLeaderboardEntry { ClanID = "C1", StatisticPosition = 7, StatisticValue = 30 },
            NextReset = reset,
            Version = 3,
        });
        boards.GetClanLeaderboard(guilds, answers.Add);
        // This reply carries nothing but a version. The result is still a success, and the missing
        // rows, entry and reset date must come out as null, not as an empty list or a default
        // date.
        Answer(new FunctionGetClanLeaderboardResult { Version = 4 });
        boards.GetClanLeaderboard(guilds, answers.Add);
        // The reply arrives normally but holds an error object, which has to turn the result into
        // a failure with its message and no rows.
        Answer(new BaseErrorResult { Error = new() { Message = "Unknown statistic" } });

        Assert.Equal(("C4", 0, "C1", 7, 3), (answers[0].Leaderboard![0].ClanID, answers[0].Leaderboard![0].StatisticPosition,
            answers[0].ClanEntry!.ClanID, answers[0].ClanEntry!.StatisticPosition, answers[0].Version));
        // Converted to UTC before comparing, so the check does not depend on the time zone of the
        // machine or on the kind of date that JSON reading gives.
        Assert.Equal(reset, answers[0].NextReset!.Value.ToUniversalTime());
        Assert.Equal((true, null, null, null, 4), (answers[1].IsSuccess, answers[1].Leaderboard, answers[1].ClanEntry, answers[1].NextReset, answers[1].Version));
        Assert.Equal((false, "Unknown statistic", null), (answers[2].IsSuccess, answers[2].Error!.Message, answers[2].Leaderboard));
    }

    [Fact]
    public void Statistic_posts_name_the_player_and_the_guild_and_answer_the_new_value_and_place()
    {
        var posted = new List<string>();

        // The caller gives a key and a value. The player P1 and the clan C1 in the request come
        // from the login.
        boards.AddClanStatisticPoint(StatisticKeys.ClanRandom, 42, result => posted.Add($"{result.IsSuccess} {result.ClanID} {result.StatisticValue} {result.StatisticPosition}"));
        var (function, request) = online.Held.Last.Function();
        Assert.Equal(("AddClanStatisticPoint", "P1", "C1", "randomclan", 42), (function, request.GetProperty("ProfileID").GetString(),
            request.GetProperty("ClanID").GetString(), request.GetProperty("StatisticName").GetString(), request.GetProperty("StatisticValue").GetInt32()));
        Answer(new FunctionUpdateClanStatisticResult { ClanID = "C1", StatisticName = "randomclan", StatisticValue = 42, StatisticPosition = 2 });

        boards.UpdateStatisticPoint("test", 10, result => posted.Add($"{result.IsSuccess} {result.ProfileID} {result.StatisticValue} {result.StatisticPosition}"));
        Assert.Equal("UpdateStatisticPoint", online.Held.Last.Function().Function);
        // Here the connection fails instead of the backend answering. The callback must still be
        // called, on the frame that follows.
        online.Held.Last.Drop("No server");
        online.Frame();

        boards.ResetAllProfileStatistics(result => posted.Add($"{result.IsSuccess}"));
        Assert.Equal("ResetPlayerStatistics", online.Held.Last.Function().Function);
        Answer(new { });

        // The double space in the second line is a null ProfileID printed as nothing; value and
        // position fall back to 0 in a failed result. The last line shows that an empty object
        // counts as success.
        Assert.Equal(["True C1 42 2", "False  0 0", "True"], posted);
    }
}
