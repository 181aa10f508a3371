using System.Text.Json.Nodes;
using Vellmoor.Server.Http;

namespace Vellmoor.Server.Leaderboard;

/// <summary>
/// The weekly leaderboard on the wire. A "uniqueID" is its player's only credential,
/// so a reply holds it on the asker's own line alone and leaves it empty on every other.
/// A score is believed only as far as play can have earned it, and one address brings in few new ids an hour.
/// </summary>
sealed class LeaderboardEndpoints(WeeklyBoard board)
{
    const string IdField = "uniqueID";
    const string ScoreField = "floors_descended";
    const string IconField = "player_maincharicon";
    const int MaxNicknameLength = 64;

    // The side fields that the board keeps beside a score, bounded as the game's tables bound them: the main
    // character's icon is one of the six heroes of heroes.json, and a story stage is won battle by battle, each of at
    // least twenty waves, so that no player comes near this many.
    const int MaxIcon = 5, MaxStoryStage = 100_000;
    const string Nameless = "Player";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("odulvarmi.php", CheckReward);
        routes.MapPost("postdata.php", PostScore);
        routes.MapGet("postdata.php", ReadBoard);
        routes.MapGet("toplist.php", ReadTop);
    }

    Task CheckReward(HttpContext http)
    {
        var (week, prizeRank, prizeWeek) = board.CheckIn(Fields.OfQuery(http.Request).Id(IdField), AddressLimits.Of(http));
        return WriteJson(http, new()
        {
            ["message"] = prizeRank is null ? "No reward" : "Reward granted",
            ["award_rank"] = prizeRank ?? 0,
            // The prize is told again until the next post; the game pays each of these weeks once.
            ["award_week"] = prizeWeek?.SaveKey ?? "",
            ["saveID"] = week.SaveKey,
        });
    }

    async Task PostScore(HttpContext http)
    {
        var form = await Fields.OfForm(http.Request);
        var post = new ScorePost(
            Nickname(form), form.Number(ScoreField), (int)form.Number(IconField, MaxIcon),
            form.Number("player_diamond"), (int)form.Number("player_level", MaxStoryStage));
        switch (board.Post(form.Id(IdField), post))
        {
            case PostOutcome.NotCheckedIn:
                throw Refusals.Because(
                    "The score was ignored: this week's reward check comes first.", StatusCodes.Status409Conflict);
            case PostOutcome.Unbelievable:
                throw Refusals.Because(
                    "The score is more than can have been earned this week.", StatusCodes.Status422UnprocessableEntity);
        }
        await WriteJson(http, new() { ["message"] = "Score saved" });
    }

    Task ReadBoard(HttpContext http)
    {
        var id = Fields.OfQuery(http.Request).Id(IdField);
        var view = board.ViewOf(id);
        var lines = view.Top.Select(line => new JsonObject
        {
            // Rows are not numbered by player, which would tell how many there are.
            ["id"] = line.Rank,
            ["nickname"] = line.Nickname,
            [ScoreField] = line.Score,
            ["rank"] = line.Rank,
            [IdField] = line.Player == view.Player ? id.ToString() : "",
        });
        return WriteJson(http, new() { ["leaderboard"] = new JsonArray([.. lines]), ["globalRank"] = view.Rank });
    }

    Task ReadTop(HttpContext http)
    {
        var lines = board.Top().Select(line => new JsonObject
        {
            [IdField] = "",
            ["nickname"] = line.Nickname,
            [ScoreField] = line.Score,
            [IconField] = line.Icon,
        });
        return WriteJson(http, new() { ["top10"] = new JsonArray([.. lines]) });
    }

    /// <summary>The game lets a player clear their name, which must not cost them their place.</summary>
    static string Nickname(Fields form)
    {
        var name = form.Text("nickname", MaxNicknameLength, mayBeEmpty: true).Trim();
        if (!PlayerTexts.IsShown(name))
            throw Refusals.Because($"nickname must hold {PlayerTexts.Rule}.");
        return name.Length > 0 ? name : Nameless;
    }

    static Task WriteJson(HttpContext http, JsonObject reply)
    {
        // The reward check is a GET that pays out: a cached copy would pay again.
        http.Response.Headers.CacheControl = "no-store";
        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(reply.ToJsonString());
    }
}
