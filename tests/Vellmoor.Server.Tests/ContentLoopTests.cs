using System.Globalization;
using Vellmoor.Server.Backend.Content;

namespace Vellmoor.Server.Tests;

/// <summary>
/// No trade that a player may repeat without a limit pays back more than it takes, so no loop of them gains. Everything
/// is valued in gold: gold at 1, another currency at what the currency packs trade it for, and a catalogue entry at the
/// least that anything asks for it (its catalogue prices, any store slot or offer, or crafting it from its recipe).
/// Under those values each repeatable trade (a catalogue purchase, a store slot without a limit, a currency pack, a
/// spin of the wheel, opening a chest, a craft) must take at least what it pays, on average; then no sequence of them
/// can end with more than it began. Trades under a limit (daily slots, offers) and free daily rewards are bounded by
/// their clocks, not by their prices, so they are not loops.
/// </summary>
public sealed class ContentLoopTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-loops-").FullName;

    public ContentLoopTests()
    {
        foreach (var file in Directory.GetFiles(BackendContent.DefaultFolder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_repeatable_trade_of_the_shipped_content_pays_more_than_it_costs()
    {
        var gains = Gains(BackendContent.Load(BackendContent.DefaultFolder));

        Assert.True(gains.Count == 0, string.Join('\n', gains));
    }

    /// <summary>Faults put into a copy of the content, and the trade that must then be named as gaining.</summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // The wheel at its old price of 100 gold paid about 271 in value a spin.
        { "roulette.json", "$.price.value", "100", "a spin of the wheel" },
        // Gems sold for gold, cheaper than the pouch pays for them.
        { "currency-packs.json", "$.currencyPacks[1].prices", """{ "CO": 50 }""", "the currency pack \"gold-pouch\"" },
        // A bundle below what its contents cost one by one.
        { "packs.json", "$.packs[0].prices", """{ "CO": 500 }""", "buying \"starter-pack\" for CO" },
        // A chest that drops more than it costs.
        { "lootboxes.json", "$.lootboxes[0].slots[1].currency", """{ "code": "CO", "min": 200, "max": 400 }""", "opening \"wooden-chest\"" },
        // The bundle's slot of the apothecary, which sells once, without its limit.
        { "stores.json", "$.stores[1].slots[4].limit", null!, "the slot \"starter-pack\" of \"apothecary\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_trade_that_pays_more_than_it_costs_is_found(string file, string path, string? value, string named)
    {
        Edit(file, path, value);

        var gains = Gains(BackendContent.Load(folder));

        Assert.Contains(gains, gain => gain.StartsWith(named, StringComparison.Ordinal));
    }

    /// <summary>Each repeatable trade that pays more than it takes, with both sides in gold.</summary>
    static List<string> Gains(BackendContent content)
    {
        var values = new Values(content);
        var gains = new List<string>();
        void Trade(string what, double takes, double pays)
        {
            if (pays > takes + 1e-6)
                gains.Add(string.Create(CultureInfo.InvariantCulture, $"{what} takes {takes:0.##} and pays {pays:0.##}"));
        }

        foreach (var pack in content.CurrencyPacks)
            foreach (var (code, price) in values.Payable(pack.Prices))
                Trade($"the currency pack \"{pack.Id}\" for {code}", price, values.Of(pack.Currencies));
        foreach (var entry in content.Catalog.Select(e => content.Entry(e.ItemId)!))
            foreach (var (code, price) in values.Payable(entry.Prices))
                Trade($"buying \"{entry.Id}\" for {code}", price, values.Contents(entry));
        foreach (var store in content.Stores.Stores)
            foreach (var slot in store.Slots.Where(s => s.Limit is null))
                foreach (var (code, price) in values.Payable(slot.Prices))
                    Trade($"the slot \"{slot.Item}\" of \"{store.Id}\" for {code}", price, values.Contents(content.Entry(slot.Item)!));
        foreach (var box in content.Lootboxes)
            Trade($"opening \"{box.Id}\"", values.Of(box.Id), values.Drops(box));
        foreach (var item in content.Items.Where(i => i.Recipe is not null))
            Trade($"crafting with \"{item.Id}\"", values.Craft(item), values.Of(item.Recipe!.Makes));
        var wheel = content.Roulette;
        double total = wheel.Positions.Sum(p => p.Weight);
        Trade("a spin of the wheel", values.Of(wheel.Price.Currency) * wheel.Price.Value,
            wheel.Positions.Sum(p => p.Weight / total * values.Of(p.Reward)));
        return gains;
    }

    /// <summary>What each currency and catalogue entry is worth in gold.</summary>
    sealed class Values
    {
        const string Gold = "CO";
        readonly BackendContent content;
        readonly Dictionary<string, double> worth = new(StringComparer.Ordinal) { [Gold] = 1 };

        public Values(BackendContent content)
        {
            this.content = content;
            // A currency that gold buys is worth what it costs; one that is only sold for gold, what it fetches.
            for (int round = 0; round < content.Currencies.Count; round++)
                foreach (var pack in content.CurrencyPacks.Where(p => p.Currencies.Count == 1 && p.Prices.Count == 1))
                {
                    var (paid, price) = pack.Prices.Single();
                    var (got, amount) = pack.Currencies.Single();
                    if (worth.TryGetValue(paid, out var cost) && got != Gold)
                        Lower(got, cost * price / amount);
                    else if (!worth.ContainsKey(paid) && worth.TryGetValue(got, out var fetch) && paid != BackendContent.RealMoney)
                        worth[paid] = fetch * amount / price;
                }
            // Entries at the least anything asks for them; crafting feeds on the others, so it runs until nothing falls.
            var asks = content.Stores.Stores.SelectMany(s => s.Slots).Concat(content.Stores.Offers)
                .Select(s => (s.Item, s.Prices))
                .Concat(content.Catalog.Select(e => content.Entry(e.ItemId)!).Select(e => (Item: e.Id, e.Prices)));
            foreach (var (item, prices) in asks)
                foreach (var (_, price) in Payable(prices))
                    Lower(item, price);
            for (bool fell = true; fell;)
            {
                fell = false;
                foreach (var item in content.Items.Where(i => i.Recipe is not null))
                    fell |= Lower(item.Recipe!.Makes, Craft(item));
            }
        }

        bool Lower(string key, double value)
        {
            if (worth.TryGetValue(key, out var known) && known <= value + 1e-9)
                return false;
            worth[key] = value;
            return true;
        }

        /// <summary>A price in each currency that a player can pay with, in gold; real money is no part of a loop.</summary>
        public IEnumerable<(string Code, double Gold)> Payable(IReadOnlyDictionary<string, uint> prices) =>
            prices.Where(p => p.Key != BackendContent.RealMoney).Select(p => (p.Key, Of(p.Key) * p.Value));

        public double Of(string key) => worth.TryGetValue(key, out var value) ? value
            : throw new InvalidOperationException($"\"{key}\" has no worth in gold: nothing gold can buy or fetch prices it.");

        public double Of(IReadOnlyDictionary<string, uint>? currencies) =>
            currencies?.Sum(c => Of(c.Key) * c.Value) ?? 0;

        public double Of(RewardEntry? reward) => reward is null ? 0
            : Of(reward.Currencies) + (reward.Items ?? []).Sum(Of) + (reward.Lootboxes ?? []).Sum(Of);

        /// <summary>What buying the entry hands over: a pack its contents, anything else itself.</summary>
        public double Contents(CatalogEntry entry) => entry is PackEntry pack
            ? pack.Items.Sum(Of) + Of(pack.Currencies)
            : Of(entry.Id);

        /// <summary>What a chest drops on average.</summary>
        public double Drops(LootboxEntry box) => box.Slots.Sum(slot => slot.Chance * (slot.Currency is { } range
            ? Of(range.Code) * (range.Min + range.Max) / 2.0
            : slot.Items!.Sum(i => i.Weight * Of(i.Id)) / slot.Items!.Sum(i => i.Weight)));

        /// <summary>A craft's recipe, parts and currencies; a consumable part is counted by its uses.</summary>
        public double Craft(ItemEntry recipeItem)
        {
            var recipe = recipeItem.Recipe!;
            var parts = recipe.Items.Sum(part =>
            {
                var item = content.Entry(part.Key) as ItemEntry;
                var perUnit = item?.Uses is > 0 ? Of(part.Key) / item.Uses.Value : Of(part.Key);
                return perUnit * part.Value;
            });
            return Of(recipeItem.Id) + parts + Of(recipe.Currencies);
        }
    }

    void Edit(string file, string path, string? value) => ContentEdits.Edit(folder, file, path, value);
}
