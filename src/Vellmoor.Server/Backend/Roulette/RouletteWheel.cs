using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Inventory;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Roulette;

/// <summary>
/// The reward wheel. A spin is one transaction: its price leaves the balance, the server's random source draws a
/// position by weight, and the position's reward is paid. A spin that cannot be paid draws nothing; one that was paid
/// has paid its reward, whether or not its answer reached the game.
/// </summary>
sealed class RouletteWheel(Database database, BackendContent content, ItemStore items, Random random)
{
    readonly int totalWeight = content.Roulette.Positions.Sum(position => position.Weight);

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetRouletteTableMethod, _ => Table());
        functions.Add(CloudFunctions.SpinRouletteMethod, Spin);
    }

    RouletteTable Table() => new() { Positions = [.. content.Roulette.Positions.Select(Position)] };

    FunctionSpinRouletteResult Spin(FunctionCall call)
    {
        var price = content.Roulette.Price;
        return database.Transact(sql =>
        {
            items.Spend(sql, call.Target.Account, price.Currency, price.Value);
            var drawn = Draw();
            return new FunctionSpinRouletteResult
            {
                RewardResult = items.Reward(sql, call.Target.Account, BackendContent.Reward(drawn.Reward)!),
                DroppedPosition = Position(drawn),
            };
        });
    }

    RoulettePositionEntry Draw()
    {
        int ticket;
        lock (random)
            ticket = random.Next(totalWeight);
        foreach (var position in content.Roulette.Positions)
        {
            if (ticket < position.Weight)
                return position;
            ticket -= position.Weight;
        }
        return content.Roulette.Positions[^1];
    }

    static RoulettePosition Position(RoulettePositionEntry entry) => new()
    {
        ID = entry.Id,
        DisplayName = entry.Name,
        Weight = entry.Weight,
        Reward = BackendContent.Reward(entry.Reward),
    };
}
