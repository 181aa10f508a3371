using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;


namespace Vyx.Screens.Clan;

/// <summary>The layer tabs of the emblem editor: background, foreground and emblem, in that order.</summary>
public sealed class ComplexAvatarTabListener : ViewComponent
{
    public static readonly AvatarComplexPart[] AllTabs = [AvatarComplexPart.BACKGROUND, AvatarComplexPart.FOREGROUND, AvatarComplexPart.EMBLEM];

    Tabs tabs = null!;

    public AvatarComplexPart ActiveTab { get; private set; } = AvatarComplexPart.BACKGROUND;

    public event Action<AvatarComplexPart>? OnTabSelected;

    /// <summary>A tab turned on: it becomes the active one and says so.</summary>
    public void OnToggleSelected(int index)
    {
        ActiveTab = AllTabs[index];
        tabs.Selected = index;
        OnTabSelected?.Invoke(ActiveTab);
    }

    /// <summary>Writes the tabs' captions, which are the game's texts.</summary>
    public void DrawCaptions() => tabs.SetCaptions(ClanTexts.Background(), ClanTexts.Foreground(), ClanTexts.Emblem());

    /// <summary>The caption of a tab, in tab order.</summary>
    public Label Caption(int index) => tabs.CaptionOf(index);

    protected override void OnEnabled() => DrawCaptions();

    protected override Widget BuildView()
    {
        tabs = new Tabs("clan-layer", index => Sounds.WithClick(() => OnToggleSelected(index))(), "", "", "");
        return tabs;
    }
}
