using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.BattlePass;

// Tickets. The pre-purchase check answers the pass as it is sold; the purchase of the ticket's catalogue item takes its
// price and gives the ticket in one transaction, so that no price is paid without its ticket; the post-purchase call
// confirms a ticket that the player holds. A ticket priced in real money is the store's alone, which sells nothing.

sealed partial class BattlePasses
{
    void MapTickets(FunctionTable functions)
    {
        functions.Add(CloudFunctions.PreTicketPurchaseProccessMethod, PreTicket);
        functions.Add(CloudFunctions.PostTicketPurchaseProccessMethod, PostTicket);
        functions.Add(CloudFunctions.GrantTicketMethod, call => GrantTicket(call, request => request.TicketID));
        // Premium access is the pass's first ticket that opens the premium rewards.
        functions.Add(CloudFunctions.GrantPremiumAccessToBattlePassMethod, call => GrantTicket(call,
            request => NeedPass(request.BattlePassID).Tickets.FirstOrDefault(ticket => ticket.Premium)?.Id));
    }

    /// <summary>The catalogue id of every ticket of every pass, as the login names them to the package.</summary>
    public List<string> TicketCatalogIds =>
        [.. content.Passes.SelectMany(pass => pass.Tickets.Select(ticket => Ticket(pass, ticket).GetCatalogID()))];

    BattlePassInstance PreTicket(FunctionCall call)
    {
        var request = call.Argument<FunctionTicketRequest>();
        var (pass, _) = NeedTicket(request.BattlePassID, request.TicketID);
        return database.Transact(sql =>
        {
            var standing = StandingOf(sql, call.Target, pass);
            if (standing.Tickets.Any(ticket => ticket.Id == request.TicketID))
                throw AlreadyBought(pass, request.TicketID);
            return Instance(standing.Season);
        });
    }

    FunctionPostPurchaseTicketResult PostTicket(FunctionCall call)
    {
        var request = call.Argument<FunctionTicketRequest>();
        var (pass, ticket) = NeedTicket(request.BattlePassID, request.TicketID);
        return database.Transact(sql =>
        {
            var standing = StandingOf(sql, call.Target, pass);
            if (!standing.Tickets.Contains(ticket))
                throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.TICKET_NOT_FOUND,
                    $"The {ticket.Name} of {pass.Name} was not bought this season.");
            var sold = Ticket(pass, ticket);
            return new FunctionPostPurchaseTicketResult
            {
                BattlePassID = pass.Id,
                BattlePassInstanceID = standing.Season.InstanceId,
                TicketID = ticket.Id,
                TicketCatalogID = sold.GetCatalogID(),
                Ticket = sold,
            };
        });
    }

    /// <summary>A moderator's gift of a ticket, with all that buying it gives but its price.</summary>
    FunctionGrantTicketResult GrantTicket(FunctionCall call, Func<FunctionTicketRequest, string?> ticketOf)
    {
        var request = call.Argument<FunctionTicketRequest>();
        var (pass, ticket) = NeedTicket(request.BattlePassID, ticketOf(request));
        return database.Transact(sql =>
        {
            var standing = StandingOf(sql, call.Target, pass);
            Give(sql, standing, ticket);
            var sold = Ticket(pass, ticket);
            return new FunctionGrantTicketResult
            {
                BattlePassID = pass.Id,
                BattlePassInstanceID = standing.Season.InstanceId,
                TicketID = ticket.Id,
                TicketCatalogID = sold.GetCatalogID(),
                Ticket = sold,
            };
        });
    }

    /// <summary>
    /// The catalogue purchase of a ticket, by its id "vyxbp.&lt;pass&gt;.&lt;ticket&gt;", at its own price in a backend
    /// currency.
    /// </summary>
    /// <exception cref="PlatformRefusal">Not a ticket, real money, another price, a pass that is not running, a ticket
    /// held already, or too little to pay.</exception>
    public PurchaseItemResult BuyTicket(Player player, PurchaseItemRequest request)
    {
        var (pass, ticket) = TicketOfCatalogId(request.ItemId)
            ?? throw new PlatformRefusal(PlatformErrorCode.ItemNotFound, "The catalogue has no such ticket.", StatusCodes.Status404NotFound);
        if (ticket.Price.Currency == BackendContent.RealMoney || request.VirtualCurrency == BackendContent.RealMoney)
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, "Real money is paid through the store, not here.");
        if (request.VirtualCurrency != ticket.Price.Currency)
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, $"{ticket.Name} is not sold for {request.VirtualCurrency}.");
        if (request.Price != ticket.Price.Value)
            throw new PlatformRefusal(PlatformErrorCode.WrongPrice, $"{ticket.Name} costs {ticket.Price.Value} {ticket.Price.Currency}, not {request.Price}.");
        // The ticket's row is its own check, the price is taken in one checked statement, and the experience that a
        // ticket's skipped levels add is read locked: so the purchase runs beside other players' rather than fail and
        // run again.
        try
        {
            NeedActive(pass);
            return database.Transact(sql =>
            {
                LockProgress(sql, player.Account, SeasonOf(pass));
                var standing = StandingOf(sql, player, pass);
                items.Spend(sql, player.Account, ticket.Price.Currency, ticket.Price.Value);
                Give(sql, standing, ticket);
                return new PurchaseItemResult { Items = [] };
            }, System.Data.IsolationLevel.ReadCommitted);
        }
        catch (FunctionFailure failure)
        {
            throw new PlatformRefusal(failure.Record.FabCode, failure.Message);
        }
    }

    /// <summary>
    /// Locks the player's experience of the season, written down at 0 when there is none yet, so that what is read of
    /// it next is what a rival left, at any isolation.
    /// </summary>
    static void LockProgress(Sql sql, long account, Season season)
    {
        if (!sql.LocksRows)
            return;
        sql.Run($"""
            INSERT INTO battle_pass_progress (account, pass_id, season, experience) VALUES ({account}, {season.Pass.Id}, {season.Number}, 0)
            ON CONFLICT (account, pass_id, season) DO NOTHING
            """);
        sql.Lock($"""
            SELECT account FROM battle_pass_progress WHERE account = {account} AND pass_id = {season.Pass.Id} AND season = {season.Number}
            """);
    }

    /// <summary>Records the ticket on the player's season and adds the levels that it skips.</summary>
    void Give(Sql sql, Standing standing, PassTicketEntry ticket)
    {
        var pass = standing.Season.Pass;
        var written = sql.Run($"""
            INSERT INTO battle_pass_tickets (account, pass_id, season, ticket_id, bought_at)
            VALUES ({standing.Account}, {pass.Id}, {standing.Season.Number}, {ticket.Id}, {Now})
            ON CONFLICT DO NOTHING
            """);
        if (written == 0)
            throw AlreadyBought(pass, ticket.Id);
        if (ticket.SkipLevels > 0)
            AddExperience(sql, standing, (long)ticket.SkipLevels * pass.ExpStep);
    }

    (PassEntry, PassTicketEntry)? TicketOfCatalogId(string? itemId)
    {
        if (itemId is null || !itemId.StartsWith(BattlePassTicket.CatalogPrefix, StringComparison.Ordinal))
            return null;
        var rest = itemId[BattlePassTicket.CatalogPrefix.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0 || content.Pass(rest[..dot]) is not { } pass)
            return null;
        return pass.Tickets.FirstOrDefault(t => t.Id == rest[(dot + 1)..]) is { } ticket ? (pass, ticket) : null;
    }

    (PassEntry, PassTicketEntry) NeedTicket(string? passId, string? ticketId)
    {
        var pass = NeedActive(NeedPass(passId));
        var ticket = pass.Tickets.FirstOrDefault(t => t.Id == ticketId)
            ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.TICKET_NOT_FOUND, $"{pass.Name} sells no ticket \"{ticketId}\".");
        return (pass, ticket);
    }

    static FunctionFailure AlreadyBought(PassEntry pass, string? ticketId) =>
        new(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_PURCHASED, $"The ticket \"{ticketId}\" of {pass.Name} is held already this season.");
}
