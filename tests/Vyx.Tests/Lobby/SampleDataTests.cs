/*
 * Checks that a catalogue item's custom JSON is read through the sample class its ItemClass names,
 * and that samples can be found by type name.
 */
using Vyx.Lobby.CustomData;
using Vyx.Records.Records;

namespace Vyx.Tests.Lobby;

public sealed class SampleDataTests
{
    [Fact]
    public void A_catalogue_item_that_names_a_sample_class_reads_its_own_fields()
    {
        var sword = new VyxItem
        {
            ItemID = "iron-sword",
            ItemClass = nameof(SwordData),
            CustomData = """{"IsEquippable":true,"ItemType":0,"Command":"slash","Attack":12,"Speed":1.5,"Hand":1}""",
        };

        var fields = sword.GetCustomDataAsDictionary();

        // IsEquippable and ItemType are in the JSON but not among the keys, while Bonus and
        // IsHeroic are keys without being in it: the class decides the list. Hand 1 reads as
        // TWO_HAND_WEAPON.
        Assert.Equal(["Command", "Attack", "Speed", "Bonus", "IsHeroic", "Hand"], fields.Keys);
        Assert.Equal(("slash", 12, 1.5f, SwordHand.TWO_HAND_WEAPON), (fields["Command"], fields["Attack"], fields["Speed"], fields["Hand"]));
    }

    [Fact]
    public void Every_sample_class_is_known_by_its_name()
    {
        var samples = typeof(SwordData).Assembly.GetTypes()
            .Where(type => type.Namespace == typeof(SwordData).Namespace && type.IsSubclassOf(typeof(VyxBaseCustomData)));

        Assert.All(samples, type => Assert.Equal(type, CustomDataClasses.Find(type.Name)));
    }
}
