namespace Vellmoor.Server.Backend.Content;

// The shape of battle-pass.json.

sealed class BattlePassFile
{
    public required List<PassEntry> Passes { get; init; }
}

sealed class PassEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    /// <summary>When the first season begins, in UTC.</summary>
    public required DateTimeOffset Start { get; init; }

    public required int DurationInHours { get; init; }

    /// <summary>A new season begins where the last one ended.</summary>
    public bool Repeats { get; init; }

    public required int ExpStep { get; init; }

    public required int MaxExpAtOnce { get; init; }

    /// <summary>How many levels unlock each local day of the season; 0 for no daily limit.</summary>
    public int RewardsPerDay { get; init; }

    public required List<PassLevelEntry> Levels { get; init; }

    public List<PassLevelEntry>? ExtraLevels { get; init; }

    public required List<PassTicketEntry> Tickets { get; init; }

    public List<PassTaskEntry>? Tasks { get; init; }
}

sealed class PassLevelEntry
{
    public RewardEntry? Free { get; init; }

    public RewardEntry? Premium { get; init; }

    public RewardEntry? Bank { get; init; }
}

/// <summary>A paid ticket and the rights it gives; one priced in real money is the store's alone.</summary>
sealed class PassTicketEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    public required PriceEntry Price { get; init; }

    public bool Premium { get; init; }

    public bool Bank { get; init; }

    public bool Tasks { get; init; }

    public bool ExtraLevels { get; init; }

    public bool NoDailyLimit { get; init; }

    /// <summary>The experience multiplier; the best of the player's tickets counts. 0 for none.</summary>
    public float ExpMultiply { get; init; }

    /// <summary>Levels of experience that the purchase adds at once.</summary>
    public int SkipLevels { get; init; }
}

/// <summary>A daily pass task: its steps, the pass experience that its claim adds and what else it pays.</summary>
sealed class PassTaskEntry
{
    public required string Id { get; init; }

    public required string Title { get; init; }

    /// <summary>"ONE_SHOT" or "STEPS".</summary>
    public required string Type { get; init; }

    public required int Steps { get; init; }

    public int Experience { get; init; }

    public RewardEntry? Reward { get; init; }
}
