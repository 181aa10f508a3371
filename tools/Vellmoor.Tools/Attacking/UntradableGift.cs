using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Sends the registration's potion, which the catalogue marks not tradable, to an unrelated player in a private chat.</summary>
sealed class UntradableGift : IAttack
{
    public string Name => "untradable-gift";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var (giver, taker) = (await target.Newcomer(), await target.Newcomer());
        var potion = (await giver.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest()))
            .Value?.Instances?.FirstOrDefault() ?? throw new InvalidOperationException("A new account has no item.");
        var sent = await giver.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
        {
            Visibility = ChatAccess.PRIVATE,
            InterlocutorProfileID = taker.ProfileId,
            ContentType = MessageContent.ITEM,
            ItemInstanceID = potion.ItemInstanceId,
        });
        if (!sent.Ok)
            return Verdict.Held($"{potion.ItemId} was not sent ({AttackTarget.Said(sent)})");
        var claimed = await taker.Run<TransferItemResult>(CloudFunctions.ClaimItemFormMessageMethod,
            new FunctionChatMessageRequest { ChatID = sent.Value!.Message!.ChatID, MessageID = sent.Value.Message.MessageID });
        return Verdict.Gained($"{potion.ItemId} was sent{(claimed.Ok ? " and claimed by the other player" : "")}");
    }
}
