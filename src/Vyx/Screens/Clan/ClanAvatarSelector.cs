/*
 * Picks one of two emblem editors by the icon set's display mode and passes loading and reading
 * through to it. Both editors are mounted in one stack, so Load must run to hide the one not in
 * use.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>The emblem editor: the simple or the layered editor, as the icon set says emblems are drawn.</summary>
public sealed class ClanAvatarSelector : ViewComponent
{
    public ClanIcons Icons { get; } = VyxScriptable.Get<ClanIcons>();

    public SimpleAvatarSelector SimpleSelector { get; } = new();

    public ComplexAvatarSelector ComplexSelector { get; } = new();

    public void Load(ClanAvatarInfo? avatarInfo)
    {
        // Any mode but COMPLEX falls to the simple editor. GetAvatarInfo repeats this test, and
        // the two must agree, or the emblem would be read from the editor that was not loaded.
        bool complex = Icons.DisplayMode == ClanAvatarViewMode.COMPLEX;
        SimpleSelector.View.Active = !complex;
        ComplexSelector.View.Active = complex;
        if (complex)
            ComplexSelector.Load(Icons.Backgrounds, Icons.Foregrounds, Icons.Emblems, avatarInfo);
        else
            SimpleSelector.Load(Icons.AllSprites, avatarInfo);
    }

    public ClanAvatarInfo GetAvatarInfo() =>
        Icons.DisplayMode == ClanAvatarViewMode.COMPLEX ? ComplexSelector.GetAvatarInfo() : SimpleSelector.GetAvatarInfo();

    protected override Widget BuildView() =>
        Stack(SimpleSelector.Mount().FillWidth(), ComplexSelector.Mount().FillWidth()).FillWidth().Tall(ComplexAvatarSelector.Height)
            .Named("clan-avatar-selector");
}
