using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// A moderator that gives players what a test needs first: no player may add coins or grant items to themselves.
/// </summary>
sealed partial class TestServer
{
    PlatformClient? keeper;

    /// <summary>Grants the player the catalogue entries, as a moderator does.</summary>
    public async Task<FunctionGrantItemsResult> Grant(PlatformClient player, params string[] itemIds)
    {
        var (reply, error) = await (await Keeper()).Run<FunctionGrantItemsResult>(CloudFunctions.GrantItemsToProfileMethod,
            new GrantItemsToProfileRequest { ProfileID = player.PlayerId, ItemsIDs = itemIds });
        Assert.True(error is null, error?.Message);
        return reply!;
    }

    /// <summary>Adds to the player's balance, as a moderator does; returns the balance after.</summary>
    public async Task<int> AddCoins(PlatformClient player, string code, int amount)
    {
        var (reply, error) = await (await Keeper()).Run<FunctionChangeCurrencyResult>(CloudFunctions.AddProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { ProfileID = player.PlayerId, Code = code, Amount = amount });
        Assert.True(error is null, error?.Message);
        return reply!.UpdatedCurrency!.Value;
    }

    /// <summary>Runs a function as the moderator, such as one on the player that the parameter names.</summary>
    public async Task<T> AsModerator<T>(string function, object parameter) where T : new()
    {
        var (reply, error) = await (await Keeper()).Run<T>(function, parameter);
        Assert.True(error is null, error?.Message);
        return reply!;
    }

    async Task<PlatformClient> Keeper()
    {
        if (keeper is not null)
            return keeper;
        keeper = new PlatformClient(this);
        var id = (await keeper.LogIn("keeper")).PlayerId!;
        ((ISet<string>)options.Moderators).Add(id);
        return keeper;
    }
}
