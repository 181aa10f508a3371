using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>What the login's payload and its post-process take from the profile.</summary>
sealed partial class Profiles
{
    public LevelInfo Level(long account) => database.Read(sql => Level(sql, account));

    public string AvatarId(long account) => database.Read(sql => SelectedAvatar(sql, account));

    public Dictionary<string, UserDataRecord> UserData(long account) => database.Read(sql => Data(sql, account, []));

    public bool IsBanned(long account) => database.Read(sql => Bans.ActiveUntil(sql, account, Now) is not null);

    /// <summary>
    /// Pays the content's registration prize, if it gives one, to an account that has not had it, inside the caller's
    /// transaction. Whichever comes first pays: the login that made the account, so that its payload already holds
    /// the prize, or the registration's post-step; the other finds it paid.
    /// </summary>
    public void SettleRegistrationPrize(Sql sql, long account)
    {
        var first = sql.Run($"""
            UPDATE accounts SET registration_prize_paid = 1 WHERE id = {account} AND registration_prize_paid IS NULL
            """) == 1;
        if (first && BackendContent.Reward(content.Levels.RegistrationPrize) is { } prize && !prize.IsEmpty())
            Pay(sql, account, prize);
    }

    /// <summary>Pays the prize when it is still owed; a returning player's login only reads that it was paid.</summary>
    public void SettleRegistrationPrize(long account)
    {
        if (database.Read(sql => sql.Number($"SELECT registration_prize_paid FROM accounts WHERE id = {account}")) is null)
            // The prize's own update is its check, and what it pays is in checked statements or new rows.
            database.Transact(sql => SettleRegistrationPrize(sql, account), System.Data.IsolationLevel.ReadCommitted);
    }
}
