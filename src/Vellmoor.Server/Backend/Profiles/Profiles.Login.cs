using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>What the login's payload and its post-process take from the profile.</summary>
sealed partial class Profiles
{
    public LevelInfo Level(long account) => database.Transact(sql => Level(sql, account));

    public string AvatarId(long account) => database.Transact(sql => SelectedAvatar(sql, account));

    public Dictionary<string, UserDataRecord> UserData(long account) => database.Transact(sql => Data(sql, account, []));

    public bool IsBanned(long account) => database.Transact(sql => Bans.ActiveUntil(sql, account, Now) is not null);

    /// <summary>Pays the content's registration prize, if it gives one, inside the caller's transaction.</summary>
    public void PayRegistrationPrize(Sql sql, long account)
    {
        if (BackendContent.Reward(content.Levels.RegistrationPrize) is { } prize && !prize.IsEmpty())
            Pay(sql, account, prize);
    }
}
