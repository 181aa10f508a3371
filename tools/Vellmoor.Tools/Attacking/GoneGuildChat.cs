using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Reads and writes a guild's chat as an outsider once its owner has disbanded the guild.</summary>
sealed class GoneGuildChat : IAttack
{
    public string Name => "gone-guild-chat";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var (owner, outsider) = (await target.Newcomer(), await target.Newcomer());
        var clan = (await owner.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = $"Quiet {Random.Shared.Next(100_000, 999_999)}" })).Value?.ClanID
            ?? throw new InvalidOperationException("The owner could not found a guild.");
        await owner.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = clan, MessageBody = "our plans" });
        await owner.Run<FunctionBaseRequest>(CloudFunctions.DisbandClanMethod, new FunctionClanRequest { ClanID = clan });

        var read = await outsider.Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = clan, Count = 100 });
        var wrote = await outsider.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = clan, MessageBody = "mine now" });
        var lines = read.Value?.Messages?.Count ?? 0;
        var what = $"the outsider's read {(read.Ok ? $"got {lines} lines" : $"was refused ({AttackTarget.Said(read)})")}, "
            + $"its line {(wrote.Ok ? "was written" : "was refused")}";
        return read.Ok || wrote.Ok ? Verdict.Gained(what) : Verdict.Held(what);
    }
}
