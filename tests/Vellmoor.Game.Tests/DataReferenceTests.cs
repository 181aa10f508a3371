/*
 * Checks that names used in the data files resolve, and that a misspelt one is reported with its
 * file and entry. LoadTables has to run first, because References.Tables pairs each file with its
 * loaded table. Faults returns the problems as a list, while Check throws an AssetException. The
 * misspelling test damages a temporary copy of a file, so the real data stays unchanged.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Vellmoor.Engine.Data;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Tests;

public sealed class DataReferenceTests
{
    [Fact]
    public void Every_name_in_the_data_leads_to_something_that_exists()
    {
        VellmoorGame.LoadTables();

        string[] files = [.. Directory.EnumerateFiles(Assets.PathOf("data"), "*.json").Select(Path.GetFileName)!];
        // Fails in both directions: for a data file that no table covers and for a table whose
        // file is gone. Distinct allows several tables to share one file.
        Assert.Equal(files.Order(), References.Tables.Select(table => Path.GetFileName(table.File)).Distinct().Order());
        Assert.Empty(References.Tables.SelectMany(table => References.Faults(table.File, table.Table)));
    }

    [Theory]
    [InlineData("weapons", "\"shot\": \"Dagger\"", "\"shot\": \"Daggre\"", "$.weapons[0].shot: there is no shot \"Daggre\"")]
    [InlineData("skill-objects", "[\"Simsek\",", "[\"Simsk\",", "$.elements.Lightning[0]: there is no pool tag \"Simsk\"")]
    [InlineData("gear", "BowATKSpeedArtisi", "BowAtkSpeedArtisi", "$[0].perks[0].stat: there is no stat \"BowAtkSpeedArtisi\"")]
    [InlineData("talents", "\"GoldIncome\"", "\"GoldIncom\"", "$.talents[0].stat: there is no stat \"GoldIncom\"")]
    [InlineData("skill-cards", "commonWeaponATK1", "commonWeapon1", "$.cards[0].targetStat: there is no stat \"commonWeapon1\"")]
    [InlineData("weapons", "\"stat\": \"ATK\"", "\"stat\": \"Attack\"", "$.perks.Sword[1].stat")]
    [InlineData("enemies", "\"enemies/enemy-1\"", "\"enemies/enemy-one\"", "$[0].picture")]
    [InlineData("skills", "\"name\": \"ArrowCommon\"", "\"name\": \"ArowCommon\"", "$.ArrowCommon.tiers[0].name: there is no text")]
    [InlineData("research", "\"GameSpeed\"", "\"GameSped\"", "$.lines[1].field: there is no research line \"GameSped\"")]
    [InlineData("research", "\"branch\": \"Pace\"", "\"branch\": \"Pase\"", "$.lines[1].branch: there is no branch \"Pase\"")]
    [InlineData("store", "\"crystal500tavik\"", "\"crystal500tavk\"", "$.products[0].id: there is no product \"crystal500tavk\"")]
    public void A_misspelt_name_stops_the_start_with_its_file_and_entry(string name, string right, string wrong, string entry)
    {
        VellmoorGame.LoadTables();
        // The loaded table's runtime type tells Read how to parse the damaged copy.
        var type = References.Tables.Single(table => table.File == $"data/{name}.json").Table.GetType();
        string text = File.ReadAllText(Assets.PathOf($"data/{name}.json"));
        // Without this check, a renamed entry in the data would leave the copy undamaged and the
        // test would seem to blame the checker.
        Assert.Contains(right, text);
        string file = Path.Combine(Directory.CreateTempSubdirectory("vellmoor-").FullName, $"{name}.json");
        // Replaces only the first match, so the fault lies at the entry named in the case.
        // Escaping is needed because some texts contain a bracket.
        File.WriteAllText(file, new Regex(Regex.Escape(right)).Replace(text, wrong, 1));

        var fault = Assert.Throws<AssetException>(() => References.Check(file, Read(type, file)));

        // Deletes the copy before the message is compared, so a wrong message leaves no directory
        // behind.
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        Assert.Contains(file, fault.Message);
        Assert.Contains(entry, fault.Message);
    }

    [Fact]
    public void A_product_that_the_game_sells_is_missing_from_the_catalogue()
    {
        VellmoorGame.LoadTables();
        var store = StoreData.Loaded;

        // The with expression makes a changed copy, so the loaded store keeps its first product
        // for other tests.
        var faults = References.Faults("store.json", store with { Products = store.Products[1..] });

        Assert.Equal(["store.json, at $.products: there is no product \"crystal500tavik\", which the game sells."], faults);
    }

    /// <summary>
    /// Read is generic and the type is known only at run time, hence the reflection.
    /// DoNotWrapExceptions lets an AssetException through as itself; wrapped in a
    /// TargetInvocationException it would fail Assert.Throws.
    /// </summary>
    static object Read(Type type, string file) =>
        typeof(DataFile).GetMethod(nameof(DataFile.Read))!.MakeGenericMethod(type)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [file], null) is { } table
            ? table
            : throw new InvalidOperationException();
}
