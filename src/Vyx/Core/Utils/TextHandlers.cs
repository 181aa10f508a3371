/*
 * Holds the fixed English wording of the package's screens as static classes of constants and
 * small formatting methods. Nothing here keeps state: a text that depends on time reads the clock
 * on each call, so a caller that shows a running countdown has to ask for it again. Time left
 * comes from Countdown, which measures against the device's local clock or against UTC, and the
 * method picked decides which, so it has to suit the zone the date is in. Countdown.Of then writes
 * that span, except for the event texts, which use a DateUtils pattern, and TimeUtils, which words
 * a span by units.
 */
using System.Globalization;
using Vyx.Records.Records;

namespace Vyx.Core.Utils;

// The package's own screen texts: fixed English, not entries of the game's language tables.

public static class AchievementsTXTHandler
{
    public const string NotCompleteText = "Achievement not yet completed";
    public const string CompleteText = "Achievement completed!";

    /// <summary>
    /// The level is only printed, not compared with a player's: the filter picks the wording alone.
    /// A filter outside the three cases gives the empty text instead of an exception.
    /// </summary>
    public static string GetLockText(int level, IntFilter filter) => filter switch
    {
        IntFilter.EQUAL_OR_GREATER => $"Achievement is available at the level {level}",
        IntFilter.EQUAL => $"Achievements only available at level {level}",
        IntFilter.EQUAL_OR_LESS => $"Achievements available for level {level} or below",
        _ => "",
    };
}

public static class TasksTXTHandler
{
    public const string NotCompleteText = "Task not yet completed";
    public const string CompleteText = "Task completed!";

    /// <summary>
    /// The same choice as for achievements, worded for one task: EQUAL with level 5 gives "Task
    /// only available at level 5", and an unlisted filter gives the empty text.
    /// </summary>
    public static string GetLockText(int level, IntFilter filter) => filter switch
    {
        IntFilter.EQUAL_OR_GREATER => $"Task is available at the level {level}",
        IntFilter.EQUAL => $"Task only available at level {level}",
        IntFilter.EQUAL_OR_LESS => $"Task available for level {level} or below",
        _ => "",
    };

    /// <summary>
    /// Measured against the device's local clock as the two values stand, so the date has to be in
    /// local time already. With 49 hours and 5 minutes left the text is "End in 2 Days 01:05:00".
    /// </summary>
    public static string GetNextResetDateNotification(DateTime resetDate) =>
        Countdown.Of("End in ", Countdown.FromLocalNow(resetDate));

    /// <summary>
    /// The counterpart for dates that are not in device time: the date is brought to UTC first and
    /// compared with the UTC now, so the device's offset does not enter the result.
    /// </summary>
    public static string GetNextResetUTCDateNotification(DateTime resetDate) =>
        Countdown.Of("End in ", Countdown.FromUtcNow(resetDate));
}

public static class AuthTXTHandler
{
    public const string ErrorTitle = "Error";
    public const string InvalidInput = "Invalid inputs";
    public const string InvalidPassword = "Passwords are not the same";
    public const string PolicyError = "Please accept the privacy policy";
    public const string RegisterComplete = "Registration Complete";
    public const string RegistrationMessage = "You are registered successfully";
    public const string SuccessTitle = "Success";
    public const string RecoveryError = "Something went wrong. Failed to recover password";
    /// <summary>
    /// Ends in a space so that an address can follow. GetRecoveryMessage repeats this wording in a
    /// literal of its own, so a change of the text has to be made in both.
    /// </summary>
    public const string RecoveryMessage = "Compilation instructions sent by mail ";

    /// <summary>
    /// The address is wrapped in rich-text colour markup, so the label that shows it has to
    /// interpret such tags. A null address joins as nothing and leaves the coloured part empty.
    /// </summary>
    public static string GetRecoveryMessage(string? email) => "Compilation instructions sent by mail <color=black>" + email + "</color>";
}

public static class ClanTXTHandler
{
    public const string ErrorTitle = "Error";
    public const string WarningTitle = "Warning";
    public const string TransferTitle = "Transfer Item";
    public const string SuccessTitle = "Success";
    public const string InvalidInput = "Invalid inputs";
    public const string ClanCreated = "Congratulations! You have successfully created a clan";
    public const string ClanSendJoin = "Request sent to clan. Waiting for accept";
    public const string ClanSendInvite = "Invite sent. Waiting for accept";
    public const string NameAllreadyExist = "Something went wrong. Most likely the guild name is already taken";
    public const string RemoveClan = "You have successfully deleted the clan";
    public const string LeaveClan = "You have successfully leave the clan";
    public const string JoinClan = "You have successfully join the clan";
    public const string LeaveClanWarning = "Are you sure you want to leave the clan?";
    public const string DisbandClanWarning = "Are you sure you want to disband the clan?";
    public const string RemoveClanWarning = "Are you sure you want to remove the clan?";
    public const string RemoveMemberWarning = "Are you sure you want to remove this member?";
    public const string ClanNotExistTitle = "Not Exist";
    public const string EditNameTitle = "Edit Name";
    public const string EditDescriptionTitle = "Edit Description";
    public const string TransferItemToClan = "Are you sure you want to move the item to the clan's inventory?";
    public const string TransferItemToProfile = "Are you sure you want to move the item to yours inventory?";
}

public static class ItemTXTHandler
{
    public const string PurchaseTitle = "Success Purchase";
    public const string PurchaseBody = "Congratulations! you have successfully purchased an item.";
    public const string RequestConsumeTitle = "Use this item?";
    public const string RequestConsumeBody = "Are you sure you want to use this item?";
    public const string RequestEquipTitle = "Equip this item?";
    public const string RequestEquipBody = "Are you sure you want to equip this item?";
    public const string RequestUnEquipTitle = "Unequip this item?";
    public const string RequestUnEquipBody = "Are you sure you want to unequip this item?";
    public const string CraftItemTitle = "You are successfully craft item";

    /// <summary>
    /// At the maximum the index is ignored, so any value may be passed then. Otherwise it is
    /// printed as given, with no 1 added: 3 gives "Next upgrade level - 3".
    /// </summary>
    public static string GetUpgradeTitle(int nextLevelIndex, bool isMax) =>
        isMax ? "Max level reached!" : "Next upgrade level - " + nextLevelIndex.ToString(CultureInfo.InvariantCulture);
}

public static class BattlePassTXTHandler
{
    public const string PurchaseTitle = "Success Purchase";
    public const string PurchaseBody = "Congratulations! you have successfully purchased a ticket.";
    public const string TasksNotEnableTitle = "Tasks is not enabled for you. Purchase ticket to unlock tasks";
    public const string BankSlotTitle = "Available at ";

    /// <summary>
    /// Prints the index unchanged, unlike the calendar's day text, which adds 1: level 4 gives
    /// "Available at 4".
    /// </summary>
    public static string GetBankSlotTitle(int bankLevelIndex) => BankSlotTitle + bankLevelIndex.ToString(CultureInfo.InvariantCulture);
}

public static class CalendarTXTHandler
{
    public const string NotAvailableText = "Not Available";
    public const string PositionPrefix = "Day ";

    /// <summary>
    /// Positions count from 0 and the shown days from 1, so position 0 reads "Day 1".
    /// </summary>
    public static string GetPositionText(CalendarPosition position) =>
        PositionPrefix + (position.Position + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The end date is read only for an available calendar, and is measured against the device's
    /// local clock.
    /// </summary>
    public static string GetNotification(CalendarInstance calendar) =>
        calendar.IsAvailable ? Countdown.Of("End in ", Countdown.FromLocalNow(calendar.EndDate)) : NotAvailableText;
}

public static class LeaderboardTXTHandler
{
    public static string GetVersionText(int version) => "Version : " + version.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The time to the next reset. Reset dates come from the backend in UTC, so the countdown runs against the UTC now:
    /// against the local clock it would be off by the device's offset.
    /// </summary>
    public static string GetNextResetNotification(DateTime resetDate)
    {
        // Taken once, so that the check for an overdue date and the printed text rest on the same
        // moment.
        var left = Countdown.FromUtcNow(resetDate);
        // Countdown.Of drops the sign, so without this check a date five minutes past would read
        // "End in 00:05:00" and go on growing. A date reached or passed stays at zeros, without
        // the prefix.
        return left <= TimeSpan.Zero ? "00:00:00" : Countdown.Of("End in ", left);
    }
}

public static class ProfileTXTHandler
{
    public const string ONLINE_TITLE = "Online";

    public static string GetAvatarLockText(int lockLevel) => "avatar available at level " + lockLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cases run from the largest unit down and the first match wins, so their order matters:
    /// 26 hours match the day case and give "Last seen 1d ago", though they match the hour case
    /// too. The cast cuts the fraction off, so 119 minutes give 1h. Below one minute, and for a
    /// negative span, the text is empty.
    /// </summary>
    public static string GetLastOnlineNotification(TimeSpan span) => span switch
    {
        { TotalDays: >= 1 } => $"Last seen {(int)span.TotalDays}d ago",
        { TotalHours: >= 1 } => $"Last seen {(int)span.TotalHours}h ago",
        { TotalMinutes: >= 1 } => $"Last seen {(int)span.TotalMinutes}m ago",
        _ => "",
    };
}

public static class StoreTXTHandler
{
    /// <summary>
    /// The number left is printed as it comes, zero included; the period only chooses the words
    /// before it, and an unlisted period gives the bare number.
    /// </summary>
    public static string GetLimitationNotification(DatePeriod period, int left)
    {
        string count = left.ToString(CultureInfo.InvariantCulture);
        return period switch
        {
            DatePeriod.Day => "Available today : " + count,
            DatePeriod.Week => "Available this week : " + count,
            DatePeriod.Month => "Available this month : " + count,
            DatePeriod.Year => "Available this year : " + count,
            DatePeriod.AllTime => "Available all the time : " + count,
            _ => count,
        };
    }

    /// <summary>
    /// An all-time limit has no next reset, so the date is not looked at in that case and may hold
    /// anything.
    /// </summary>
    public static string GetNextResetLimitNotification(DateTime resetDate, DatePeriod period) =>
        period == DatePeriod.AllTime ? "Not available" : Countdown.Of("Available in ", Countdown.FromLocalNow(resetDate));
}

public static class EventsUtils
{
    public static string GetEndDateNotification(DateTime endDate) => "Event end in " + DaysForm(Countdown.FromUtcNow(endDate));

    public static string GetNextDateNotification(DateTime nextDate) => "Event start in " + DaysForm(Countdown.FromUtcNow(nextDate));

    /// <summary>
    /// Duration removes the sign, so a date already passed shows the time since it, growing. The
    /// pattern keeps two-digit days even at zero: 1 day, 2 hours, 3 minutes and 4 seconds give
    /// "01D:02:03:04".
    /// </summary>
    static string DaysForm(TimeSpan span) => span.Duration().ToString(DateUtils.EventTimerFormat, CultureInfo.InvariantCulture);
}

public static class TournamnetTXTHandler
{
    public const string WarningTitle = "Warning";
    public const string LeaveWarning = "Are you sure you want to leave the tournament";

    public static string GetPlaceText(int position) => "You finished in " + position.ToString(CultureInfo.InvariantCulture) + " place";
}

/// <summary>The matchmaking ticket states as the platform names them.</summary>
public static class MatchmakingUtils
{
    /// <summary>
    /// These are values to compare with, not wording for the screen, so their spelling and case
    /// have to stay exactly as they are.
    /// </summary>
    public const string StatusCanceled = "Canceled";
    public const string StatusMatched = "Matched";
    public const string StatusWaitingForPlayers = "WaitingForPlayers";
    public const string StatusWaitingForMatch = "WaitingForMatch";
}

public static class UIUtils
{
    public const string ALL_MENU_TITLE = "All";
}

public static class TimeUtils
{
    /// <summary>"1 day, 2 hs, 5 ms": days, hours and minutes that are above 0; empty below a minute.</summary>
    public static string ToReadableString(TimeSpan span)
    {
        // Without the sign, a negative span reads like the positive one; its parts would otherwise
        // all fail the test for being above 0.
        var whole = span.Duration();
        // These are the span's components, not totals: 26 hours and 5 minutes split into 1, 2 and
        // 5 and give "1 day, 2 hs, 5 ms".
        string text = Part(whole.Days, "day") + Part(whole.Hours, "h") + Part(whole.Minutes, "m");
        // Each part brings its own trailing separator, so the last one is cut here. With no parts
        // the text is empty and the slice is skipped, as it would throw.
        return text.EndsWith(", ", StringComparison.Ordinal) ? text[..^2] : text;

        static string Part(int count, string unit) =>
            count > 0 ? string.Create(CultureInfo.InvariantCulture, $"{count:0} {unit}{(count == 1 ? "" : "s")}, ") : "";
    }
}
