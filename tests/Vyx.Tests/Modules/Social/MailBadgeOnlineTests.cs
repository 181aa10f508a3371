using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Chat;
using Vyx.Modules.Notifications;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Social;

/// <summary>The mail's badge against the server that the game embeds, with its seeded players.</summary>
public sealed class MailBadgeOnlineTests() : EmbeddedServerTests("vyx-mail-badge-")
{
    [Fact]
    public void The_badge_falls_to_nothing_once_every_mail_is_read_and_claimed()
    {
        var notifications = VyxModule.Get<VyxNotificationModule>();
        var chat = VyxModule.Get<VyxChatModule>();
        LogIn(VyxModule.Get<VyxAuthModule>(), "vyx-mail-reader");
        // The mail window lists the player's own letters and the global ones.
        var mail = new[] { NotificationRequest.PROFILE, NotificationRequest.GLOBAL }.SelectMany(kind => Answered<VyxGetNotificationsResult>(
            done => notifications.GetNotificationList(new VyxGetNotificationsRequest { Request = kind }, done)).Notifications!).ToList();
        var before = Answered<VyxBadgeResult>(notifications.GetNotificationBadge).Count;
        var dialogs = Answered<VyxBadgeResult>(chat.GetProfileDialogBadge).Count;
        foreach (var letter in mail)
        {
            if (!letter.Read)
                Answered<VyxModifyNotificationResult>(done => notifications.MarkNotificationAsRead(letter.InstanceID, done));
            if (letter.HasReward && letter.Reward is { } reward && !reward.IsEmpty() && !letter.Rewarded)
                Answered<VyxClaimNotificationRewardResult>(done => notifications.ClaimNotificationReward(letter.InstanceID, done));
        }
        var after = Answered<VyxBadgeResult>(notifications.GetNotificationBadge).Count;
        // The badge counts the letters that wait to be read or claimed, and the unread private messages: none of the
        // latter here, and none of the former once each is done.
        Assert.True(before > 0);
        Assert.Equal((mail.Count(letter => !letter.ReadAndRewarded()), 0, 0), (before, dialogs, after));
    }
}
