/*
 * Each start replaces the reminders planned before with four new ones, due 1, 3, 7 and 30 days
 * from now, so one is shown only if no later start clears it first.
 */
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Platform.Reminders;

namespace Vellmoor.Game.Foundation.Background;

/// <summary>Plans the four reminders that call the player back, counted from this start.</summary>
public sealed class AndroidNotifications : Component
{
    protected override void OnStarted()
    {
        if (MenuGeneralSettings.BildirimOnOf)
            return;

        var texts = Lang.Get;
        (int Days, string Title, string Text)[] plan =
        [
            (1, texts.nofify1, texts.nofify2),
            (3, texts.nofify3, texts.nofify4),
            (7, texts.nofify5, texts.nofify6),
            (30, texts.nofify3, texts.nofify4),
        ];

        // Has to run before the loop, since afterwards it would cancel the new reminders too.
        NotifyCanceler.CancelAll();
        foreach (var (index, (days, title, text)) in plan.Index())
        {
            // The index starts at 0, so day 1 gets channel1 and day 30 gets channel4.
            string channel = $"channel{index + 1}";
            Device.Reminders.RegisterChannel(new ReminderChannel(channel, "Default Channel", "Generic Notifications"));
            Device.Reminders.Schedule(
                new Reminder(channel, title, text, Clock.Now.AddDays(days), "icon_0", "icon_1", ShowTimestamp: true));
        }
    }
}
