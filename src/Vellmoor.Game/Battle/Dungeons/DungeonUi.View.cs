namespace Vellmoor.Game.Battle.Dungeons;

public sealed partial class DungeonUi
{
    readonly Label countdown = Text(TextStyle.Strong).Named("refill-countdown");
    readonly DungeonCard[] cards;
    readonly DungeonDetail detail;
    readonly DungeonRewardPanel rewardPanel;

    // The whole seconds that the countdown shows, so that its text is built once a second.
    long shownSeconds = -1;

    public DungeonUi()
    {
        cards = [.. Enumerable.Range(0, DungeonCount)
            .Select(dungeon => new DungeonCard(dungeon).OnClick(() => OneCikar(dungeon)))];
        (detail, rewardPanel) = (new(this), new(closerewards));
    }

    protected override Widget BuildView() => Popup.FullScreen(
            new Ribbon(Lang.Get.Dungeon, Palette.Purple),
            Closedungeonpage,
            Column(gap: 24, [Pill(countdown).Padded(40, 12), .. cards]))
        .Holding(detail.Mount(), rewardPanel.Mount())
        .Named("dungeon-page");

    /// <summary>Refreshes the list of dungeons.</summary>
    void UpdateData()
    {
        foreach (var (dungeon, card) in cards.Index())
            card.Refresh(KeyText(dungeon), hasKey: KeysOf(dungeon) > 0);
    }

    /// <summary>The keys; failing those the ad entries; failing those too, a key and a zero.</summary>
    string KeyText(int dungeon) =>
        KeysOf(dungeon) > 0 ? $"{KeysOf(dungeon)}"
        : reklamhaklari[dungeon] > 0 ? $"<sprite=2>{reklamhaklari[dungeon]}"
        : $"<sprite={DungeonLook.All[dungeon].KeySprite}>{KeysOf(dungeon)}";

    void ShowCountdown()
    {
        var left = GetTimeUntilNextReward();
        if (shownSeconds == (long)left.TotalSeconds)
            return;

        shownSeconds = (long)left.TotalSeconds;
        countdown.Text = $@"+{RefillSize} {Lang.Get.dungeonkeys}: <sprite=4>{left:hh\:mm\:ss}";
    }
}
