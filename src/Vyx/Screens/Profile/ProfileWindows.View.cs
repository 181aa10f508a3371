/*
 * Builds the account window with both sections stacked in one area of fixed height, so changing
 * tabs only switches one section on and the other off, and nothing is rebuilt.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public sealed partial class ProfileWindows : ViewComponent
{
    /// <summary>The height of a section, so that the window keeps its size from tab to tab.</summary>
    public const float SectionHeight = 1180;

    /// <summary>
    /// WithClick returns an action, so the trailing call runs it at once for the tab index just
    /// chosen.
    /// </summary>
    public ProfileWindows() => AllTabes = new Tabs("profile-tab", index => Sounds.WithClick(() => SelectTab(index))(), TabObjects);

    public Tabs AllTabes { get; }

    public Widget Info { get; } = new AccountInfoForm().Mount();

    public Widget Avatar { get; } = new AvatarWindow().Mount();

    protected override Widget BuildView() =>
        Popup.Titled("Account", CloseWindow,
            Column(gap: 26, AllTabes, Stack(Info.Fill(), Avatar.Fill()).FillWidth().Tall(SectionHeight)))
        .Named("account-window").Shown(true);
}
