using System.Globalization;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Calendar;

/// <summary>One day of a calendar: its number, its reward, and whether it was collected, missed or is today's.</summary>
[WindowTemplate(typeof(CalendarPrefabs), nameof(CalendarPrefabs.CalendarSlot))]
public sealed partial class CalendarSlot : CalendarRow, IScrollableItem<CalendarPosition>
{
    public CalendarPosition? Position { get; private set; }

    public Action<CalendarPosition>? SelectAction { get; private set; }

    public void SetSelectionAction(Action<CalendarPosition>? action) => SelectAction = action;

    public void Display(CalendarPosition position)
    {
        Position = position;
        Rewarded.Active = position.Rewarded;
        Missed.Active = position.Missed;
        Active.Active = position.Active;
        Tap.Interactable = position.CanBeRewarded;
        Title.Text = CalendarTXTHandler.GetPositionText(position);
        DrawReward(position.Reward);
    }

    /// <summary>The toggle follows the day: on for today's, off for the others.</summary>
    public void CheckActive()
    {
        bool active = Position?.Active == true;
        Toggle.IsOn = active;
        Active.Active = active;
    }

    /// <summary>The reward's first currency with its amount; else its first item, or first chest, without one.</summary>
    public void DrawReward(RewardObject? reward)
    {
        if (reward is null || reward.IsEmpty())
        {
            RewardDrawer.HideIcon();
            RewardDrawer.HideValue();
            return;
        }
        if (reward.BundledVirtualCurrencies is { Count: > 0 } currencies)
        {
            var (code, amount) = currencies.First();
            RewardDrawer.DrawCurrency(code);
            RewardDrawer.DrawValue(amount.ToString(CultureInfo.InvariantCulture));
        }
        else if ((reward.BundledItems is { Count: > 0 } ? reward.BundledItems : reward.Lootboxes) is { Count: > 0 } items)
        {
            RewardDrawer.DrawItem(items[0]);
            RewardDrawer.HideValue();
        }
    }

    protected override void Selected()
    {
        if (Position is { } position)
            SelectAction?.Invoke(position);
    }
}
