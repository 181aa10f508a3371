/*
 * Lays out the layered emblem editor: the tabs, a preview between two arrows and a row of colour
 * buttons. The arrows call the step handlers, and the drawing methods write into the three image
 * holders. OnCreated fills the colour row and subscribes to the tab event, and OnDestroyed ends
 * that subscription.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

public sealed partial class ComplexAvatarSelector : ViewComponent
{
    public const float Height = 620;

    public Image BackgroundHolder { get; } = new();
    public Image ForegroundHolder { get; } = new();
    public Image EmblemHolder { get; } = new();

    public ComplexAvatarTabListener TabListener { get; } = new();

    public Flow ColorButtonsRoot { get; } = Row(gap: 22).Anchored(Anchor.Center).Named("colors");

    protected override void OnCreated()
    {
        // The colours come from the icon set and not from the emblem, so the table is drawn once
        // here, not at each Load.
        DrawColorTable();
        TabListener.OnTabSelected += OnChangeComplexPart;
    }

    protected override void OnDestroyed() => TabListener.OnTabSelected -= OnChangeComplexPart;

    protected override Widget BuildView()
    {
        // The holders cover the same square, so their order here decides which layer lies over
        // which.
        var preview = Stack(BackgroundHolder.Covering(), ForegroundHolder.Covering(), EmblemHolder.Covering()).Sized(240);
        return Column(gap: 24,
                TabListener.Mount(),
                Row(gap: 40,
                        IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(SelectLeftHandler)).Named("avatar-left"),
                        Plate(PanelStyle.Well, preview).Padded(20),
                        IconButton(ButtonStyle.Neutral, Art.Next, Sounds.WithClick(SelectRightHandler)).Named("avatar-right"))
                    .Anchored(Anchor.Center),
                ColorButtonsRoot)
            .FillWidth().Named("complex-avatar-selector");
    }
}
