/*
 * Lays the four pictures of the emblem over each other at one size, inside a single tap area that
 * calls ClickAvatar.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

public sealed partial class ClanAvatarDrawer
{
    protected override Widget BuildView()
    {
        var layers = Stack(AvatarImage.Covering(), BackgroundImage.Covering(), ForegroundImage.Covering(), EmblemImage.Covering())
            .Sized(Size);
        return TapArea(Sounds.WithClick(ClickAvatar), layers).Sized(Size).Named("clan-avatar");
    }
}
