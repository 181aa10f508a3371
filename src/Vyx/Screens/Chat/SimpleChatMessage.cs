/*
 * Fills a one-line chat row from a message. Display resets what a reused row may still hold, lets
 * DrawDefault or DrawSystem write the line by the message's target, and then sizes the picture
 * slot. Both drawing methods also give the bare name to nameProbe, which sets the width of the
 * name's tap area.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Chat;

/// <summary>
/// A message on one line: the sender's bracketed name, the time, the addressed member and the words, all in the
/// sender's colour; a sticker or an item shows as a picture after the name. Tapping the name addresses the sender; a
/// long press opens the message's actions; tapping an item claims it.
/// </summary>
[WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.SimpleChatMessage))]
public sealed partial class SimpleChatMessage : ChatMessageRow
{
    public float StickerSize { get; init; } = 120;

    public float ItemSize { get; init; } = 110;

    protected override bool DeletedHasActions => false;

    public override void Display(ChatMessage message)
    {
        Message = message;
        IsSlotRequest = false;
        // A text message sets no picture of its own, so without this a reused row would keep the
        // last one.
        SlotDrawer.Picture = null;
        slot.Active = message.ContentType != MessageContent.MESSAGE;
        switch (message.Target)
        {
            case ChatTarget.SYSTEM:
                DrawSystem(message);
                break;
            case ChatTarget.DEFAULT:
                DrawDefault(message);
                break;
            // A message with another target leaves the line and the name's tap area empty.
            default:
                (Body.Text, nameProbe.Text) = ("", "");
                break;
        }
        claimHint.Active = ChatRows.Claimable(message, Profile.ProfileID);
        // With the default sizes a sticker gets 120 and an item 110; the picture then follows the
        // slot's width.
        slot.Sized(message.ContentType == MessageContent.STICKER ? StickerSize : ItemSize);
        SlotDrawer.Sized(slot.Width ?? ItemSize);
    }

    void DrawDefault(ChatMessage message)
    {
        string name = ChatUtils.MarkNickName(ChatRows.Typed(message.Sender?.DisplayName));
        // Set before the date and the addressed member are added, so that only the name itself
        // takes the tap.
        nameProbe.Text = name;
        string prefix = name;
        if (ChatConfig.ShowDate)
            prefix += ChatUtils.MarkDate(message.CreationDateUTC);
        // The addressed member's name has a colour tag of its own inside the sender's, so it
        // stands out from the line.
        if (message.TaggedProfile is { } tagged)
            prefix += ChatRows.AddColorTag(ChatColorFactory.GetTagColor(), ChatUtils.MarkNickName(ChatRows.Typed(tagged.DisplayName)));

        var color = ChatColorFactory.GetProfileColor(message.Sender?.ProfileID ?? "");
        if (message.State == MessageState.DELETED)
        {
            // Display has already shown the slot for a deleted sticker or item, so it is hidden
            // again here, and the return below leaves it without a picture.
            slot.Active = false;
            Body.Text = ChatRows.AddColorTag(color, prefix + " " + ChatUtils.MarkAsItalic(ChatUtils.DeletedMessageText));
            return;
        }
        if (message.ContentType == MessageContent.MESSAGE)
        {
            Body.Text = ChatRows.AddColorTag(color, prefix + " " + ChatRows.Typed(message.ContentRawData));
            return;
        }
        // The words are left out for a sticker or an item; the slot beside the label shows it
        // instead.
        Body.Text = ChatRows.AddColorTag(color, prefix + " ");
        SlotDrawer.Picture = ChatRows.SlotPicture(message);
    }

    void DrawSystem(ChatMessage message)
    {
        string name = ChatUtils.MarkNickName(ChatUtils.SystemMessageTitle);
        nameProbe.Text = name;
        string prefix = ChatConfig.ShowDate ? name + ChatUtils.MarkDate(message.CreationDateUTC) : name;
        // The colour comes from the settings, as a system line has no sender to take one from.
        Body.Text = ChatRows.AddColorTag(ChatConfig.SystemTextColor, prefix + " " + ChatUtils.MarkAsItalic(ChatRows.Typed(message.ContentRawData)));
        SlotDrawer.Picture = ChatRows.SlotPicture(message);
    }
}
