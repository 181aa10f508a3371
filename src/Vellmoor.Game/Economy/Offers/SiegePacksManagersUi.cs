namespace Vellmoor.Game.Economy.Offers;

/// <summary>The shop's browser of the siege packs, which shows one available pack at a time.</summary>
public sealed partial class SiegePacksManagersUi : ViewComponent
{
    /// <summary>The pack shown; -1 when none is available.</summary>
    int siegepacknum;

    /// <summary>The packs, by number.</summary>
    public IReadOnlyList<SiegePacks> siegePacks { get; } =
        [.. SiegePackData.All.Select((data, num) => new SiegePacks(data, num))];

    public void NextPack() => Step(1);

    public void PrevPack() => Step(-1);

    /// <summary>Shows the last available pack, or nothing when there is none.</summary>
    public void Guncelle()
    {
        siegepacknum = GetNextAvailableIndex(siegePacks.Count, -1);
        SiegePackParent.Active = siegepacknum >= 0;
        UpdateButtons();
    }

    /// <summary>The first available pack after <paramref name="startIndex"/> in a direction, or -1.</summary>
    public int GetNextAvailableIndex(int startIndex, int direction)
    {
        for (int index = startIndex + direction; index >= 0 && index < siegePacks.Count; index += direction)
        {
            if (siegePacks[index].IsAvailable)
                return index;
        }
        return -1;
    }

    protected override void OnEnabled() => Guncelle();

    void Step(int direction)
    {
        if (GetNextAvailableIndex(siegepacknum, direction) is >= 0 and var index)
            siegepacknum = index;
        UpdateButtons();
        SoundManager.instance.RandomizeSfx(SoundManager._gecis);
    }
}
