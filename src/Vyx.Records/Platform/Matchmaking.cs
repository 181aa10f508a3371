namespace Vyx.Records.Platform;

/// <summary>Names an entity; a player is type "title_player_account" with the profile id of its login.</summary>
public sealed class EntityKey
{
    public string? Id;
    public string? Type;
}

/// <summary>A ticket's attributes, as the text of one JSON object.</summary>
public sealed class MatchmakingPlayerAttributes
{
    public string? EscapedDataObject;
}

public sealed class MatchmakingPlayer
{
    public EntityKey? Entity;
    public MatchmakingPlayerAttributes? Attributes;
}

public sealed class MatchmakingPlayerWithTeamAssignment
{
    public EntityKey? Entity;
    public MatchmakingPlayerAttributes? Attributes;
    public string? TeamId;
}

public sealed class CreateMatchmakingTicketRequest
{
    public MatchmakingPlayer? Creator;
    public int GiveUpAfterSeconds;
    public List<EntityKey>? MembersToMatchWith;
    public string? QueueName;
}

public sealed class CreateMatchmakingTicketResult
{
    public string? TicketId;
}

public sealed class GetMatchmakingTicketRequest
{
    public string? QueueName;
    public string? TicketId;
    public bool EscapeObject;
}

/// <summary>A ticket as it stands; <see cref="Status"/> is "WaitingForPlayers", "WaitingForMatch", "Matched" or "Canceled".</summary>
public sealed class GetMatchmakingTicketResult
{
    public string? TicketId;
    public string? QueueName;
    public string? Status;
    public string? MatchId;
    public string? CancellationReasonString;
    public DateTime Created;
    public EntityKey? Creator;
    public int GiveUpAfterSeconds;
    public List<MatchmakingPlayer>? Members;
    public List<EntityKey>? MembersToMatchWith;
}

public sealed class GetMatchRequest
{
    public string? QueueName;
    public string? MatchId;
    public bool ReturnMemberAttributes;
    public bool EscapeObject;
}

public sealed class GetMatchResult
{
    public string? MatchId;
    public List<MatchmakingPlayerWithTeamAssignment>? Members;
    public List<string>? RegionPreferences;
    public string? ArrangementString;
    public ServerDetails? ServerDetails;
}

/// <summary>Where a match is played; empty while matches need no game server.</summary>
public sealed class ServerDetails
{
    public string? Fqdn;
    public string? IPV4Address;
    public List<Port>? Ports;
    public string? Region;
}

public sealed class Port
{
    public string? Name;
    public int Num;
    public string? Protocol;
}

public sealed class CancelAllMatchmakingTicketsForPlayerRequest
{
    public string? QueueName;
    public EntityKey? Entity;
}

/// <summary>The reply of the function that lists the queues.</summary>
public sealed class ListMatchmakingQueuesResult
{
    public List<MatchmakingQueueConfig>? MatchMakingQueues;
}

/// <summary>The reply of the function that reads one queue.</summary>
public sealed class GetMatchmakingQueueResult
{
    public MatchmakingQueueConfig? MatchmakingQueue;
}

/// <summary>A queue: its sizes, teams and rules. A rule's name turns on one of the package's matching kinds.</summary>
public sealed class MatchmakingQueueConfig
{
    public string? Name;
    public int MinMatchSize;
    public int MaxMatchSize;
    public List<MatchmakingQueueTeam>? Teams;
    public List<StringEqualityRule>? StringEqualityRules;
    public List<DifferenceRule>? DifferenceRules;
}

public sealed class MatchmakingQueueTeam
{
    public string? Name;
    public int MinTeamSize;
    public int MaxTeamSize;
}

public sealed class StringEqualityRule
{
    public string? Name;

    /// <summary>The attribute of <see cref="MatchmakingPlayerAttributes"/> that the rule compares.</summary>
    public string? AttributePath;
}

public sealed class DifferenceRule
{
    public string? Name;
    public string? AttributePath;
    public double Difference;
}
