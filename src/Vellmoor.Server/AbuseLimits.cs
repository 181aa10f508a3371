namespace Vellmoor.Server;

/// <summary>
/// What one client address or one account may do in a while, so that throw-away accounts and guessed passwords gain a
/// hostile player nothing. Past a limit the server answers 429 with the time to wait, or, for what play earns, adds no
/// more than the hour allows.
/// </summary>
public sealed class AbuseLimits
{
    /// <summary>How many accounts one address may make in an hour, by any login that makes one or by registration.</summary>
    public int NewAccountsPerAddressHour { get; set; } = 10;

    /// <summary>How many wrong passwords one account may be tried with in <see cref="FailedLoginMinutes"/>.</summary>
    public int FailedLoginsPerAccount { get; set; } = 10;

    /// <summary>How many wrong passwords one address may send in <see cref="FailedLoginMinutes"/>, for any accounts.</summary>
    public int FailedLoginsPerAddress { get; set; } = 30;

    /// <summary>
    /// How long a run of wrong passwords is counted from its first; once over, the account or address may try again.
    /// Short, so that the real player is not locked out for long.
    /// </summary>
    public int FailedLoginMinutes { get; set; } = 15;

    /// <summary>
    /// How long a new member waits before giving currency or items to the guild's treasury and inventory; zero gives at
    /// once.
    /// </summary>
    public int GuildGiftsAfterJoiningHours { get; set; } = 24;

    /// <summary>How old an account is before it sends items in a chat message; zero sends at once.</summary>
    public int ItemGiftsAfterMakingHours { get; set; } = 24;

    /// <summary>
    /// The most of each currency that one account takes out of guild treasuries in 24 hours, whoever gave it. Zero takes
    /// each currency's bound from the tables: what the level table pays a new account in its first hour, within
    /// <see cref="ExperiencePerHour"/>, and what a day of the guild's tasks pays a member. Else accounts over a day old
    /// could each give a guild all they hold, for one owner to take.
    /// </summary>
    public int GuildWithdrawalsPerDay { get; set; }

    /// <summary>
    /// The most items that one account receives from others in 24 hours: taken out of a guild's inventory or claimed
    /// from a chat message.
    /// </summary>
    public int ItemsReceivedPerDay { get; set; } = 5;

    /// <summary>
    /// The most experience an account gains in an hour. Zero takes the bound from the level table: its largest step
    /// from one level to the next, which an hour of play never passes.
    /// </summary>
    public int ExperiencePerHour { get; set; }

    /// <summary>
    /// The most achievement points an account gains in an hour, over all its achievements. Zero takes the bound from the
    /// achievements' tiers: the largest step from one tier to the next (or to the first), which an hour of play never passes.
    /// </summary>
    public int AchievementPointsPerHour { get; set; }

    /// <summary>
    /// The most pass experience an account pushes in an hour, before its tickets' multiplier, counted once for a push
    /// that goes to every pass. Zero takes the bound from the passes: the largest experience of one level, so that an
    /// hour of play opens one level at most. A claimed pass task's experience is the server's own and is not counted.
    /// </summary>
    public int PassExperiencePerHour { get; set; }

    /// <summary>
    /// Limits that let a test rig or a load tool, whose players all come from one address, make as many accounts as it
    /// needs and play them at will.
    /// </summary>
    public static AbuseLimits Wide() => new()
    {
        NewAccountsPerAddressHour = 1_000_000,
        FailedLoginsPerAccount = 1_000_000,
        FailedLoginsPerAddress = 1_000_000,
        GuildGiftsAfterJoiningHours = 0,
        ItemGiftsAfterMakingHours = 0,
        ExperiencePerHour = 1_000_000_000,
        AchievementPointsPerHour = 1_000_000_000,
        PassExperiencePerHour = 1_000_000_000,
        GuildWithdrawalsPerDay = 1_000_000_000,
        ItemsReceivedPerDay = 1_000_000_000,
    };

    /// <summary>The server's switches that give <see cref="Wide"/> to a server in a process of its own.</summary>
    public static readonly string[] WideSwitches =
    [
        "--new-accounts-per-address-hour", "1000000", "--failed-logins-per-account", "1000000",
        "--failed-logins-per-address", "1000000", "--experience-per-hour", "1000000000",
        "--achievement-points-per-hour", "1000000000", "--pass-experience-per-hour", "1000000000",
        "--guild-gifts-after-joining-hours", "0", "--item-gifts-after-making-hours", "0",
        "--guild-withdrawals-per-day", "1000000000", "--items-received-per-day", "1000000000",
    ];
}
