using Vellmoor.Engine;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Roulette;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Roulette;

/// <summary>
/// The roulette window. The backend draws each spin; the strip then rolls at a steady speed for the rounds it was
/// given, eases to a stop on a slot of the drawn prize under the pointer, and lights it.
/// </summary>
[WindowTemplate(typeof(RoulettePrefabs), nameof(RoulettePrefabs.RouletteWindow))]
public sealed partial class RouletteWindow
{
    const float StopDistance = 10;

    // The rows near the content's end cannot come under the pointer, so a few more than a round are pushed ahead.
    const int PushedBeyondView = 3;

    public int AnimationCircleCount { get; init; } = 2;

    /// <summary>Canvas units a second while rolling.</summary>
    public float AnimationSpeed { get; init; } = 4000;

    public int MinPoolCount { get; init; } = 30;

    public IRoulette Roulette { get; set; } = null!;

    public RoulettePrefabs Prefabs { get; private set; } = null!;

    /// <summary>What the strip shows: the pool's positions, once for each round and once more.</summary>
    public List<RoulettePosition> CachePositions { get; private set; } = [];

    public List<Widget> CacheSlots { get; private set; } = [];

    public int ItemsCount { get; private set; }

    public bool IsAnimationNow { get; private set; }

    /// <summary>The slot that the last spin stopped on.</summary>
    public RouletteSlot? Prize { get; private set; }

    protected override void OnCreated()
    {
        Roulette = VyxModule.Get<VyxRouletteModule>();
        Prefabs = VyxScriptable.Get<RoulettePrefabs>();
    }

    protected override void OnEnabled()
    {
        Clear();
        Roulette.GetRouletteTable(OnTable);
    }

    void Clear()
    {
        Scroller.HideAll();
        SpinButton.Interactable = false;
        foreach (var slot in CacheSlots)
            slot.Get<RouletteSlot>().ToDefault();
        Prize = null;
    }

    void OnTable(VyxGetRouletteTableResult result)
    {
        SpinButton.Interactable = result.IsSuccess;
        if (result.ShownAsError())
            return;
        var positions = result.Table?.Positions ?? [];
        ItemsCount = positions.Count;
        // An empty wheel has nothing to roll: no rows, and nothing to spin for.
        if (ItemsCount == 0)
        {
            (CachePositions, CacheSlots) = ([], []);
            SpinButton.Interactable = false;
            return;
        }
        var pool = PoolOf(positions, MinPoolCount);
        Scroller.SetPoolCount(pool.Count);
        CachePositions = [.. Enumerable.Repeat(pool, AnimationCircleCount + 1).SelectMany(copy => copy)];
        CacheSlots = Scroller.Spawn(Prefabs.RouletteSlot, CachePositions);
    }

    /// <summary>
    /// The positions repeated until the pool is at least <paramref name="minimum"/> long: the table, and when it is
    /// shorter, as many more copies as its length goes into the minimum, rounded up.
    /// </summary>
    public static List<RoulettePosition> PoolOf(List<RoulettePosition> positions, int minimum)
    {
        var pool = new List<RoulettePosition>(positions);
        if (positions.Count == 0)
            return pool;
        double share = (double)minimum / positions.Count;
        if (share > 1)
        {
            for (int copy = 0; copy < (int)Math.Ceiling(share); copy++)
                pool.AddRange(positions);
        }
        return pool;
    }

    public void OnSpinClick()
    {
        SpinButton.Interactable = false;
        Roulette.Spin(OnSpin);
    }

    void OnSpin(VyxSpinRouletteResult result)
    {
        if (!result.IsSuccess || ItemsCount == 0)
        {
            SpinButton.Interactable = ItemsCount > 0;
            return;
        }
        Log.Info("dropped item " + result.Position?.ID);
        Scroller.ResetPosition();
        Scroller.HideAll();
        CacheSlots = Scroller.Spawn(Prefabs.RouletteSlot, CachePositions);
        Run(SpinAnimation(result.Position?.ID));
    }

    IEnumerator<Wait> SpinAnimation(string? droppedID)
    {
        IsAnimationNow = true;
        Prize = null;
        int firstIndex = CachePositions.FindIndex(position => position.ID == droppedID);
        yield return Wait.NextFrame;

        // Rolls until the rounds have passed; the strip recycles its rows as it goes.
        while (ItemsCount + Scroller.GetPoolIndex() - 1 < firstIndex + ItemsCount * AnimationCircleCount
            && Scroller.GetPoolIndex() + Scroller.PoolCount < CachePositions.Count)
        {
            yield return Wait.NextFrame;
            Scroller.SetPosition(Scroller.GetPositionX() - Time.UnscaledDeltaTime * AnimationSpeed);
        }

        // Rows enough for a whole round come ahead of the pointer; from here the rows stay put, so the slot chosen is
        // the one that the strip stops on.
        Scroller.PushForward(ItemsCount + PushedBeyondView);
        Scroller.PrepareFinishAnimation();
        var target = StopSlot(droppedID);
        float finalPosition = -(Scroller.CentreOf(target.View) - Scroller.ViewWidth / 2);
        float currentPosition = Scroller.GetPositionX();
        while (Math.Abs(currentPosition - finalPosition) > StopDistance)
        {
            yield return Wait.NextFrame;
            float t = Math.Clamp(Time.UnscaledDeltaTime * AnimationSpeed * 0.001f, 0, 1);
            currentPosition += (finalPosition - currentPosition) * t;
            Scroller.SetPosition(currentPosition);
        }
        Scroller.SetPosition(finalPosition);

        target.Activate();
        Prize = target;
        SpinButton.Interactable = true;
        IsAnimationNow = false;
    }

    /// <summary>
    /// The slot to stop on: the first one of the drawn prize that lies ahead of the pointer, or, for a prize the table
    /// does not have, the slot that will come under it.
    /// </summary>
    RouletteSlot StopSlot(string? droppedID)
    {
        float half = Scroller.ViewWidth / 2, pointer = -Scroller.GetPositionX() + half, end = Scroller.Scroll.ScrollRange + half;
        var ahead = Scroller.PoolItems
            .Where(row => row.Active && Scroller.CentreOf(row) is var centre && centre > pointer + RouletteSlot.Width && centre <= end)
            .ToList();
        var slot = ahead.FirstOrDefault(row => row.Get<RouletteSlot>().ID == droppedID)
            ?? ahead.FirstOrDefault() ?? Scroller.GetLastViewObject();
        return slot.Get<RouletteSlot>();
    }

    /// <summary>Closes the window, but not while the strip rolls.</summary>
    public void OnCloseWindow()
    {
        if (!IsAnimationNow)
            View.Hide();
    }
}
