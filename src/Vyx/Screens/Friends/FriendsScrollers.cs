using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Friends;

/// <summary>The pooled list of profile rows: friends, requests, online friends and shared friends.</summary>
public sealed class FriendsListScroller : PreloadScroller<ProfileEntity>
{
    public override float DeltaToPreload => 0.7f;
}

/// <summary>The pooled list of the player's private dialogs.</summary>
public sealed class MessageDialogScroller : PreloadScroller<DialogSlotRequest>
{
    public override float DeltaToPreload => 0.7f;
}
