/*
 * Drives the calendar window from loading to collecting or buying. OnEnabled clears the view and
 * requests the calendars, DrawTitles fills the strip and switches on the first title, and
 * OnTitleSelected passes the chosen calendar to DrawInstance. DrawInstance fills the day slots,
 * whose selection arrives in OnPositionSelected and decides whether collecting is offered. The
 * Current properties carry the selection between these callbacks, and the collect and purchase
 * replies come back through DrawInstance to refresh the view.
 */
using Vellmoor.Engine.Graphics;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Calendar;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Calendar;

/// <summary>
/// The reward calendars: a strip of the player's calendars, and the days of the selected one, whose day of today is
/// collected here; a calendar that opens by purchase is bought here. Each showing reads the calendars again and selects
/// the first; a collect updates the kept calendar, a purchase redraws from the bought one.
/// </summary>
[WindowTemplate(typeof(CalendarPrefabs), nameof(CalendarPrefabs.CalendarWindow))]
public sealed partial class CalendarWindow
{
    ICalendar? calendar;

    public ICalendar Calendar => calendar ??= VyxModule.Get<VyxCalendarModule>();

    public CalendarPrefabs Prefabs { get; } = VyxScriptable.Get<CalendarPrefabs>();

    public CalendarInstance? CurrentCalendar { get; private set; }

    /// <summary>
    /// Null after DrawInstance starts until a slot is selected; OnCollectClick does nothing while
    /// it is null.
    /// </summary>
    public CalendarPosition? CurrentPosition { get; private set; }

    public CalendarTitle? CurrentTitle { get; private set; }

    public TabGroup TitleGroup { get; } = new();

    public TabGroup PositionGroup { get; } = new();

    /// <summary>A calendar's picture in the calendar icon set, by its id; none when the set has none.</summary>
    public static Picture? IconOf(CalendarInstance calendar) => VyxScriptable.Get<CalendarIcons>().GetSprite(calendar.ID);

    protected override void OnEnabled()
    {
        (CurrentTitle, CurrentCalendar, CurrentPosition) = (null, null, null);
        // Everything from the previous showing is cleared before the request, so old content is
        // not on screen while the reply is awaited or after it fails.
        DisplayName.Text = Description.Text = "";
        Icon.Hide();
        CollectBtn.Hide();
        PurchaseBtn.View.Hide();
        PositionScroller.HideAll();
        TitleScroller.HideAll();
        Calendar.GetAllAvailableCalendars(result =>
        {
            if (!result.IsSuccess)
            {
                new PopupViewer().ShowStackError(result.Error);
                return;
            }
            DrawTitles(result.Instances ?? []);
        });
    }

    void DrawTitles(List<CalendarInstance> calendars)
    {
        var titles = TitleScroller.Spawn(Prefabs.CalendarTitle, calendars);
        CalendarTitle? first = null;
        // Stops at the shorter of the two lists: with 5 calendars and 3 rows, 3 titles are bound.
        for (int k = 0; k < Math.Min(titles.Count, calendars.Count); k++)
        {
            var title = titles[k].Get<CalendarTitle>();
            Join(TitleGroup, title.Toggle);
            title.SetSelectionAction(OnTitleSelected);
            first ??= title;
        }
        if (first is not null)
        {
            // A pooled toggle may still be on from an earlier showing; switching it off first
            // makes the next line a real change, which selects the title.
            first.Toggle.IsOn = false;
            first.Toggle.IsOn = true;
        }
    }

    void OnTitleSelected(CalendarInstance selected, CalendarTitle title)
    {
        CurrentTitle = title;
        DrawInstance(selected);
    }

    public void DrawInstance(CalendarInstance instance)
    {
        (CurrentPosition, CurrentCalendar) = (null, instance);
        // Must come before the slots are set up, because a selection made there can show the
        // button again.
        CollectBtn.Hide();
        DisplayName.Show();
        Description.Show();
        DisplayName.Text = instance.DisplayName ?? "";
        Description.Text = instance.Description ?? "";
        Icon.Picture = IconOf(instance);
        // A calendar without a picture hides the icon instead of leaving an empty frame.
        Icon.Active = Icon.Picture is not null;
        // A calendar that is unavailable for another reason than purchase shows neither button:
        // its slots get no selection action and this stays false.
        bool needsBuying = instance.Activation == ActivationType.BY_PURCHASE && !instance.IsAvailable;

        var cells = PositionScroller.Spawn(Prefabs.CalendarSlot, instance.Positions ?? []);
        // Missing positions count as 0, so no slot is touched.
        for (int k = 0; k < Math.Min(cells.Count, instance.Positions?.Count ?? 0); k++)
        {
            var cell = cells[k].Get<CalendarSlot>();
            Join(PositionGroup, cell.Toggle);
            if (instance.IsAvailable)
            {
                // Set before CheckActive, so that a selection made during that call reaches
                // OnPositionSelected.
                cell.SetSelectionAction(OnPositionSelected);
                cell.CheckActive();
            }
            else
            {
                // A reused slot may hold the action of a calendar shown before; it is dropped
                // before the toggle changes, so switching off reports nothing.
                cell.SetSelectionAction(null);
                cell.Toggle.IsOn = false;
            }
        }

        // A long calendar opens on its day of today, not on its first.
        if (instance.IsAvailable && cells.Find(cell => cell.Visible && cell.Get<CalendarSlot>().Position?.Active == true) is { } today)
            PositionScroller.Scroll.ScrollTo(today);

        PurchaseBtn.View.Active = needsBuying;
        if (needsBuying)
        {
            CollectBtn.Hide();
            PurchaseBtn.Display(instance.Price?.CurrencyID ?? "", instance.Price?.CurrencyValue ?? 0, PurchaseRequest);
            // The price button names itself by its currency; here it is the calendar's one way to be bought.
            PurchaseBtn.Button.Name = "buy-calendar";
        }
    }

    void OnPositionSelected(CalendarPosition position)
    {
        CurrentPosition = position;
        // A day already rewarded, or one that cannot be rewarded yet, hides the button; it shows
        // only when Rewarded is false and CanBeRewarded is true.
        CollectBtn.Active = !position.Rewarded && position.CanBeRewarded;
    }

    public void OnCollectClick()
    {
        if (CurrentCalendar is not { } selected || CurrentPosition is not { } position)
            return;
        // Blocks a second tap while the claim is out; the reply turns it on again on success and
        // failure alike.
        CollectBtn.Interactable = false;
        Calendar.PickupReward(selected.ID, position.Position, result =>
        {
            CollectBtn.Interactable = true;
            if (!result.IsSuccess)
            {
                CollectBtn.Show();
                new PopupViewer().ShowStackError(result.Error);
                return;
            }
            CollectBtn.Hide();
            if (result.UpdatedPosition is { } updated)
                selected.UpdatePosition(updated, updated.Position);
            // The kept calendar is changed before the title and days are redrawn from it, so both
            // show the new state; a badge of 3 becomes 2 without loading the calendars again.
            selected.BadgeCount--;
            CurrentTitle?.Display(selected);
            // This clears CurrentPosition, so the updated day is selected again afterwards; the
            // other order would lose it.
            DrawInstance(selected);
            if (result.UpdatedPosition is { } shown)
                OnPositionSelected(shown);
        });
    }

    public void PurchaseRequest(string code, int value)
    {
        if (CurrentCalendar is not { } selected)
            return;
        // Stays off until Purchased runs, which both payment paths call with their reply.
        PurchaseBtn.SetActivity(false);
        if (code == PlatformUtils.REAL_MONEY_CODE)
            Calendar.PurchaseCalendarWithRM(selected.ID, result => Purchased(result, result.PurchasedInstance));
        else
            Calendar.PurchaseCalendar(selected.ID, result => Purchased(result, result.PurchasedInstance));
    }

    void Purchased(VyxBaseResult result, CalendarInstance? bought)
    {
        PurchaseBtn.SetActivity(true);
        // A success that brings no calendar is handled like a failure, since there is nothing to
        // draw.
        if (!result.IsSuccess || bought is null)
        {
            new PopupViewer().ShowFabError(result.Error);
            return;
        }
        CurrentTitle?.Display(bought);
        // Makes the bought instance the CurrentCalendar, so later collects work on it and not on
        // the one shown before the purchase.
        DrawInstance(bought);
    }

    /// <summary>Puts a pooled row's toggle into the group once, however often the row is shown again.</summary>
    static void Join(TabGroup group, TabToggle toggle)
    {
        if (!group.Members.Contains(toggle))
            toggle.In(group);
    }

    void CloseWindow() => View.Hide();
}
