using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Chat;

/// <summary>
/// A message as a speech bubble beside the sender's avatar, with the name and date above it; the player's own
/// bubbles take their own colour. Tapping the name addresses the sender; a long press opens the message's actions, a
/// deleted message's too; tapping an item claims it.
/// </summary>
[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.BubbleChatMessage))]
public sealed partial class BubbleChatMessage : ViewComponent, IScrollableItem<ChatMessage>, ITagAction
{
    const string DateFormat = "MM/dd/yyyy H:mm";

    IProfile? profile;

    public float SlotSize { get; init; } = 130;

    public ChatLocalConfig ChatConfig { get; } = VyxScriptable.Get<ChatLocalConfig>();

    public IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public ChatMessage? Message { get; private set; }

    public bool IsSlotRequest { get; private set; }

    public Action<ChatMember>? TagAction { get; set; }

    public Action<ChatMessage>? ModifiedAction { get; set; }

    /// <summary>The colour the bubble is drawn in.</summary>
    public SKColor BubbleColor { get; private set; } = SKColors.White;

    public void Display(ChatMessage message)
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
    }

    public void ClickNickName()
    {
        if (Message is { Target: not ChatTarget.SYSTEM, Sender: { } sender })
            TagAction?.Invoke(sender);
    }

    /// <summary>A tap on the row: an item message's item is claimed.</summary>
    public void OnClickSlot() => ChatRows.Claim(Message, () => IsSlotRequest, pending => IsSlotRequest = pending);

    public void OnLongPress()
    {
        if (Message is null)
            return;
        new PopupViewer().ShowMessagePopup(Message, OnModifyMessage);
    }

    public void OnModifyMessage(ChatMessage changed)
    {
        Display(changed);
        ModifiedAction?.Invoke(changed);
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
