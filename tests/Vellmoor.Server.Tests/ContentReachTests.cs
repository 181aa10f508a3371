/*
 * Reads the shipped item and store files as plain JSON and checks that each item with a recipe is
 * on sale in some store slot for something other than real money.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vellmoor.Server.Tests;

/// <summary>What the shipped content sells: a player must be able to come by what the screens ask for.</summary>
public sealed class ContentReachTests
{
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "data", "backend");

    static JsonNode Read(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, file)), null,
        new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    [Fact]
    public void Every_recipe_is_sold_in_a_store_for_a_currency_that_is_not_real_money()
    {
        var recipes = Read("items.json")["items"]!.AsArray()
            .Where(item => item!["recipe"] is not null)
            .Select(item => (string)item!["id"]!)
            .ToList();
        // One price outside RM is enough: a slot priced in RM and CO counts, one priced only in RM
        // does not.
        var sold = Read("stores.json")["stores"]!.AsArray()
            .SelectMany(store => store!["slots"]!.AsArray())
            .Where(slot => slot!["prices"]!.AsObject().Any(price => price.Key != "RM"))
            .Select(slot => (string)slot!["item"]!)
            .ToHashSet();

        // Assert.All passes on an empty list, so without this a file with no recipes would pass
        // unnoticed.
        Assert.NotEmpty(recipes);
        Assert.All(recipes, recipe => Assert.Contains(recipe, sold));
    }
}
