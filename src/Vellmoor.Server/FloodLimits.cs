namespace Vellmoor.Server;

/// <summary>
/// How much one player may put in front of the others: chat lines a minute and kept in one chat, and notifications to
/// another player a day. Each is a server setting; one account alone can do no more than these, whatever its address.
/// </summary>
public sealed class FloodLimits
{
    /// <summary>The chat lines that one player may send a minute, in all chats together.</summary>
    public int ChatLinesPerMinute { get; set; } = 12;

    /// <summary>
    /// The lines of one player that a public or guild chat keeps; older ones go as new ones come, so that no player
    /// fills the newest hundred that everyone sees.
    /// </summary>
    public int ChatLinesKeptPerPlayer { get; set; } = 30;

    /// <summary>The notifications that one player may write to one other player a day.</summary>
    public int NotificationsPerRecipientDay { get; set; } = 5;

    /// <summary>The notifications that one player may write a day, to all players together.</summary>
    public int NotificationsPerSenderDay { get; set; } = 50;

    /// <summary>The places of each inbox that players' notifications never take, kept for the server's own.</summary>
    public int InboxRoomForServer { get; set; } = 20;
}
