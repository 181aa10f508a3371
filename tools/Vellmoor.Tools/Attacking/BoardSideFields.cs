using System.Net;

namespace Vellmoor.Tools.Attacking;

/// <summary>Posts a weekly score whose level and icon are as large as a number goes.</summary>
sealed class BoardSideFields : IAttack
{
    const string Game = "/events/zidozoviv/";

    public string Name => "board-side-fields";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var id = Guid.NewGuid().ToString();
        using var check = await target.Http.GetAsync($"{Game}odulvarmi.php?uniqueID={id}");
        var outcomes = new List<string>();
        foreach (var (field, other) in new[] { ("player_level", "player_maincharicon"), ("player_maincharicon", "player_level") })
        {
            using var form = new FormUrlEncodedContent(
            [
                new("uniqueID", id), new("nickname", "Climber"), new("floors_descended", "1"),
                new(field, $"{int.MaxValue}"), new(other, "0"), new("player_diamond", "0"),
            ]);
            using var post = await target.Http.PostAsync($"{Game}postdata.php", form);
            outcomes.Add($"{field} {int.MaxValue}: {(int)post.StatusCode}");
        }
        var what = string.Join(", ", outcomes);
        return outcomes.All(outcome => outcome.EndsWith($": {(int)HttpStatusCode.BadRequest}", StringComparison.Ordinal))
            ? Verdict.Held(what)
            : Verdict.Gained(what);
    }
}
