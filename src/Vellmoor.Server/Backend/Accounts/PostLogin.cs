using System.Globalization;
using System.Security.Cryptography;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Accounts;

/// <summary>
/// The cloud function that every login ends with: it decides whether the player is new, names a new player when asked,
/// and gathers what the package's caches start from. The backend decides newness itself: a player is new until their
/// first post-login, whatever the login said.
/// </summary>
sealed class PostLogin
{
    const string DefaultPrefix = "Player";
    const int NameDigits = 6, MaxPrefixLength = 16, NameTries = 8;

    readonly Database database;
    readonly Accounts accounts;
    readonly Profiles.Profiles profiles;
    readonly TimeProvider clock;
    readonly Catalogue.Economy economy;
    readonly Clans.Clans clans;

    public PostLogin(
        Database database, Accounts accounts, Profiles.Profiles profiles, TimeProvider clock, Catalogue.Economy economy,
        Clans.Clans clans)
    {
        (this.database, this.accounts, this.profiles, this.clock, this.economy) = (database, accounts, profiles, clock, economy);
        this.clans = clans;
        database.Migrate("post_login",
            "ALTER TABLE accounts ADD COLUMN registration_checkin {integer}",
            // The prize was paid at the first post-login before it had a mark of its own.
            """
            ALTER TABLE accounts ADD COLUMN registration_prize_paid {integer};
            UPDATE accounts SET registration_prize_paid = 1 WHERE registration_checkin IS NOT NULL
            """);
    }

    /// <summary>The ids of the calendars that the calendar catalogue sells.</summary>
    public IReadOnlyList<string>? CalendarCatalog { get; init; }

    /// <summary>The catalogue ids of the battle-pass tickets, "vyxbp.&lt;pass&gt;.&lt;ticket&gt;".</summary>
    public IReadOnlyList<string>? TicketCatalog { get; init; }

    /// <summary>The player's chat rights, which the reply hands the package at every login.</summary>
    public Func<Player, ProfileChatData>? ChatRights { get; init; }

    public void Map(FunctionTable functions) => functions.Add(CloudFunctions.PostAuthMethod, Answer);

    FunctionPostLoginResult Answer(FunctionCall call)
    {
        var request = call.Argument<FunctionPostLoginRequest>();
        var player = call.Player;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // The first post-login of an account is its registration's, whatever the request says of newness. The prize is
        // paid once, here or by the login that made the account, whichever came first.
        var newPlayer = database.Transact(sql =>
        {
            profiles.SettleRegistrationPrize(sql, player.Account);
            return sql.Run($"""
                UPDATE accounts SET registration_checkin = {now} WHERE id = {player.Account} AND registration_checkin IS NULL
                """) == 1;
        });

        var displayName = accounts.Find(player.Account)?.DisplayName;
        if (displayName is null && request.AuthGenerateName)
            displayName = accounts.NameIfNameless(
                player.Account, Enumerable.Range(0, NameTries).Select(_ => RandomName(request.RandomNamePrefix)));

        var reply = new FunctionPostLoginResult
        {
            ProfileID = player.ProfileId,
            DisplayName = displayName,
            OverridedNewPlayerValue = newPlayer,
            PlayerLevelInfo = request.PreloadPlayerLevel ? profiles.Level(player.Account) : null,
            AvatarID = request.PreloadAccountData ? profiles.AvatarId(player.Account) : null,
            ProfileChatData = ChatRights?.Invoke(player),
            CalendarCatalogIDs = CalendarCatalog is { } calendars ? [.. calendars] : null,
            TicketsCatalogIDs = TicketCatalog is { } tickets ? [.. tickets] : null,
        };
        if (request.PreloadClan)
            (reply.ClanID, reply.ClanRoleID, reply.ClanEntity) = clans.Preload(player.Account);
        LoadItems(reply, request);
        return reply;
    }

    /// <summary>The catalogue with its categories, packs, recipes, upgrades and lootboxes.</summary>
    void LoadItems(FunctionPostLoginResult reply, FunctionPostLoginRequest request) => economy.FillPostLogin(reply, request);

    static string RandomName(string? prefix)
    {
        prefix = prefix?.Trim() is { Length: > 0 and <= MaxPrefixLength } given && !given.Any(char.IsControl)
            ? given
            : DefaultPrefix;
        var digits = RandomNumberGenerator.GetInt32((int)Math.Pow(10, NameDigits));
        return prefix + digits.ToString($"D{NameDigits}", CultureInfo.InvariantCulture);
    }
}
