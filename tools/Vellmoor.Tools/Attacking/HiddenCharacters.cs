using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Writes a global chat line whose direction is turned and which holds an unseen space and a bell.</summary>
sealed class HiddenCharacters : IAttack
{
    public string Name => "hidden-characters";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var writer = await target.Newcomer();
        var sent = await writer.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "\u202Egnp.exe\u200B\u0007" });
        return sent.Ok
            ? Verdict.Gained("a line with U+202E, U+200B and a bell was stored in the global chat")
            : Verdict.Held($"the line with U+202E, U+200B and a bell was refused ({AttackTarget.Said(sent)})");
    }
}
