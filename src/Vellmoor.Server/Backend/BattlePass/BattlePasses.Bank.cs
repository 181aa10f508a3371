using Vellmoor.Server.Backend.Content;

namespace Vellmoor.Server.Backend.BattlePass;

// The bank. A season's bank rewards fill level by level; once the season has ended, a player who held a ticket with
// the bank is paid those of the levels reached, once, by a tick that looks for ended seasons not paid yet.

sealed partial class BattlePasses
{
    static readonly TimeSpan BankPeriod = TimeSpan.FromHours(1);

    int banking;

    public ITimer StartBankDelivery(ILogger log) => clock.CreateTimer(_ =>
    {
        // A tick that outlasts its period is not run twice at once.
        if (Interlocked.Exchange(ref banking, 1) == 1)
            return;
        try
        {
            DeliverBanks();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.LogError(error, "The battle pass's bank delivery failed");
        }
        finally
        {
            Volatile.Write(ref banking, 0);
        }
    }, null, BankPeriod, BankPeriod);

    /// <summary>Pays every bank of an ended season that is owed; each player's bank of a season pays once.</summary>
    void DeliverBanks()
    {
        var now = Now;
        foreach (var pass in content.Passes)
        {
            foreach (var ticket in pass.Tickets.Where(ticket => ticket.Bank))
            {
                var owed = database.Transact(sql => sql.Rows<BankRow>($"""
                    SELECT DISTINCT t.account, t.season FROM battle_pass_tickets t
                    WHERE t.pass_id = {pass.Id} AND t.ticket_id = {ticket.Id} AND NOT EXISTS (
                        SELECT 1 FROM battle_pass_banks b WHERE b.account = t.account AND b.pass_id = t.pass_id AND b.season = t.season)
                    """));
                foreach (var row in owed)
                {
                    var season = SeasonNumber(pass, (int)row.Season, now);
                    if (season.End <= now)
                        database.Transact(sql => PayBank(sql, new Player(row.Account, ""), season));
                }
            }
        }
    }

    bool PayBank(Storage.Sql sql, Player player, Season season)
    {
        var written = sql.Run($"""
            INSERT INTO battle_pass_banks (account, pass_id, season, paid_at)
            VALUES ({player.Account}, {season.Pass.Id}, {season.Number}, {Now})
            ON CONFLICT DO NOTHING
            """);
        if (written == 0)
            return false;
        var standing = StandingOf(sql, player, season);
        for (var level = 0; level <= standing.Level; level++)
            if (BackendContent.Reward(season.Tree[level].Bank) is { } reward && !reward.IsEmpty())
                items.Reward(sql, player.Account, reward);
        return true;
    }

    sealed record BankRow(long Account, long Season);
}
