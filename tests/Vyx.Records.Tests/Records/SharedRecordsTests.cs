/*
 * Checks the records shared across features: rewards, currencies, profile events and their
 * containers, and custom data classes looked up by name. Merging is the main theme, and the two
 * merges differ: a reward merge builds a new object, while a container merge can extend the one it
 * is called on. Custom data tests also use the static registry CustomDataClasses, which has to
 * know a class before it can be found.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

public sealed class SharedRecordsTests
{
    [Fact]
    public void Merging_rewards_joins_lists_sums_currencies_and_counts_only_flagged_experience()
    {
        // This experience value has no AddExpirience flag, so it must not count: the merge gives
        // 10, not 60.
        var a = new RewardObject { BundledItems = ["a"], BundledVirtualCurrencies = new() { ["CR"] = 5 }, ExpirienceValue = 50 };
        var b = new RewardObject { BundledVirtualCurrencies = new() { ["CR"] = 3, ["TA"] = 1 }, AddExpirience = true, ExpirienceValue = 10 };

        var merged = a.MergeReward(b);

        Assert.Equal(["a"], merged.BundledItems!);
        Assert.Equal(new Dictionary<string, uint> { ["CR"] = 8, ["TA"] = 1 }, merged.BundledVirtualCurrencies);
        // Keys keep the order of first appearance, this reward's before the other's.
        Assert.Equal(["CR", "TA"], merged.BundledVirtualCurrencies!.Keys);
        Assert.True(merged.AddExpirience);
        Assert.Equal(10, merged.ExpirienceValue);
        // The sum of 5 and 3 went into a new dictionary; the source still holds 5.
        Assert.Equal(5u, a.BundledVirtualCurrencies!["CR"]);
        // Merging with null hands back the same object and not a copy, so a later change to the
        // result would alter the source.
        Assert.Same(a, a.MergeReward(null));
        Assert.Equal(3, merged.GetPositionCount());
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 10, true)]
    [InlineData(true, 10, false)]
    public void A_reward_of_experience_alone_is_empty_unless_it_adds_some(bool add, int value, bool empty) =>
        Assert.Equal(empty, new RewardObject { AddExpirience = add, ExpirienceValue = value, BundledItems = [] }.IsEmpty());

    [Fact]
    public void A_currency_prints_its_cap_only_when_it_recharges()
    {
        var plain = VyxCurrency.Create("CR", 3);
        var energy = new VyxCurrency { Code = "EN", Value = 3, Rechargeable = false, MaxRecharge = 10, RechargeTime = DateTime.UtcNow.AddHours(1) };

        Assert.Equal("3", plain.ToString());
        // The recharge time is an hour ahead, yet the answer is 0 because the currency is not
        // rechargeable.
        Assert.Equal(0, energy.GetSecondsToNextRecharge());
        energy.Rechargeable = true;
        Assert.Equal("3/10", energy.ToString());
        Assert.False(energy.IsMaxRecharge());
        energy.Value = 10;
        Assert.True(energy.IsMaxRecharge());
        Assert.Equal(("XX", 0), (VyxCurrency.Default("XX").Code, VyxCurrency.Default("XX").Value));
        // An amount without a currency ID does not make a valid price.
        Assert.False(new VyxPrice { CurrencyValue = 5 }.IsValid());
    }

    [Fact]
    public void An_event_keeps_its_content_as_text_and_reads_empty_content_as_an_empty_record()
    {
        var e = new ProfileEvent { EventType = ProfileEventType.GRANT_AVATAR };
        // Unset content reads as an empty JSON object, so GetContent returns a record with null
        // members and not null.
        Assert.Equal("{}", e.GetRawData());
        Assert.Null(e.GetContent<ProfileGrantAvatarEvent>()!.AvatarID);

        e.SaveContent(new ProfileGrantAvatarEvent { AvatarID = "owl" });
        Assert.Equal("owl", e.GetContent<ProfileGrantAvatarEvent>()!.AvatarID);
    }

    [Fact]
    public void Merging_containers_keeps_this_ones_events_first_or_hands_back_the_other()
    {
        ProfileEvent one = new(), two = new(), three = new();
        var empty = new ProfileEventContainer();
        var full = new ProfileEventContainer { Events = [one] };
        var more = new ProfileEventContainer { Events = [two, three] };

        // An empty container returns the argument itself and is not filled, so callers must use
        // the return value.
        Assert.Same(full, empty.Merge(full));
        Assert.Same(full, full.Merge(null));
        Assert.Same(full, full.Merge(empty));
        // Here the events are appended to the container in place, which is why this merge comes
        // after the ones expected to change nothing.
        Assert.Same(full, full.Merge(more));
        Assert.Equal([one, two, three], full.Events);
        Assert.True(empty.IsEmpty());
    }

    public class Bag : VyxItemCustomData
    {
        public int Slots;
    }

    [Fact]
    public void Custom_data_lists_its_fields_without_space_and_its_class_is_found_by_bare_name_alone()
    {
        var map = new ArmorUpgradeData { Defence = 4, Label = "iron" }.ToDictionary();

        // Fields never assigned are listed as well; only Space is left out.
        Assert.Equal(["Defence", "ChanceToDodge", "BlockChance", "Label"], map.Keys);
        Assert.Equal(typeof(ArmorUpgradeData), CustomDataClasses.Find("ArmorUpgradeData"));
        // The lookup takes a bare, case-sensitive class name. A namespace, other casing, an
        // assembly-qualified name or a record that is not custom data gives null, while
        // registering such a foreign type throws.
        Assert.Null(CustomDataClasses.Find("Vyx.Records.Records.ArmorUpgradeData"));
        Assert.Null(CustomDataClasses.Find("armorupgradedata"));
        Assert.Null(CustomDataClasses.Find("System.IO.FileInfo, System.IO.FileSystem"));
        Assert.Null(CustomDataClasses.Find("VyxBaseItem"));
        Assert.Throws<ArgumentException>(() => CustomDataClasses.Register(typeof(string)));

        CustomDataClasses.Register(typeof(Bag));
        Assert.Equal(typeof(Bag), CustomDataClasses.Find("Bag"));
        // Space is readable in code but kept out of the JSON.
        Assert.Equal(10f, new TitleCustomData().Space);
        Assert.DoesNotContain("Space", JsonPlugin.ToJson(new TitleCustomData()));
    }
}
