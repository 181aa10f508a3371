/*
 * Loads the guilds' rules and the seeded guilds and players, and checks both. ReadGuilds only
 * fills the two properties; CheckGuilds does the validation later and ends with CheckSeeds, which
 * measures the seeds against the rules just checked. CheckGuilds must therefore run after
 * ReadGuilds, and also after the currencies and avatars are loaded, as tasks and seeded players
 * refer to them. The first broken rule throws.
 */
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Content;

// The guilds' rules and seeds, checked like the rest: a fault names its file and entry.
sealed partial class BackendContent
{
    const string GuildsFileName = "guilds.json", SeedsFileName = "guild-seeds.json";

    // The same bound as an emblem that a player sets.
    const int MaxEmblemColor = 63;

    /// <summary>The task ids that the game counts and pushes, each of which the guild tasks must hold.</summary>
    public static readonly string[] GameTaskIds =
    [
        "Login", "EnemyKill", "DungeonClear", "BossKill", "FindTalent", "NewSiege", "CompleteResearch", "SummonEquipment",
        "UpgradeShip", "ReklamOduluAl", "SatinAlim",
    ];

    /// <summary>
    /// Null until ReadGuilds has run, as is GuildSeeds, so neither may be used before that.
    /// </summary>
    public GuildsFile Guilds { get; private set; } = null!;

    public GuildSeedsFile GuildSeeds { get; private set; } = null!;

    void ReadGuilds(string folder)
    {
        Guilds = Read<GuildsFile>(folder, GuildsFileName);
        GuildSeeds = Read<GuildSeedsFile>(folder, SeedsFileName);
    }

    void CheckGuilds()
    {
        const string file = GuildsFileName;
        var guilds = Guilds;
        if (guilds.MemberLimit is < 2 or > ClanMetaData.MaxClanMemberCount)
            throw Fault(file, "memberLimit", $"a guild holds 2 to {ClanMetaData.MaxClanMemberCount} members");
        var roleIds = guilds.Roles.Select(role => role.Id).ToList();
        // Both the number and the order are fixed, because the tests below take the admin role
        // from index 0 and the member role from index 1.
        if (roleIds.Count != 2 || roleIds[0] != ClanMetaData.AdminRoleID || roleIds[1] != ClanMetaData.MemberRoleID)
            throw Fault(file, "roles", $"the roles are \"{ClanMetaData.AdminRoleID}\" and then \"{ClanMetaData.MemberRoleID}\"");
        foreach (var role in guilds.Roles)
        {
            if (string.IsNullOrWhiteSpace(role.Name))
                throw Fault(file, role.Id, "a role needs a name");
            // Rights are matched with their exact capitals, so "add_tasks_points" is refused.
            foreach (var right in role.Rights)
                if (!Enum.TryParse<ClanRolePermission>(right, ignoreCase: false, out _))
                    throw Fault(file, role.Id, $"\"{right}\" is not a right");
        }
        if (guilds.Roles[0].Name != ClanMetaData.DefaultAdminDisplayName)
            throw Fault(file, ClanMetaData.AdminRoleID,
                $"the game knows the owners by the name \"{ClanMetaData.DefaultAdminDisplayName}\"");
        if (!guilds.Roles[1].Rights.Contains(nameof(ClanRolePermission.ADD_TASKS_POINTS)))
            throw Fault(file, ClanMetaData.MemberRoleID, "members push the day's task points, so they need ADD_TASKS_POINTS");

        // These are running totals as well, rising strictly from 0. The last one is also the most
        // experience that CheckSeeds allows a seeded guild.
        if (guilds.Levels.Count < 2 || guilds.Levels[0] != 0)
            throw Fault(file, "levels", "there are two levels or more, and the first needs 0 experience");
        for (var i = 1; i < guilds.Levels.Count; i++)
            if (guilds.Levels[i] <= guilds.Levels[i - 1])
                throw Fault(file, $"level {i + 1}", "each level needs more experience in total than the one before");

        var clocks = guilds.Clocks;
        if (clocks.TaskResetHourUtc is < 0 or > 23)
            throw Fault(file, "taskResetHourUtc", "the hour is 0 to 23");
        if (clocks.RequestSeconds <= 0 || clocks.InvitationSeconds <= 0)
            throw Fault(file, "clocks", "requests and invitations last a time above 0");
        if (guilds.RandomClanMax is < 0 or > 1_000_000)
            throw Fault(file, "randomClanMax", "the value is 0 to 1000000");

        var taskIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var task in guilds.Tasks)
        {
            if (!taskIds.Add(task.Id))
                throw Fault(file, task.Id, "the id is used by another task");
            if (task.Steps <= 0 || task.MaxAtOnce <= 0 || task.Experience < 0 || task.Amount <= 0 || task.SeededPerDay < 0)
                throw Fault(file, task.Id, "steps, maxAtOnce and amount are above 0, experience and seededPerDay not below 0");
            // Only the currency's existence is checked, and CheckGrant is not used, because guild
            // tasks are the one place that may pay a guild-only currency.
            NeedCurrency(file, task.Id, task.Currency, "its reward");
        }
        // The file may hold more tasks than these, but leaving out one of them is a fault.
        foreach (var id in GameTaskIds)
            if (!taskIds.Contains(id))
                throw Fault(file, id, "the game pushes this task, so the tasks must hold it");

        var seeded = guilds.Seeded;
        // The two delays and the applications per guild may be 0, while a tick, push or online
        // time of 0 is refused.
        if (seeded.TickSeconds <= 0 || seeded.ApplyAfterSeconds < 0 || seeded.AnswerAfterSeconds < 0
            || seeded.ApplicationsPerGuild < 0 || seeded.OnlineMinutes <= 0 || seeded.PushMinutes <= 0)
            throw Fault(file, "seeded", "the tick, push and online times are above 0, the others not below 0");
        if (seeded.OnlinePercent is < 0 or > 100)
            throw Fault(file, "seeded", "the online percent is 0 to 100");

        // Kept for last, since it reads the member limit, the last level and the randomClan
        // maximum, which must have passed their own checks first.
        CheckSeeds();
    }

    void CheckSeeds()
    {
        const string file = SeedsFileName;
        // Names ignore case here, unlike the ids elsewhere: "Wolf" and "WOLF" clash. Guilds have a
        // set of their own, so a guild and a player may share a name.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var guildNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var guild in GuildSeeds.Guilds)
        {
            if (Accounts.Accounts.DisplayNameProblem(guild.Name, out _) is { } problem || !guildNames.Add(guild.Name))
                throw Fault(file, guild.Name, "a guild's name is unique and as long as a player's");
            if (guild.Visibility is not (nameof(ClanVisibility.OPEN) or nameof(ClanVisibility.BY_REQUEST)))
                throw Fault(file, guild.Name, "the visibility is OPEN or BY_REQUEST");
            if (guild.Members.Count is 0 || guild.Members.Count > Guilds.MemberLimit)
                throw Fault(file, guild.Name, $"a guild has 1 to {Guilds.MemberLimit} members");
            // The top is included: if the last level needs 300, a guild with 300 passes and one
            // with 301 is refused.
            if (guild.Experience < 0 || guild.Experience > Guilds.Levels[^1])
                throw Fault(file, guild.Name, "the experience is 0 to what the last level needs");
            if (guild.RandomClan < 0 || guild.RandomClan > Guilds.RandomClanMax)
                throw Fault(file, guild.Name, $"randomClan is 0 to {Guilds.RandomClanMax}");
            // The pattern fails on a missing colour list or one of another length, so the values
            // are tested only when there are exactly three.
            if (new[] { guild.Emblem.Background, guild.Emblem.Foreground, guild.Emblem.Charge }.Any(string.IsNullOrWhiteSpace)
                || guild.Emblem.Colors is not { Length: 3 } colors || colors.Any(color => color is < 0 or > MaxEmblemColor))
                throw Fault(file, guild.Name, $"an emblem has three layers and three colours of 0 to {MaxEmblemColor}");
            foreach (var member in guild.Members)
                CheckSeededPlayer(file, member, names);
        }
        // The same set is passed on from the guild members, so a free player can't reuse a
        // member's name.
        foreach (var player in GuildSeeds.FreePlayers)
            CheckSeededPlayer(file, player, names);
    }

    /// <summary>
    /// Adds the name to the caller's set as it checks, so the result depends on the players checked
    /// before. A name with a problem of its own is refused without being added.
    /// </summary>
    void CheckSeededPlayer(string file, SeededPlayerEntry player, HashSet<string> names)
    {
        if (Accounts.Accounts.DisplayNameProblem(player.Name, out _) is not null || !names.Add(player.Name))
            throw Fault(file, player.Name, "a seeded player's name is unique and a valid display name");
        if (Avatar(player.Avatar) is null)
            throw Fault(file, player.Name, $"the avatar \"{player.Avatar}\" is not in avatars.json");
        if (player.Contribution < 0)
            throw Fault(file, player.Name, "the contribution is not below 0");
    }
}
