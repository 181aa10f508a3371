using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

/// <summary>What both kinds of message row share: colour marks, the players' words made safe, and the item claim.</summary>
static class ChatRows
{
    /// <summary>A text inside a colour tag of six hex digits.</summary>
    public static string AddColorTag(SKColor color, string? text) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>", color.Red, color.Green, color.Blue, text);

    /// <summary>A name or words that a player typed, made to show as typed inside the row's rich text.</summary>
    public static string Typed(string? text) => ChatUtils.NeutraliseTags(text);

    /// <summary>The sprite of a sticker or item message; none for a text, or when the content cannot be read.</summary>
    public static Picture? SlotPicture(ChatMessage message) => message.ContentType switch
    {
        MessageContent.STICKER when ChatUtils.GetSticker(message) is { } sticker => AvatarUtils.GetSprite(sticker),
        MessageContent.ITEM when ChatUtils.GetItem(message) is { } item => AvatarUtils.GetSprite(item),
        _ => null,
    };

    /// <summary>An item that another player gave, still there to be taken by a tap.</summary>
    public static bool Claimable(ChatMessage message, string? own) =>
        message is { ContentType: MessageContent.ITEM, State: not MessageState.DELETED } && message.Sender?.ProfileID != own;

    /// <summary>The caption over an item that can be taken.</summary>
    public static Widget ClaimHint() =>
        Pill(Text(TextStyle.Caption with { Size = 22 }, "Tap to take")).Padded(14, 4).Floating(Anchor.Bottom, 0, 8).Named("claim-hint").Hidden();

    /// <summary>
    /// Claims the item of a message that is not deleted, once while a claim is out: <paramref name="pending"/> tells and sets whether one is.
    /// </summary>
    public static void Claim(ChatMessage? message, Func<bool> pending, Action<bool> setPending)
    {
        if (message is not { ContentType: MessageContent.ITEM, State: not MessageState.DELETED } || pending())
            return;
        setPending(true);
        VyxModule.Get<VyxChatModule>().ClaimItemFromChat(message.ChatID, message.MessageID, result =>
        {
            setPending(false);
            var popups = new PopupViewer();
            if (result.IsSuccess)
                popups.ShowItemPopup(result.GrantedItem?.ItemID, ChatUtils.ClaimItemTitle, null);
            else
                popups.ShowFabError(result.Error);
        });
    }
}
