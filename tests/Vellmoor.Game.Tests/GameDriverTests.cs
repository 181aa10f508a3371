/*
 * Covers three things the other tests lean on: a driver restart resets statics, the SVG files
 * under the art folder rasterize to something, and a malformed data file is refused with a useful
 * message.
 */
using Vellmoor.Engine.Data;
using Vellmoor.Engine.Graphics;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Tests;

public class GameDriverTests
{
    [Fact]
    public void A_restart_forgets_what_was_only_in_memory_however_deep_in_a_static_it_lay()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        GameManager.extracashtimer = 12345;
        // HP sits in an object that a static holds, so a restart that reset only plain static
        // fields would leave this 7 behind.
        PlayerData.clanPerksDatam.HP = 7;

        game.Restart();

        Assert.NotEqual(12345, GameManager.extracashtimer);
        Assert.Equal(0, PlayerData.clanPerksDatam.HP);
    }

    [Fact]
    public void Every_piece_of_art_draws_something()
    {
        string root = Assets.PathOf("art");
        foreach (string file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            // The range cuts the four characters of ".svg", because pictures are loaded by their
            // path under the art folder without the extension.
            using var image = Picture.Load(Path.GetRelativePath(root, file)[..^4]).Rasterize(32, 32);
            Assert.True(image.PeekPixels().GetPixelSpan().ContainsAnyExcept((byte)0), $"{file} is blank.");
        }
    }

    /// <summary>
    /// An unknown picture is reported by its JSON path, a misspelt key by that key, and a missing
    /// value by the record's parameter name.
    /// </summary>
    [Theory]
    [InlineData("""[{ "icon": "icons/gold", "price": 1 }, { "icon": "icons/nothing", "price": 1 }]""", "$[1].icon")]
    [InlineData("""[{ "icon": "icons/gold", "prize": 1 }]""", "prize")]
    [InlineData("""[{ "icon": "icons/gold" }]""", "Price")]
    public void A_bad_data_file_is_refused_with_its_name_and_the_entry_at_fault(string json, string entry)
    {
        string file = Path.GetTempFileName();
        File.WriteAllText(file, json);

        var fault = Assert.Throws<AssetException>(() => DataFile.Read<Good[]>(file));

        File.Delete(file);
        Assert.Contains(file, fault.Message);
        Assert.Contains(entry, fault.Message);
    }

    sealed record Good(Picture Icon, int Price);
}
