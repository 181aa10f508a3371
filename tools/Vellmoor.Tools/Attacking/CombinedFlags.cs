using System.Text.Json.Nodes;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Founds a guild whose visibility is two names at once, which no single value is.</summary>
sealed class CombinedFlags : IAttack
{
    public string Name => "combined-flags";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var founder = await target.Newcomer();
        var request = JsonNode.Parse($$"""{"DisplayName":"Both {{Random.Shared.Next(100_000, 999_999)}}","Visibility":"OPEN, BY_REQUEST"}""")!;
        var founded = await founder.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod, request);
        return founded.Ok
            ? Verdict.Gained($"a guild was founded with the visibility \"OPEN, BY_REQUEST\" ({founded.Value!.ClanID})")
            : Verdict.Held($"\"OPEN, BY_REQUEST\" was refused ({AttackTarget.Said(founded)})");
    }
}
