using System.Data;
using System.Net.Mail;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;

namespace Vellmoor.Server.Backend.Accounts;

/// <summary>
/// Players' accounts and the ways into them: a custom id or a device id, which make the account on first use, and a
/// mail address or user name with a password, which registration makes. Custom ids and device ids are stored as
/// digests, passwords as salted hashes; neither is ever returned or logged. Every login opens a session of its own.
/// </summary>
sealed partial class Accounts
{
    public const int ProfileIdLength = 16;

    const string ProfileIdLetters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const int MaxKeyLength = 100, MinPasswordLength = 6, MaxPasswordLength = 100, MaxMailLength = 254;
    public static readonly Code Columns = new("""
        id, profile_id AS profileid, display_name AS displayname, user_name AS username, mail,
        created_at AS createdat, last_login_at AS lastloginat, avatar_url AS avatarurl
        """);

    readonly Database database;
    readonly Sessions.Sessions sessions;
    readonly TimeProvider clock;
    readonly int passwordIterations;
    readonly AddressLimits limits;
    readonly AbuseLimits abuse;

    // A hash to compare with when the account is unknown, with the same work as real ones.
    readonly Lazy<string> decoy;

    public Accounts(Database database, Sessions.Sessions sessions, AddressLimits limits, ServerOptions options)
    {
        (this.database, this.sessions, this.limits, clock, abuse) = (database, sessions, limits, options.Clock, options.Abuse);
        passwordIterations = options.PasswordIterations;
        decoy = new(() => PasswordHash.Of(Convert.ToHexString(RandomNumberGenerator.GetBytes(8)), passwordIterations));
    }

    /// <summary>Makes the tables; runs before the sessions make theirs, which refer to accounts.</summary>
    public static void Migrate(Database database)
    {
        database.Migrate("accounts", """
        CREATE TABLE accounts (
            id {id},
            profile_id TEXT NOT NULL UNIQUE,
            display_name TEXT,
            user_name TEXT,
            user_name_key TEXT UNIQUE,
            mail TEXT UNIQUE,
            password TEXT,
            created_at {integer} NOT NULL,
            last_login_at {integer});
        CREATE TABLE account_keys (
            kind TEXT NOT NULL,
            digest {bytes} NOT NULL,
            account {integer} NOT NULL REFERENCES accounts,
            PRIMARY KEY (kind, digest))
        """,
        // Display names are unique whatever their case: the key is the name in lower case, filled below for older rows.
        """
        ALTER TABLE accounts ADD COLUMN display_name_key TEXT;
        CREATE INDEX accounts_by_display_name ON accounts (display_name_key)
        """,
        "ALTER TABLE accounts ADD COLUMN avatar_url TEXT");
        FillNameKeys(database);
        MigrateGuesses(database);
    }

    /// <summary>
    /// Logs in by a custom id or device id. An unknown key makes an account when <paramref name="create"/> is set; two
    /// logins with one new key at once make one account between them.
    /// </summary>
    /// <param name="newcomer">What else the login that makes the account writes for it, in the same transaction.</param>
    public async Task<Login> LogInByKey(KeyKind kind, string? key, bool create, byte[] address, Action<Sql, long>? newcomer = null)
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxKeyLength)
            throw new PlatformRefusal(
                PlatformErrorCode.InvalidRequest, $"The {Name(kind)} must be 1 to {MaxKeyLength} characters.");
        var digest = Credential.Digest($"{kind}:{key}");
        var kindName = kind.ToString();
        // A login decides nothing by what it reads but whether the key has an account: two that make one for the same
        // key at once both write the key, and the loser's runs again and finds the winner's. The rest is counted in
        // checked statements or is a new row, so the logins of many players go on beside each other. Every start of a
        // game logs in, and the login waits for the disk without holding a thread.
        return await database.TransactAsync(sql =>
        {
            var known = sql.Row<Account>($"""
                SELECT {Columns} FROM accounts
                WHERE id = (SELECT account FROM account_keys WHERE kind = {kindName} AND digest = {digest})
                """);
            if (known is not null)
                return Enter(sql, known, newlyCreated: false);
            if (!create)
                throw new PlatformRefusal(
                    PlatformErrorCode.AccountNotFound, $"No account has this {Name(kind)}.", StatusCodes.Status404NotFound);

            var made = Make(sql, displayName: null, userName: null, mail: null, password: null);
            sql.Run($"INSERT INTO account_keys (kind, digest, account) VALUES ({kindName}, {digest}, {made.Id})");
            var login = Enter(sql, made, newlyCreated: true);
            newcomer?.Invoke(sql, made.Id);
            // Counted last: the address's count is one row for all its new players, locked from here to the commit,
            // and a refusal still undoes the account.
            CountNewAccount(sql, address);
            return login;
        }, IsolationLevel.ReadCommitted);
    }

    /// <summary>Logs in by mail address or user name and password. Either wrong gives the same answer.</summary>
    public Login LogInByPassword(string? mail, string? userName, string? password, byte[] address)
    {
        if (string.IsNullOrEmpty(password))
            throw new PlatformRefusal(PlatformErrorCode.InvalidPassword, "The password is missing.");
        var (login, from) = (LoginSubject(mail, userName), AddressSubject(address));
        // The tries are counted in checked statements, so neither transaction of a login needs more than read committed.
        var stored = database.Transact(sql =>
        {
            CountTry(sql, login, from);
            return mail is not null
                ? sql.Row<Secret>($"SELECT id, password FROM accounts WHERE mail = {mail.Trim().ToLowerInvariant()}")
                : sql.Row<Secret>($"SELECT id, password FROM accounts WHERE user_name_key = {(userName ?? "").ToLowerInvariant()}");
        }, IsolationLevel.ReadCommitted);
        // The hash is worked out off the transaction, and also for an unknown account, so that time tells nothing.
        var matches = PasswordHash.Matches(password, stored?.Password ?? decoy.Value);
        if (stored?.Password is null || !matches)
            throw new PlatformRefusal(PlatformErrorCode.InvalidEmailOrPassword,
                mail is not null ? "The mail address or the password is wrong." : "The user name or the password is wrong.",
                StatusCodes.Status401Unauthorized);

        return database.Transact(sql =>
        {
            ForgetTry(sql, login, from);
            return Enter(sql, sql.Row<Account>($"SELECT {Columns} FROM accounts WHERE id = {stored.Id}")
                ?? throw new PlatformRefusal(PlatformErrorCode.InvalidEmailOrPassword,
                    mail is not null ? "The mail address or the password is wrong." : "The user name or the password is wrong.",
                    StatusCodes.Status401Unauthorized), newlyCreated: false);
        }, IsolationLevel.ReadCommitted);
    }

    /// <summary>Makes an account with a password and logs it in. A mail address or a user name is needed, or both.</summary>
    public Login Register(RegisterUserRequest request, byte[] address)
    {
        var mail = request.Email is { Length: > 0 } given ? CheckedMail(given) : null;
        var userName = request.Username is { Length: > 0 } name ? CheckedUserName(name) : null;
        if (mail is null && userName is null || request.RequireBothUsernameAndEmail == true && (mail is null || userName is null))
            throw new PlatformRefusal(PlatformErrorCode.InvalidRequest,
                request.RequireBothUsernameAndEmail == true
                    ? "Both a mail address and a user name are needed."
                    : "A mail address or a user name is needed.");
        if (request.Password is not { Length: >= MinPasswordLength and <= MaxPasswordLength } password)
            throw new PlatformRefusal(PlatformErrorCode.InvalidPassword,
                $"The password must be {MinPasswordLength} to {MaxPasswordLength} characters.");
        var displayName = request.DisplayName is { Length: > 0 } shown ? CheckedDisplayName(shown) : null;
        var hash = PasswordHash.Of(password, passwordIterations);

        return database.Transact(sql =>
        {
            if (mail is not null && sql.Number($"SELECT count(*) FROM accounts WHERE mail = {mail}") > 0)
                throw new PlatformRefusal(PlatformErrorCode.EmailAddressNotAvailable,
                    "This mail address already has an account.", StatusCodes.Status409Conflict);
            var nameKey = userName?.ToLowerInvariant();
            if (nameKey is not null && sql.Number($"SELECT count(*) FROM accounts WHERE user_name_key = {nameKey}") > 0)
                throw new PlatformRefusal(
                    PlatformErrorCode.UsernameNotAvailable, "This user name is taken.", StatusCodes.Status409Conflict);
            if (displayName is not null && NameTaken(sql, displayName, account: null))
                throw new PlatformRefusal(
                    PlatformErrorCode.DisplayNameNotAvailable, "This display name is taken.", StatusCodes.Status409Conflict);
            CountNewAccount(sql, address);
            return Enter(sql, Make(sql, displayName, userName, mail, hash), newlyCreated: true);
        });
    }

    /// <summary>
    /// Lines up, inside the caller's transaction, the writes of one player that a read of the player's own rows decides
    /// (a limit counted, a pace kept): a rival of the same player's waits until this one ends, then reads what it left.
    /// Other players' writes, and rows that refer to the account, go on beside it.
    /// </summary>
    public static void LineUp(Sql sql, long account) => sql.LockOwner($"SELECT id FROM accounts WHERE id = {account}");

    /// <summary>An account, read inside the caller's transaction.</summary>
    public static Account? Row(Sql sql, long id) => sql.Row<Account>($"SELECT {Columns} FROM accounts WHERE id = {id}");

    /// <summary>The accounts of the ids that exist, by id.</summary>
    public static Dictionary<long, Account> Rows(Sql sql, IEnumerable<long> ids) =>
        sql.Rows<Account>($"SELECT {Columns} FROM accounts WHERE id IN {Values.Of(ids.Distinct())}")
            .ToDictionary(account => account.Id);

    public Account? Find(long id) =>
        database.Read(sql => sql.Row<Account>($"SELECT {Columns} FROM accounts WHERE id = {id}"));

    public Account? FindByProfileId(string profileId) =>
        database.Read(sql => sql.Row<Account>($"SELECT {Columns} FROM accounts WHERE profile_id = {profileId}"));

    public Account? FindByMail(string mail) =>
        database.Transact(sql =>
            sql.Row<Account>($"SELECT {Columns} FROM accounts WHERE mail = {mail.Trim().ToLowerInvariant()}"));

    /// <summary>
    /// Deletes the account and its logins in one transaction; its sessions end, and the rows of every feature that refer
    /// to it go with it, since those tables delete on cascade.
    /// </summary>
    public void Delete(long account) => database.Transact(sql =>
    {
        Leaving?.Invoke(sql, account);
        sessions.EndAll(sql, account);
        sql.Run($"DELETE FROM account_keys WHERE account = {account}");
        sql.Run($"DELETE FROM accounts WHERE id = {account}");
    });

    /// <summary>What a feature does, inside the deletion's transaction, before an account and its rows go.</summary>
    public Action<Sql, long>? Leaving { get; set; }

    /// <summary>What features do, inside the transaction that makes an account, once its row is there.</summary>
    public Action<Sql, long>? Made { get; set; }

    Login Enter(Sql sql, Account account, bool newlyCreated)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (Profiles.Bans.ActiveUntil(sql, account.Id, now) is { } until)
            throw new PlatformRefusal(PlatformErrorCode.AccountBanned, until == long.MaxValue
                ? "This account is banned."
                : $"This account is banned until {DateTimeOffset.FromUnixTimeMilliseconds(until):yyyy-MM-dd HH:mm} UTC.",
                StatusCodes.Status403Forbidden);
        sql.Run($"UPDATE accounts SET last_login_at = {now} WHERE id = {account.Id}");
        return new Login(account with { LastLoginAt = now }, newlyCreated, sessions.Open(sql, account.Id), account.LastLoginAt);
    }

    Account Make(Sql sql, string? displayName, string? userName, string? mail, string? password)
    {
        var profileId = RandomNumberGenerator.GetString(ProfileIdLetters, ProfileIdLength);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var id = sql.Number($"""
            INSERT INTO accounts (profile_id, display_name, display_name_key, user_name, user_name_key, mail, password, created_at)
            VALUES ({profileId}, {displayName}, {NameKey(displayName)}, {userName}, {userName?.ToLowerInvariant()}, {mail},
                {password}, {now})
            RETURNING id
            """)!.Value;
        Made?.Invoke(sql, id);
        return new Account(id, profileId, displayName, userName, mail, now, LastLoginAt: null, AvatarUrl: null);
    }

    static string CheckedMail(string mail)
    {
        mail = mail.Trim().ToLowerInvariant();
        return mail.Length <= MaxMailLength && MailAddress.TryCreate(mail, out var parsed) && parsed.Address == mail
            ? mail
            : throw new PlatformRefusal(PlatformErrorCode.InvalidEmailAddress, "The mail address is not valid.");
    }

    static string CheckedUserName(string name) => UserNameShape().IsMatch(name)
        ? name
        : throw new PlatformRefusal(PlatformErrorCode.InvalidUsername,
            "A user name is 3 to 20 letters, digits, dashes or underscores.");

    static string CheckedDisplayName(string name) => DisplayNameProblem(name, out var trimmed) is { } problem
        ? throw new PlatformRefusal(PlatformErrorCode.InvalidDisplayName, problem)
        : trimmed;

    static string Name(KeyKind kind) => kind == KeyKind.CustomId ? "custom id" : "device id";

    [GeneratedRegex("^[A-Za-z0-9_-]{3,20}$")]
    private static partial Regex UserNameShape();

    sealed record Secret(long Id, string? Password);
}
