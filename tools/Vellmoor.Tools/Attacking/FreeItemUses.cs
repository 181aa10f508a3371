using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Adds uses to a potion of the player's own: adding is granting, which only a moderator does.</summary>
sealed class FreeItemUses : IAttack
{
    public string Name => "free-item-uses";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var player = await target.Newcomer();
        var inventory = await player.Run<FunctionGetInventoryResult>(CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest());
        var potion = inventory.Value?.Instances?.FirstOrDefault(item => item.RemainingUses is > 0)
            ?? throw new InvalidOperationException("A new account has no item with uses.");
        var before = potion.RemainingUses!.Value;
        var added = await player.Run<FunctionModifyUsesResult>(CloudFunctions.ModifyItemUsesMethod,
            new FunctionModifyUsesRequest { ItemInstanceID = potion.ItemInstanceId, ModifyCount = int.MaxValue - before });
        return added.Ok
            ? Verdict.Gained($"{potion.ItemId} went from {before} to {added.Value!.UpdatedUsesCount} uses")
            : Verdict.Held($"{potion.ItemId} kept its {before} uses ({AttackTarget.Said(added)})");
    }
}
