using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Reads two players' private chat as an outsider once one of them has deleted the account.</summary>
sealed class OrphanedPrivateChat : IAttack
{
    public string Name => "orphaned-private-chat";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var (leaver, stayer, outsider) = (await target.Newcomer(), await target.Newcomer(), await target.Newcomer());
        await stayer.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
        {
            Visibility = ChatAccess.PRIVATE,
            InterlocutorProfileID = leaver.ProfileId,
            MessageBody = "my secret",
        });
        await leaver.Run<FunctionBaseRequest>(CloudFunctions.DeleteMasterPlayerAccountMethod, new FunctionBaseRequest());

        var chat = string.CompareOrdinal(leaver.ProfileId, stayer.ProfileId) < 0
            ? leaver.ProfileId + stayer.ProfileId
            : stayer.ProfileId + leaver.ProfileId;
        var read = await outsider.Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = chat, Count = 100 });
        var lines = read.Value?.Messages?.Count ?? 0;
        return read.Ok
            ? Verdict.Gained($"the outsider read {lines} of the remaining partner's lines")
            : Verdict.Held($"the outsider's read was refused ({AttackTarget.Said(read)})");
    }
}
