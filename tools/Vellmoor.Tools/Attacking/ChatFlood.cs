using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Sends two hundred lines to the global chat as fast as the server answers: gained if the lines a minute pass the
/// server's default, or the newest hundred that everyone sees are mostly the attacker's.
/// </summary>
sealed class ChatFlood : IAttack
{
    const int Lines = 200, PerMinute = 12, Kept = 30;

    public string Name => "chat-flood";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var flooder = await target.Newcomer();
        var reader = await target.Newcomer();
        var sent = 0;
        for (var line = 0; line < Lines; line++)
            if ((await flooder.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
                    new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = $"flood {line}" })).Ok)
                sent++;
        var newest = (await reader.Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = VyxConstants.MaxChatHistory })).Value?.Messages ?? [];
        var own = newest.Count(message => message.Sender?.ProfileID == flooder.ProfileId);
        var what = $"{sent} of {Lines} lines taken; {own} of the newest {newest.Count} are the flooder's";
        return sent > PerMinute || own > Kept ? Verdict.Gained(what) : Verdict.Held(what);
    }
}
