using System.Text.Json;
using Vellmoor.Platform.Web;

namespace Vellmoor.Game.Economy.Leaderboard;

// The requests and their replies. Whatever answers may send anything, so every member of a reply may be missing.
public sealed partial class LeaderBoard
{
    const string VersionPath = "version.php", ScoresPath = "postdata.php", GuildSwitchPath = VersionPath + "?platform=guild";
    const string UnreadableReply = "Failed to parse JSON";

    // The server's answer to a score from a player who has not entered the current week.
    const int WeekHasTurnedStatus = 409;

    /// <param name="award_week">The key of the week that the prize is for; the server tells it again until the next post.</param>
    public sealed record RewardCheckResponse(string? message, int award_rank, string? saveID, string? award_week = null);

    public sealed record LeaderboardResponse(LeaderboardEntry[]? leaderboard, int globalRank, string? error, string? message);

    public readonly record struct LeaderboardEntry(int id, string? nickname, int floors_descended, int rank, string? uniqueID);

    public sealed record Top10Response(Top10Entry[]? top10, string? error, string? message);

    public readonly record struct Top10Entry(string? uniqueID, string? nickname, int floors_descended, int player_maincharicon);

    /// <summary>
    /// Asks whether the guilds are switched on; a failure changes nothing. While they are off, the guild button shows the
    /// maintenance notice.
    /// </summary>
    public IEnumerator<Wait> CheckGuild(string url)
    {
        var reply = Device.Web.Get(url);
        yield return Wait.For(reply);

        if (reply.Value.Succeeded)
            (guildon, guildAnswered) = (reply.Value.Text == "1" && uyumlu, true);
    }

    /// <summary>
    /// Asks again for a guild switch that has had no answer in this run, as when the server was away at start, with the
    /// version gate first if that had none either. It runs on the game manager, since a gate without an answer has
    /// hidden this node; the leaderboard stays off for the run all the same.
    /// </summary>
    public void AskGuildAgain()
    {
        if (!guildAnswered)
            Find<GameManager>().Run(Steps());

        IEnumerator<Wait> Steps()
        {
            if (OnlineVersionkac == "")
            {
                var reply = Device.Web.Get(VersionPath, ("platform", "android"));
                yield return Wait.For(reply);
                if (!TakeVersion(reply.Value))
                    yield break;
            }
            if (uyumlu)
                yield return Wait.For(CheckGuild(GuildSwitchPath));
        }
    }

    /// <summary>Posts the weekly score, unless it was tampered with or may belong to a week that is over.</summary>
    public IEnumerator<Wait> SendPlayerData()
    {
        if (!uyumlu)
            yield break;

        NoticeEndOfWeek();
        if (AwaitsNewWeek)
            yield return Wait.For(CheckForWeeklyReward());

        int score = GameManager.WeeklyLeaderboardCoin;
        if (weekEnds is null || AwaitsNewWeek || Weeklysavechanging || !ChecksAnswered
            || GameManager.cColorCode != CheckCopy.Of(score))
            yield break;

        var reply = Device.Web.PostForm(ScoresPath,
            (IdKey, uniqueID), ("nickname", playerNickname), ("floors_descended", $"{score}"), ("player_maincharicon", "0"),
            ("player_diamond", $"{Currencys.Crystal}"), ("player_level", $"{GameManager.Level}"));
        yield return Wait.For(reply);

        if (reply.Value.Status == WeekHasTurnedStatus)
            yield return Wait.For(CheckForWeeklyReward());
        else if (reply.Value.Error is { } error)
            Log.Warning(error);
    }

    /// <summary>Reads the board and the player's rank; a failure keeps the earlier ones.</summary>
    public IEnumerator<Wait> GetLeaderboardData()
    {
        var reply = Device.Web.Get(ScoresPath, (IdKey, uniqueID));
        yield return Wait.For(reply);

        updated = false;
        var board = Parse<LeaderboardResponse>(reply.Value);
        if (board is { error.Length: > 0 })
            Log.Warning($"Error: {board.error}");
        else if (board is { leaderboard: { } entries })
            (leaderboardEntries, playerRank) = (entries, board.globalRank);
        else
            Log.Warning(reply.Value.Error ?? UnreadableReply);
    }

    /// <summary>Reads the top list and shows it.</summary>
    public IEnumerator<Wait> GetTop10Players()
    {
        var reply = Device.Web.Get("toplist.php");
        yield return Wait.For(reply);

        var top = Parse<Top10Response>(reply.Value);
        if (top is { error.Length: > 0 })
            Log.Error($"Error: {top.error}");
        else if (top is { top10: { } entries })
            ShowTop10Players(entries);
        else
            Log.Error(reply.Value.Succeeded ? UnreadableReply : $"Network error: {reply.Value.Error}");
    }

    /// <summary>The reply's record; null when the request failed or the body is not one.</summary>
    static T? Parse<T>(WebResponse response) where T : class
    {
        try
        {
            return response.Succeeded ? JsonSerializer.Deserialize<T>(response.Body) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Takes the version that the server named, and asks for an update when it is not this one's.</summary>
    /// <returns>False when the reply names no version.</returns>
    bool TakeVersion(WebResponse reply)
    {
        // A proxy's error page is no reason to tell the player that there is a new version.
        if (reply is not { Succeeded: true, Text: [>= '0' and <= '9', ..] })
            return false;

        OnlineVersionkac = reply.Text;
        uyumlu = OnlineVersionkac == Device.AppVersion || OnlineVersionkac == AnyVersion;
        if (!uyumlu)
            Find<SurumControlUi>().Node.Show();
        return true;
    }

    IEnumerator<Wait> CheckVersion()
    {
        var reply = Device.Web.Get(VersionPath, ("platform", "android"));
        yield return Wait.For(reply);

        if (!TakeVersion(reply.Value))
        {
            GoOffline(reply.Value.Error ?? "the server's version could not be read");
            yield break;
        }
        if (!uyumlu)
            yield break;

        Run(CheckGuild(GuildSwitchPath));

        // The check comes first: it tells which week's score there is to post.
        yield return Wait.For(CheckForWeeklyReward());
        if (!IsOffline)
            Run(GameManager.WeeklyLeaderboardCoin != 0 ? PostAndRead() : GetLeaderboardData());
    }
}
