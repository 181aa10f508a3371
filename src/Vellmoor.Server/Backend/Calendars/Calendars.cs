using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Calendars;

/// <summary>
/// The reward calendars. A player's calendar runs on a grid of the player's days that starts at the day of its first
/// collect, or of its purchase: a day is collected once, and the player's day, on the server's clock, alone says when
/// the next one has come, whatever zone a request names. A collect pays its day and marks it in one
/// transaction. A calendar with a price opens when it is bought in the calendar catalogue, or granted by a moderator.
/// </summary>
sealed partial class Calendars
{
    const long Day = LocalClock.DayMilliseconds;

    readonly Database database;
    readonly BackendContent content;
    readonly ItemStore items;
    readonly LocalClock local;

    public Calendars(Database database, BackendContent content, ItemStore items, LocalClock local)
    {
        (this.database, this.content, this.items, this.local) = (database, content, items, local);
        database.Migrate("calendars", """
            CREATE TABLE calendar_states (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                calendar_id TEXT NOT NULL,
                day_zero {integer} NOT NULL,
                opened {integer} NOT NULL,
                collected {integer} NOT NULL,
                last_day {integer},
                PRIMARY KEY (account, calendar_id));
            CREATE TABLE calendar_days (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                calendar_id TEXT NOT NULL,
                lap {integer} NOT NULL,
                day_index {integer} NOT NULL,
                collected_at {integer} NOT NULL,
                PRIMARY KEY (account, calendar_id, lap, day_index))
            """,
            "ALTER TABLE calendar_states ADD COLUMN first_day {integer}");
    }

    /// <summary>The ids of the calendars that the calendar catalogue sells.</summary>
    public List<string> CatalogIds => [.. content.Calendars.Where(calendar => calendar.Price is not null).Select(calendar => calendar.Id)];

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetAllCalendarsMethod, call =>
        {
            var request = call.Argument<FunctionCalendarRequest>();
            return database.Transact(sql => new FunctionAllCalendarsResult
            {
                Instances = [.. content.Calendars.Select(entry => Instance(entry, Read(sql, call.Target.Account, entry, Today(sql, call, request.TimeZone)), request.TimeZone))],
            });
        });
        functions.Add(CloudFunctions.GetCalendarMethod, call =>
        {
            var request = call.Argument<FunctionCalendarRequest>();
            var entry = Entry(request.CalendarID);
            return database.Transact(sql => Instance(entry, Read(sql, call.Target.Account, entry, Today(sql, call, request.TimeZone)), request.TimeZone));
        });
        functions.Add(CloudFunctions.GetCalendarBadgeMethod, call =>
        {
            var request = call.Argument<FunctionCalendarRequest>();
            return database.Transact(sql => new FunctionBadgeResult
            {
                Count = content.Calendars.Count(entry => Read(sql, call.Target.Account, entry, Today(sql, call, request.TimeZone)).Collectable >= 0),
            });
        });
        functions.Add(CloudFunctions.PickupCalendarRewardMethod, Pickup);
        functions.Add(CloudFunctions.PreCalendarPurchaseProccessMethod, Validate);
        functions.Add(CloudFunctions.GrantCalendarMethod, Grant);
        functions.Add(CloudFunctions.ResetCalendarMethod, Reset);
    }

    FunctionPickupCalendarRewardResult Pickup(FunctionCall call)
    {
        var request = call.Argument<FunctionCalendarRewardRequest>();
        var entry = Entry(request.CalendarID);
        var account = call.Target.Account;
        return database.Transact(sql =>
        {
            var day = local.Today(sql, account, request.TimeZone);
            var look = Read(sql, account, entry, day);
            if (!look.Available)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CALENDAR_NOT_ENABLED,
                    entry.Price is not null && !look.Opened ? $"{entry.Name} opens once it is bought." : $"{entry.Name} is over.");
            if (request.Index < 0 || request.Index >= entry.Days.Count)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INDEX,
                    $"{entry.Name} has no day {request.Index + 1}.");
            if (look.Rewarded(request.Index))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_REWARDED,
                    $"Day {request.Index + 1} of {entry.Name} is collected already.");
            if (request.Index != look.Collectable)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.REWARD_NOT_AVAILAVLE,
                    look.Collectable < 0
                        ? $"Today's day of {entry.Name} is collected: come back tomorrow."
                        : $"Day {request.Index + 1} of {entry.Name} cannot be collected today.");

            var paid = items.Reward(sql, account, BackendContent.Reward(entry.Days[request.Index])!);
            sql.Run($"""
                INSERT INTO calendar_days (account, calendar_id, lap, day_index, collected_at)
                VALUES ({account}, {entry.Id}, {look.Cycle}, {request.Index}, {look.Now})
                """);
            var state = look.State ?? new State(look.DayZero, look.PlayerDay, Opened: false, Collected: 0, LastDay: null);
            Store(sql, account, entry, state with { Collected = state.Collected + 1, LastDay = look.Today });
            var after = Read(sql, account, entry, day);
            return new FunctionPickupCalendarRewardResult { RewardResult = paid, UpdatedPosition = Position(entry, after, request.Index) };
        });
    }

    /// <summary>What the calendar costs the player now; refused for one that is free, or open already.</summary>
    FunctionCalendarPurchaseValidationResult Validate(FunctionCall call)
    {
        var request = call.Argument<FunctionCalendarRequest>();
        var entry = Entry(request.CalendarID);
        return database.Transact(sql =>
        {
            var price = Purchasable(entry, Read(sql, call.Target.Account, entry, local.Today(sql, call.Target.Account, request.TimeZone)));
            return new FunctionCalendarPurchaseValidationResult { Price = new VyxPrice { CurrencyID = price.Currency, CurrencyValue = price.Value } };
        });
    }

    /// <summary>A moderator opens a calendar that is sold, for nothing.</summary>
    CalendarInstance Grant(FunctionCall call)
    {
        var request = call.Argument<FunctionCalendarRequest>();
        var entry = Entry(request.CalendarID);
        var account = call.Target.Account;
        return database.Transact(sql =>
        {
            var day = local.Today(sql, account);
            Purchasable(entry, Read(sql, account, entry, day));
            Open(sql, account, entry, day);
            return Instance(entry, Read(sql, account, entry, day), request.TimeZone);
        });
    }

    /// <summary>A moderator starts a calendar again from its first day: a bought one stays bought.</summary>
    CalendarInstance Reset(FunctionCall call)
    {
        var request = call.Argument<FunctionCalendarRequest>();
        var entry = Entry(request.CalendarID);
        var account = call.Target.Account;
        return database.Transact(sql =>
        {
            var day = local.Today(sql, account);
            var opened = Read(sql, account, entry, day).Opened;
            sql.Run($"DELETE FROM calendar_days WHERE account = {account} AND calendar_id = {entry.Id}");
            sql.Run($"DELETE FROM calendar_states WHERE account = {account} AND calendar_id = {entry.Id}");
            if (opened && entry.Price is not null)
                Open(sql, account, entry, day);
            return Instance(entry, Read(sql, account, entry, day), request.TimeZone);
        });
    }

    /// <summary>
    /// Buys a calendar of the calendar catalogue at its price: it opens from the player's day that runs now.
    /// </summary>
    /// <exception cref="PlatformRefusal">An unknown or free calendar, another price, one open already, or too little to pay.</exception>
    public PurchaseItemResult Buy(Player player, PurchaseItemRequest request)
    {
        var entry = content.Calendar(request.ItemId)
            ?? throw new PlatformRefusal(PlatformErrorCode.ItemNotFound, "The calendar catalogue has no such calendar.", StatusCodes.Status404NotFound);
        if (entry.Price is not { } price || price.Currency == BackendContent.RealMoney || request.VirtualCurrency != price.Currency)
            throw new PlatformRefusal(PlatformErrorCode.WrongCurrency, $"{entry.Name} is not sold for {request.VirtualCurrency}.");
        if (request.Price != price.Value)
            throw new PlatformRefusal(PlatformErrorCode.WrongPrice, $"{entry.Name} costs {price.Value} {price.Currency}, not {request.Price}.");
        try
        {
            return database.Transact(sql =>
            {
                var day = local.Today(sql, player.Account);
                Purchasable(entry, Read(sql, player.Account, entry, day));
                items.Spend(sql, player.Account, price.Currency, price.Value);
                Open(sql, player.Account, entry, day);
                return new PurchaseItemResult { Items = [] };
            });
        }
        catch (FunctionFailure failure)
        {
            throw new PlatformRefusal(failure.Record.FabCode, failure.Message);
        }
    }

    /// <exception cref="FunctionFailure">The calendar is free, or open to the player already.</exception>
    static PriceEntry Purchasable(CalendarEntry entry, Look look)
    {
        if (entry.Price is not { } price)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CALENDAR_CANNOT_BE_PURCHASED,
                $"{entry.Name} is open to everyone and is not sold.");
        if (look.Available)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CALENDAR_ALREADY_PURCHASED,
                $"{entry.Name} is yours already.");
        return price;
    }

    /// <summary>Opens a calendar from the player's day, as one that was never collected.</summary>
    static void Open(Sql sql, long account, CalendarEntry entry, PlayerDay day)
    {
        sql.Run($"DELETE FROM calendar_days WHERE account = {account} AND calendar_id = {entry.Id}");
        Store(sql, account, entry, new State(day.Start, day.Index, Opened: true, Collected: 0, LastDay: null));
    }

    static void Store(Sql sql, long account, CalendarEntry entry, State state) => sql.Run($"""
        INSERT INTO calendar_states (account, calendar_id, day_zero, first_day, opened, collected, last_day)
        VALUES ({account}, {entry.Id}, {state.DayZero}, {state.FirstDay}, {(state.Opened ? 1 : 0)}, {state.Collected}, {state.LastDay})
        ON CONFLICT (account, calendar_id) DO UPDATE SET day_zero = excluded.day_zero, first_day = excluded.first_day,
            opened = excluded.opened, collected = excluded.collected, last_day = excluded.last_day
        """);

    /// <summary>The day of the player that a read asks for, worked out and not kept.</summary>
    PlayerDay Today(Sql sql, FunctionCall call, int offset) =>
        local.Today(sql, call.Target.Account, call.OnOwnProfile ? offset : null, keep: false);

    /// <exception cref="FunctionFailure">There is no such calendar.</exception>
    CalendarEntry Entry(string? id) => content.Calendar(id)
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CALENDAR_NOT_FOUND, $"There is no calendar \"{id}\".");
}
