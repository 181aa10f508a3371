using Vyx.Core.Wire;
using Vyx.Modules.Leaderboard;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vellmoor.Game.Guilds.List;

/// <summary>
/// A list of guilds from a guild board ("listele" means "list"): the five best by experience, or ten open to a player
/// without a guild, in a shuffled order. It asks again each time it is shown.
/// </summary>
public sealed class ClanListeleVyx(bool bestMode) : ViewComponent
{
    public const string BestStatistic = "ClanExp", RandomStatistic = "randomclan";
    const int BestCount = 5, RandomCount = 10;

    ILeaderboard? Leaderboard;
    IProfile? Profile;
    bool loaded;

    /// <summary>True for the best guilds, false for the guilds on offer.</summary>
    public bool clanleaderboard { get; } = bestMode;

    public GuildRowsScroller ClanScroller { get; } = new();

    /// <summary>The rows in the order the backend gave, with the own guild after them when it ranks lower.</summary>
    public static List<ClanLeaderboardEntry> RowsOf(VyxGetClanLeaderboardResult result)
    {
        var rows = result.Leaderboard ?? [];
        if (result.ClanEntry is { } own && !rows.Exists(row => row.ClanID == own.ClanID))
            rows.Add(own);
        return rows;
    }

    /// <summary>Shuffles in place: each place from the end takes one of the places before it or itself.</summary>
    public static void Shuffle<T>(List<T> list, Random random)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = random.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    protected override void OnCreated()
    {
        Leaderboard = VyxModule.Get<VyxLeaderboardModule>();
        Profile = VyxModule.Get<VyxProfileModule>();
        loaded = true;
    }

    protected override void OnEnabled()
    {
        if (loaded && Profile is not null)
            List();
    }

    void List()
    {
        if (clanleaderboard)
            Ask(BestStatistic, BestCount);
        else if (!Profile!.ExistInClan)
            Ask(RandomStatistic, RandomCount);
    }

    void Ask(string statistic, int count) =>
        Leaderboard!.GetClanLeaderboard(new VyxGetClanLeaderboardRequest { StatisticName = statistic, MaxCount = count }, OnBoard);

    void OnBoard(VyxGetClanLeaderboardResult result)
    {
        if (!result.IsSuccess)
            return;
        var rows = RowsOf(result);
        if (!clanleaderboard)
        {
            // Their places are on the board of random draws, which no player ranks by: the best guilds' board, here
            // and in the package's boards alike, is the one that places guilds.
            Shuffle(rows, Rng.Source);
            foreach (var row in rows)
                row.StatisticPosition = -1;
        }
        ClanScroller.Spawn(ClanTekli.Template, rows);
    }

    protected override Widget BuildView() => ClanScroller.Mount().Fill();
}

/// <summary>The pooled rows of a guild list.</summary>
public sealed class GuildRowsScroller : PreloadScroller<ClanLeaderboardEntry>
{
    public GuildRowsScroller()
    {
        (PoolCount, Spacing) = (11, 14);
        ClanTekli.Register();
    }

    public override float DeltaToPreload => 0.1f;
}
