using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Chat;

/// <summary>
/// A message as a speech bubble beside the sender's avatar, with the name and date above it; the player's own
/// bubbles take their own colour. Tapping the name addresses the sender; a long press opens the message's actions, a
/// deleted message's too; tapping an item claims it.
/// </summary>
[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.BubbleChatMessage))]
public sealed partial class BubbleChatMessage : ChatMessageRow
{
    const string DateFormat = "MM/dd/yyyy H:mm";
    const float SlotRimX = 25, SlotRimY = 35, HeaderHeight = 40;

    public float SlotSize { get; init; } = 100;

    protected override bool DeletedHasActions => true;

    /// <summary>The colour the bubble is drawn in.</summary>
    public SKColor BubbleColor { get; private set; } = SKColors.White;

    public override void Display(ChatMessage message)
    {
        Message = message;
        Body.Color = ChatConfig.BubbleTextColor;
        (Body.Text, Nickname.Text, Date.Text) = ("", "", "");
        SlotDrawer.Picture = null;
        slot.Active = message.ContentType != MessageContent.MESSAGE;
        IsSlotRequest = false;
        switch (message.Target)
        {
            case ChatTarget.SYSTEM:
                DrawSystem(message);
                break;
            case ChatTarget.DEFAULT:
                DrawDefault(message);
                break;
            default:
                Paint(SKColors.White);
                break;
        }
        Body.Active = Body.Text.Length > 0;
        claimHint.Active = ChatRows.Claimable(message, Profile.ProfileID);
        Resize();
    }

    /// <summary>
    /// A sticker or an item fixes the bubble at its slot plus a rim, and the row at the bubble plus the name line; a
    /// text sizes both to its lines.
    /// </summary>
    void Resize()
    {
        if (slot.Active)
        {
            Bubble.Padding = new Edges(SlotRimX / 2, SlotRimY / 2);
            (Bubble.Width, Bubble.Height) = (SlotSize + SlotRimX, SlotSize + SlotRimY);
            Root.Height = SlotSize + SlotRimY + HeaderHeight;
        }
        else
        {
            Bubble.Padding = TextPadding;
            (Bubble.Width, Bubble.Height, Root.Height) = (null, null, null);
        }
    }

    void DrawDefault(ChatMessage message)
    {
        var sender = message.Sender;
        bool mine = sender?.ProfileID is { } id && id == Profile.ProfileID;
        Paint(mine ? ChatConfig.OwnerBubbleColor : SKColors.White);
        Avatar.LoadProfileAvatar(sender?.ProfileID, sender?.Avatar);
        Nickname.Text = ChatRows.AddColorTag(ChatColorFactory.GetProfileColor(sender?.ProfileID ?? ""), ChatRows.Typed(sender?.DisplayName));
        Date.Text = ChatConfig.ShowDate ? LocalDate(message.CreationDateUTC) : "";
        if (message.TaggedProfile is { } tagged)
            Body.Text = ChatRows.AddColorTag(ChatColorFactory.GetTagColor(), ChatUtils.MarkNickName(ChatRows.Typed(tagged.DisplayName)));

        if (message.State == MessageState.DELETED)
        {
            slot.Active = false;
            Body.Text = ChatUtils.MarkAsItalic(ChatUtils.DeletedMessageText);
            return;
        }
        if (message.ContentType == MessageContent.MESSAGE)
            Body.Text += ChatRows.Typed(message.ContentRawData);
        else
            SlotDrawer.Picture = ChatRows.SlotPicture(message);
    }

    void DrawSystem(ChatMessage message)
    {
        Paint(ChatConfig.SystemBubbleColor);
        Nickname.Text = ChatUtils.SystemMessageTitle;
        Body.Text = ChatUtils.MarkAsItalic(ChatRows.Typed(message.ContentRawData));
        Date.Text = LocalDate(message.CreationDateUTC);
        Avatar.DisplayDefaultAvatar();
        SlotDrawer.Picture = ChatRows.SlotPicture(message);
    }

    void Paint(SKColor color)
    {
        BubbleColor = color;
        Bubble.Style = new PanelStyle(color, color.Darker(0.12f), 30) { Outline = 5, Shadow = 6 };
    }

    static string LocalDate(DateTime utc) => ChatDates.Local(utc).ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The chat's times on the device's own clock.</summary>
static class ChatDates
{
    public static DateTime Local(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(
        DateTime.SpecifyKind(Vyx.Records.Utils.VyxClock.ToUtc(utc), DateTimeKind.Utc), Vyx.Records.Utils.VyxClock.Time.LocalTimeZone);
}
