/*
 * Checks the text that previews the next upgrade level of an owned item. Owned builds the item
 * from JSON strings, one per level: the catalogue entry holds the levels in order, and the
 * instance holds its current index as text. The text shows the values of level index + 1 and, for
 * numbers, their difference from the current level.
 */
using SkiaSharp;
using Vyx.Core.Utils;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Tests.Utils;

public sealed class UpgradeTextTests
{
    static VyxInventoryItem Owned(int index, params string[] levels)
    {
        // The levels name their data class only by a string, so the type is registered before any
        // text is made from them.
        CustomDataClasses.Register(typeof(SwordLevel));
        var catalogue = new VyxItem
        {
            ItemID = "sword",
            UpgradeData = [.. levels.Select(json => new VyxItemUpgradeState { CustomDataClassName = nameof(SwordLevel), CustomRawData = json })],
        };
        var instance = new ItemInstance { ItemId = "sword", CustomData = new() { ["UpgradeIndex"] = index.ToString() } };
        return new VyxInventoryItem(instance, catalogue);
    }

    [Fact]
    public void The_next_level_shows_each_changed_number_with_a_green_rise_or_a_red_fall()
    {
        // Power rises from 10 to 12.5 and gets +2.5, Level falls from 12 to 10 and gets -2, and
        // the unchanged Name gets no difference.
        var item = Owned(0, """{"Power":10,"Level":12,"Name":"Ash"}""", """{"Power":12.5,"Level":10,"Name":"Ash"}""");

        string text = TextUtils.GetNextUpgradeCustomDataAsReadableText(item, SKColors.White, SKColors.Black);

        Assert.Equal(
            "<color=#FFFFFF><b>Power</b></color><color=#000000><b> - 12.5</b></color> <color=#00FF00><b>+2.5</b></color>\n" +
            "<color=#FFFFFF><b>Level</b></color><color=#000000><b> - 10</b></color> <color=#FF0000><b>-2</b></color>\n" +
            "<color=#FFFFFF><b>Name</b></color><color=#000000><b> - Ash</b></color>", text);
    }

    [Fact]
    public void An_item_at_its_top_level_or_without_levels_has_no_next_level_text()
    {
        // Index 1 is the last of two levels; the next line has an index but no levels at all.
        Assert.Equal("", TextUtils.GetNextUpgradeCustomDataAsReadableText(Owned(1, "{}", "{}"), SKColors.White, SKColors.Black));
        Assert.Equal("", TextUtils.GetNextUpgradeCustomDataAsReadableText(Owned(0), SKColors.White, SKColors.Black));
    }

    public sealed class SwordLevel : VyxBaseCustomData
    {
        public float Power = 0;
        public int Level = 0;
        public string Name = "";
    }
}
