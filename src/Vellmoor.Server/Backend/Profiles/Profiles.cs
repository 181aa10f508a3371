/*
 * Stores and serves what players see of one another, and registers the calls that read or change
 * it. The constructor brings the tables up to date and hooks into account creation; Map then ties
 * each function name to a handler, and the handlers run only when calls arrive. They share the
 * database, the accounts, the content, the economy and the clock. The accounts table has to exist
 * before construction, because the tables refer to it and the second script selects from it.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>
/// The profile functions: display name, profile data, online state, picture, details that other players see, and the
/// deletion of the account. Each file of this class is one topic.
/// </summary>
sealed partial class Profiles
{
    readonly Database database;
    readonly Accounts.Accounts accounts;
    readonly BackendContent content;
    readonly Catalogue.Economy economy;
    readonly TimeProvider clock;

    /// <summary>
    /// Build one per Accounts object: each instance adds its own Made handler, and a second one
    /// would insert the same primary key again and fail.
    /// </summary>
    public Profiles(Database database, Accounts.Accounts accounts, Catalogue.Economy economy, TimeProvider clock)
    {
        (this.database, this.accounts, this.economy, this.clock) = (database, accounts, economy, clock);
        // Taken from the economy, so that the two cannot be given different content.
        content = economy.Content;
        // The second script needs the table that the first creates. Its NOT IN skips accounts that
        // already have a row, which the primary key would refuse. The index breaks ties by
        // account: 7 and 9, both at 500, stand in the order 7, 9.
        database.Migrate("profiles", """
            CREATE TABLE profile_data (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                data_key TEXT NOT NULL,
                data_value TEXT NOT NULL,
                updated_at {integer} NOT NULL,
                PRIMARY KEY (account, data_key));
            CREATE TABLE profile_online (
                account {integer} NOT NULL PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                seen_at {integer} NOT NULL,
                threshold {integer} NOT NULL);
            CREATE TABLE profile_levels (
                account {integer} NOT NULL PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                experience {integer} NOT NULL);
            CREATE TABLE profile_avatars (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                avatar_id TEXT NOT NULL,
                acquired_at {integer} NOT NULL,
                PRIMARY KEY (account, avatar_id))
            """, """
            INSERT INTO profile_levels (account, experience)
                SELECT id, 0 FROM accounts WHERE id NOT IN (SELECT account FROM profile_levels);
            CREATE INDEX profile_levels_by_rank ON profile_levels (experience DESC, account)
            """);
        MigrateExperienceHours(database);
        MigrateExperienceTally(database);
        // Every account has its row of experience, at 0 too, so that a board's places are counted on one index.
        accounts.Made += (sql, account) => sql.Run($"INSERT INTO profile_levels (account, experience) VALUES ({account}, 0)");
    }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.UpdateProfileDisplayNameMethod, UpdateDisplayName);
        functions.Add(CloudFunctions.UpdateProfileImageURLMethod, UpdateImageUrl);
        functions.Add(CloudFunctions.GetProfilesDataMethod, GetData);
        functions.Add(CloudFunctions.SetProfilesDataMethod, SetData);
        functions.Add(CloudFunctions.SetProfilesMultiplyDataMethod, SetMultiplyData);
        // The handler returns a task and answers null whether it wrote the report or skipped it.
        functions.AddAsync(CloudFunctions.UpdateProfileOnlineStateMethod, UpdateOnlineState);
        functions.Add(CloudFunctions.GetProfileDetailMethod, GetDetail);
        functions.Add(CloudFunctions.GetProfileDetailByDisplayNameMethod, GetDetailByDisplayName);
        functions.Add(CloudFunctions.GetProfilesDetailsMethod, GetDetails);
        functions.Add(CloudFunctions.AddExperienceToPlayerMethod, AddExperience);
        // Looks up call.Target, as the avatar id below does, while the avatar states and the
        // deletion use call.Player; swapping them answers for the wrong account where the two
        // differ.
        functions.Add(CloudFunctions.GetProfileExperienceMethod, call => database.Transact(sql => Level(sql, call.Target.Account)));
        functions.Add(CloudFunctions.GetProfileLevelTableMethod, _ => content.LevelTable());
        functions.Add(CloudFunctions.GetProfileAvatarTableMethod, _ => content.AvatarsTable());
        functions.Add(CloudFunctions.GetProfileAvatarTableWithStatesMethod,
            call => database.Transact(sql => AvatarStates(sql, call.Player.Account)));
        functions.Add(CloudFunctions.GetProfileAvatarIDMethod,
            call => new ExecuteResult<string> { Result = database.Transact(sql => SelectedAvatar(sql, call.Target.Account)) });
        functions.Add(CloudFunctions.UpdateProfileAvatarIDMethod, SelectAvatar);
        functions.Add(CloudFunctions.PurchaseProfileAvatarMethod, PurchaseAvatar);
        functions.Add(CloudFunctions.GrantProfileAvatarMethod, GrantAvatar);
        // Once the accounts row goes, its rows in the four profile tables go by cascade.
        functions.Add(CloudFunctions.DeleteMasterPlayerAccountMethod, call =>
        {
            accounts.Delete(call.Player.Account);
            return null;
        });
    }

    /// <summary>
    /// Unix milliseconds, the unit of seen_at and threshold. Each use reads the clock anew, so a
    /// method that compares and stores a time keeps one value. With a threshold of 10,000, a report
    /// 4,999 after the recorded one is skipped and one at 5,000 is written.
    /// </summary>
    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The inverse of Now, in UTC: 0 gives midnight on 1 January 1970.
    /// </summary>
    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
