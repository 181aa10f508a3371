namespace Vellmoor.Server.Backend.Content;

// The shapes of guilds.json and guild-seeds.json, read as strictly as the other files.

sealed class GuildsFile
{
    public required int MemberLimit { get; init; }

    public required List<GuildRoleEntry> Roles { get; init; }

    /// <summary>The experience that each level needs in total, from level 1 on.</summary>
    public required List<int> Levels { get; init; }

    public required GuildClocksEntry Clocks { get; init; }

    public required int RandomClanMax { get; init; }

    public required List<GuildTaskEntry> Tasks { get; init; }

    public required SeededBehaviourEntry Seeded { get; init; }
}

/// <summary>A role: its id, the name that members see, and the rights it holds, by their names.</summary>
sealed class GuildRoleEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required List<string> Rights { get; init; }
}

sealed class GuildClocksEntry
{
    public required int TaskResetHourUtc { get; init; }

    public required int RequestSeconds { get; init; }

    public required int InvitationSeconds { get; init; }
}

/// <summary>A daily guild task: its steps, the most that one push adds, and what its completion pays.</summary>
sealed class GuildTaskEntry
{
    public required string Id { get; init; }

    public required int Steps { get; init; }

    public required int MaxAtOnce { get; init; }

    public required int Experience { get; init; }

    public required string Currency { get; init; }

    public required int Amount { get; init; }

    /// <summary>The points that each seeded member pushes over a day, spread evenly through it.</summary>
    public required double SeededPerDay { get; init; }
}

sealed class SeededBehaviourEntry
{
    public required int TickSeconds { get; init; }

    public required int ApplyAfterSeconds { get; init; }

    public required int ApplicationsPerGuild { get; init; }

    public required int AnswerAfterSeconds { get; init; }

    public required int PushMinutes { get; init; }

    public required int OnlinePercent { get; init; }

    public required int OnlineMinutes { get; init; }
}

sealed class GuildSeedsFile
{
    public required List<SeededGuildEntry> Guilds { get; init; }

    public required List<SeededPlayerEntry> FreePlayers { get; init; }
}

sealed class SeededEmblem
{
    public required string Background { get; init; }

    public required string Foreground { get; init; }

    public required string Charge { get; init; }

    /// <summary>The colour of the background, the foreground and the charge, as places in the game's colour list.</summary>
    public required int[] Colors { get; init; }
}

sealed class SeededGuildEntry
{
    public required string Name { get; init; }

    public required string Description { get; init; }

    /// <summary>"OPEN" or "BY_REQUEST".</summary>
    public required string Visibility { get; init; }

    /// <summary>The guild's emblem: three layers of the game's emblem art, each with a colour of its list.</summary>
    public required SeededEmblem Emblem { get; init; }

    public required int Experience { get; init; }

    public required int RandomClan { get; init; }

    /// <summary>The first is the owner.</summary>
    public required List<SeededPlayerEntry> Members { get; init; }
}

sealed class SeededPlayerEntry
{
    public required string Name { get; init; }

    public required string Avatar { get; init; }

    /// <summary>What the player's profile shows as given to the guild.</summary>
    public required int Contribution { get; init; }
}
