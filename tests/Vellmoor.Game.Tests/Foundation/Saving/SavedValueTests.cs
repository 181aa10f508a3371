using System.Text.Json;
using System.Text.Json.Nodes;
using Vellmoor.Game.Economy.Gifts;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;
using Vellmoor.Tools.Monkeying;

namespace Vellmoor.Game.Tests.Foundation.Saving;

public sealed class SavedValueTests
{
    // Written by the game before its saved values were declared, by the same play as below.
    static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Foundation", "Saving");

    public static TheoryData<string> Plays => ["first-run", "veteran"];

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_game_writes_the_same_keys_as_before_and_each_declared_value_byte_for_byte(string play)
    {
        var before = JsonNode.Parse(File.ReadAllText(Path.Combine(Fixtures, $"{play}.json")))!.AsObject();
        using var game = Play(play);

        var now = Values(game);
        Assert.Equal(before.Select(entry => entry.Key), now.Select(entry => entry.Key));
        Assert.All(now.Select(entry => entry.Key), key => Assert.True(Saved.IsDeclared(key), $"\"{key}\" is not declared."));
        Assert.All(Saved.Declared.Where(value => before.ContainsKey(value.Key)), value =>
            Assert.Equal(before[value.Key]!.ToJsonString(), now[value.Key]!.ToJsonString()));
    }

    [Fact]
    public void A_save_from_before_loads_into_its_declarations_unchanged()
    {
        var old = JsonNode.Parse(File.ReadAllText(Path.Combine(Fixtures, "veteran.json")))!.AsObject();
        using var game = GameDriver.Start(Saves.Fresh.With(() =>
        {
            foreach (var (key, value) in old)
                SaveFile.Save(key, JsonSerializer.Deserialize<JsonElement>(value!.ToJsonString()));
        }));
        // The play time in the hourly window counts on during the boot.
        var declared = Saved.Declared.Where(value => old.ContainsKey(value.Key) && value != SaatlikHediye.Played).ToArray();

        foreach (var value in declared)
            value.Save();

        var now = Values(game);
        Assert.True(declared.Length >= 50, $"Only {declared.Length} of the old keys are declared.");
        Assert.All(declared, value => Assert.Equal(old[value.Key]!.ToJsonString(), now[value.Key]!.ToJsonString()));
        Assert.Equal((12, 2_500_000, true), (GameManager.Level, Currencys.Coin, GameManager.GuideDone));
    }

    [Fact]
    public void A_long_play_writes_much_of_what_it_wrote_before_and_each_of_its_keys_is_declared()
    {
        var before = Fixture("long-play");
        using var monkey = new Monkey(seed: 2, round: 0, new Coverage());
        monkey.Play(actions: 1500);

        SaveFile.Flush();
        var now = Values(SaveFile.Export().Bytes);
        Assert.True(now.Count > 120, $"The play left only {now.Count} keys.");
        // The play talks to a server on loopback, whose answers land on whichever frame they reach, so a run wanders
        // from the recorded one and writes its keys in another order; the format itself is held by the two plays above.
        Assert.True(now.Count(entry => before.ContainsKey(entry.Key)) > before.Count * 3 / 4, "The play wandered far from the recording.");
        Assert.Equal([], now.Select(entry => entry.Key).Where(key => !Saved.IsDeclared(key)).ToArray());
    }

    [Fact]
    public void A_long_play_from_before_loads_into_its_declarations_unchanged()
    {
        var old = Fixture("long-play");
        using var game = GameDriver.Start(Saves.Fresh.With(() =>
        {
            foreach (var (key, value) in old)
                SaveFile.Save(key, JsonSerializer.Deserialize<JsonElement>(value!.ToJsonString()));
        }));
        // The save was left at a later hour than the boot's, which refills the wheel, counts the energy and the play time
        // on, and ends the gold boost.
        string[] movedOnByTheBoot = ["LastEnergyRegenTime", "SpinLastResetTime", "SpinRemainingTries", "EarnBoosted"];
        var declared = Saved.Declared
            .Where(value => old.ContainsKey(value.Key) && value != SaatlikHediye.Played && !movedOnByTheBoot.Contains(value.Key))
            .ToArray();

        foreach (var value in declared)
            value.Save();

        var now = Values(SaveFile.Export().Bytes);
        Assert.True(declared.Length >= 120, $"Only {declared.Length} of the old keys are declared.");
        Assert.All(declared, value => Assert.Equal(Masked(value.Key, old[value.Key]), Masked(value.Key, now[value.Key])));
    }

    [Fact]
    public void A_key_is_declared_once_and_a_missing_or_unreadable_value_loads_as_its_default()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("PassLevel", "not a number"));

        Assert.Contains("declared twice", Assert.Throws<InvalidOperationException>(() => new Saved<int>("Seviye", 0)).Message);
        Assert.Equal(Saved.Declared.Count, Saved.Declared.Select(value => value.Key).Distinct().Count());
        Assert.Equal((1, 0), (PassGame.Level, GameManager.Level));
    }

    static GameDriver Play(string play)
    {
        if (play == "first-run")
            return GameDriver.Start(Saves.Fresh).Wait(40);
        return GameDriver.Start(Saves.Veteran).Wait(40).Restart().Wait(5);
    }

    static JsonObject Fixture(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(Fixtures, $"{name}.json")))!.AsObject();

    // The ids of the player and of each purchase are random.
    static string Masked(string key, JsonNode? value) => key switch
    {
        "uniqueID" or "useronlineid" => "random",
        "GrantedPurchases" => $"{value!.AsArray().Count} ids",
        _ => value!.ToJsonString(),
    };

    /// <summary>The values of the save on disk, in the file's order, each as its JSON stands in the file.</summary>
    static JsonObject Values(GameDriver game)
    {
        SaveFile.Flush();
        return Values(game.Storage.Read(SaveSlot.Current)!);
    }

    static JsonObject Values(byte[] file)
    {
        var plain = SaveCipher.Decrypt(file, Device.Settings.SavePassword);
        var values = JsonNode.Parse(plain)!["values"]!.AsObject();
        // Both ids are random.
        return new JsonObject(values.Select(entry => KeyValuePair.Create(
            entry.Key, entry.Key is "uniqueID" or "useronlineid" ? JsonValue.Create("random") : entry.Value?.DeepClone())));
    }
}
