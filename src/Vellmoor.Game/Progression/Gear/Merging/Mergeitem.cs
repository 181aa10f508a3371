namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>One result of an automatic merge. The results pop up one after another.</summary>
sealed class Mergeitem : Widget
{
    const float SecondsApart = 0.04f, PopSeconds = 0.25f;

    readonly GearTile tile = new(164);

    public Mergeitem(int place)
    {
        float start = (place + 1) * SecondsApart;
        Add(tile.Playing(new Clip("pop in turn", start + PopSeconds)
            .Track(Property.Scale, (0, 0), (start, 0), (start + PopSeconds, 1, Ease.OutBack))));
    }

    /// <summary>Shows a result; without one the cell is hidden.</summary>
    public void SetItem(GearInstance? result)
    {
        Active = result is not null;
        if (result is not null)
            tile.Showing(result);
    }
}
