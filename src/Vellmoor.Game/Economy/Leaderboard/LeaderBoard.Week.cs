using Vellmoor.Platform.Web;

namespace Vellmoor.Game.Economy.Leaderboard;

// The turn of the week. The server names each week's save key, so a new key is what starts the score from zero.
public sealed partial class LeaderBoard
{
    const int DaysInWeek = 7;
    const float KeyChangeSeconds = 0.5f;

    // The keys that the server names for its weeks. Any other key could be one of the save's own, which the score would overwrite.
    const string WeekKeyPrefix = "WeeklyScore-";
    const int MaxWeekKeyLength = 64;
    const string NoReplyKey = "OldOneWeekly";

    // Gives the server's clock a moment to reach Monday too.
    const float WeekEndCheckDelay = 3;

    /// <summary>Each week's score, and its check copy, under the week's key; the key before the server names one.</summary>
    internal static readonly SavedFamily<int> WeekScores = new("", IsScoreKey, 0), WeekChecks = new("ColorCode", IsScoreKey, 0);

    // Marks a week whose prize has been paid, under the week's key followed by "Prize", with the rank.
    static readonly SavedFamily<int> PrizesPaid = new("Prize", week => week.StartsWith(WeekKeyPrefix, StringComparison.Ordinal), 0);

    // The server tells a prize again until the next post, so the game posts only once the answer of every reward
    // check that it sent has arrived: a post after a lost answer would end the telling of a prize never paid.
    int checksUnanswered;

    // When the week of the current key ends; null until the server has named one in this scene.
    DateTime? weekEnds;

    // The end of the week has been noticed.
    bool weeklydone;

    // Since then, the new week's key has arrived.
    bool saveidonlinedegisimtamamlandi;

    /// <summary>The coming Monday, 00:00 UTC.</summary>
    public static DateTime NextReset => Clock.UtcNow.Date.AddDays(DaysInWeek - ((int)Clock.UtcNow.DayOfWeek + 6) % DaysInWeek);

    bool AwaitsNewWeek => weeklydone && !saveidonlinedegisimtamamlandi;

    /// <summary>Pays the weekly prize of a rank; a rank below 1 wins nothing.</summary>
    public static void OdulVer(int rank)
    {
        foreach (var reward in WeeklyPrizes.For(rank))
            reward.Pay();
    }

    /// <summary>Learns the current week's key, and collects the prize of a finished week.</summary>
    public IEnumerator<Wait> CheckForWeeklyReward()
    {
        var reset = NextReset;
        checksUnanswered++;
        var reply = Device.Web.Get("odulvarmi.php", (IdKey, uniqueID));

        // The prize must not depend on this routine outliving a scene load.
        bool paidNow = false;
        reply.Then(response =>
        {
            checksUnanswered--;
            paidNow = ClaimPrize(response);
        });
        yield return Wait.For(reply);

        var check = Parse<RewardCheckResponse>(reply.Value);
        string key = check is { saveID.Length: > 0 } ? check.saveID : NoReplyKey;
        connectedOnline = check is not null && IsWeekKey(key);
        if (!connectedOnline)
        {
            GoOffline(check is null ? reply.Value.Error ?? UnreadableReply : "the server named a week key that is not one");
            yield break;
        }

        if (key != GameManager.KaziWeeklySaveid)
        {
            // The server's clock may have reached Monday before ours.
            weekEnds = weekEnds >= reset ? weekEnds.Value.AddDays(DaysInWeek) : reset;
            saveidonlinedegisimtamamlandi = weeklydone;
            (GameManager.KaziWeeklySaveid, Weeklysavechanging) = (key, true);
            yield return Wait.Seconds(KeyChangeSeconds);
            LoadWeeklyScore();
        }
        weekEnds ??= reset;

        if (paidNow)
            Find<WeeklyWinnerPanel>().Announce(PrizeRank(reply.Value));
    }

    /// <summary>No reward check is on its way, so a post cannot overtake the answer of one.</summary>
    bool ChecksAnswered => checksUnanswered == 0;

    static int PrizeRank(WebResponse response) =>
        Parse<RewardCheckResponse>(response) is { message: "Reward granted" } check ? check.award_rank : 0;

    /// <summary>
    /// Pays the prize that the reply tells of, unless that week's prize has been paid already: the server tells it
    /// again until the next post. True when it was paid now. The mark and the goods reach the disk together.
    /// </summary>
    static bool ClaimPrize(WebResponse response)
    {
        int rank = PrizeRank(response);
        if (rank < 1)
            return false;

        var check = Parse<RewardCheckResponse>(response)!;
        string week = check.award_week is { Length: > 0 } named && IsWeekKey(named)
            ? named
            : $"{WeekKeyPrefix}before-{check.saveID}";
        if (PrizesPaid.Exists(week))
            return false;

        OdulVer(rank);
        PrizesPaid.Save(week, rank);
        Currencys.SavePending();
        return true;
    }

    static bool IsScoreKey(string key) => key == GameManager.FirstWeekKey || IsWeekKey(key);

    static bool IsWeekKey(string key) => key == NoReplyKey
        || (key.Length <= MaxWeekKeyLength && key.StartsWith(WeekKeyPrefix, StringComparison.Ordinal)
            && key.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '-'));

    static void LoadWeeklyScore()
    {
        GameManager.WeeklyLeaderboardCoin = WeekScores.Read(GameManager.KaziWeeklySaveid);
        GameManager.cColorCode = WeekChecks.Read(GameManager.KaziWeeklySaveid);
        Weeklysavechanging = false;
    }

    void NoticeEndOfWeek()
    {
        if (AwaitsNewWeek || weekEnds is null || Clock.UtcNow < weekEnds)
            return;

        (weeklydone, saveidonlinedegisimtamamlandi) = (true, false);
        After(Wait.Seconds(WeekEndCheckDelay), () => Run(CheckForWeeklyReward()));
    }
}
