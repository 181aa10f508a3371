namespace Vellmoor.Game.Progression.Gear;

// Rewards are drawn first, so that a screen can show them, and are owned only once claimed. What waits here is not saved.
public sealed partial class InventoryManager
{
    /// <summary>The definitions that rewards are drawn from.</summary>
    public static IReadOnlyList<GearTemplate> gearTemplates => GearTemplate.All;

    /// <summary>A battle's gear, waiting to be claimed.</summary>
    public readonly List<GearInstance> pendingRewards = [];

    /// <summary>The gear of the offline earnings, waiting to be claimed.</summary>
    public readonly List<GearInstance> OfflinependingRewards = [];

    /// <summary>The gear of an offline boost, waiting to be claimed.</summary>
    public readonly List<GearInstance> OfidleRewards = [];

    /// <summary>Draws <paramref name="sayi"/> items for a battle, in place of any earlier draw.</summary>
    public void GenerateRewards(int sayi) => Draw(pendingRewards, sayi);

    /// <summary>Draws the offline earnings' items, unless an earlier draw is still unclaimed.</summary>
    public void GenerateOfflineRewards(int sayi)
    {
        if (OfflinependingRewards.Count == 0)
            Draw(OfflinependingRewards, sayi);
    }

    /// <summary>Draws an offline boost's items, in place of any earlier draw.</summary>
    public void GenerateidleRewards(int sayi) => Draw(OfidleRewards, sayi);

    /// <summary>Grants the battle's items, <paramref name="multiplier"/> times over.</summary>
    public void ClaimEquipments(int multiplier) => Claim(pendingRewards, multiplier);

    /// <summary>Grants the offline earnings' items, <paramref name="multiplier"/> times over.</summary>
    public void ClaimOfflineEquipments(int multiplier) => Claim(OfflinependingRewards, multiplier);

    /// <summary>Grants the offline boost's items, <paramref name="multiplier"/> times over.</summary>
    public void ClaimidleEquipments(int multiplier) => Claim(OfidleRewards, multiplier);

    static void Draw(List<GearInstance> pending, int count)
    {
        pending.Clear();
        for (int i = 0; i < count; i++)
            pending.Add(new GearInstance { template = Rng.Pick(gearTemplates), level = Rng.Range(1, 3) });
    }

    void Claim(List<GearInstance> pending, int multiplier)
    {
        for (int i = 0; i < multiplier; i++)
        {
            foreach (var gear in pending)
                AddToInventory(new GearInstance { template = gear.template, rarity = gear.rarity, level = gear.level });
        }
        // What the items were earned with is saved in this frame, so they must be too.
        SaveGears();
        pending.Clear();
    }
}
