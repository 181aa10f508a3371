namespace Vellmoor.Game.Foundation.Home;

public sealed partial class BottomPages
{
    // The buttons' widths add up to a little more than the canvas, so the bar is drawn slightly reduced.
    const float BarWidth = 1092;

    static readonly Picture[] Icons =
        [.. new[] { "shop", "talents", "battle", "weapons", "gear" }.Select(name => Picture.Load($"home/tab-{name}"))];

    /// <summary>
    /// Lies under the open page and keeps the pointer off the home screen, while a tab other than home is open.
    /// </summary>
    public Widget chilObj { get; } = new Widget().Fill().Blocking().Hidden();

    /// <summary>The buttons, by tab.</summary>
    public IReadOnlyList<TabButton> _bottombtns { get; private set; } = [];

    protected override Widget BuildView()
    {
        var lang = Lang.Get;
        string[] captions = [lang._bottomTexts1, lang._bottomTexts2, lang.battle, lang._bottomTexts4, lang._bottomTexts5];
        _bottombtns = [.. captions.Select((caption, tab) =>
            new TabButton(Icons[tab], caption).OnClick(() => OpenPage(tab)).Named($"tab-{tab}"))];
        return Row(gap: 0, _bottombtns).Wide(BarWidth)
            .Anchored(Anchor.Bottom).PivotAt(Anchor.Bottom).Scaled(Stage.Width / BarWidth).Named("tab-bar");
    }

    void ShowSelected(int kim)
    {
        foreach (var (tab, button) in _bottombtns.Index())
            button.IsSelected = tab == kim;
    }
}
