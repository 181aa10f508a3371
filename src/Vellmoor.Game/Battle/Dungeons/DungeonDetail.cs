/*
 * Shows one dungeon at a time in a window that is refilled on each Open. The two main buttons call
 * the page without naming a dungeon, and the page acts on its static choosenDungeon, so that must
 * be set to the same dungeon before Open, as OneCikar does. After a sweep or a battle the page
 * opens the window again to bring its numbers up to date.
 */
namespace Vellmoor.Game.Battle.Dungeons;

/// <summary>The window of one dungeon, from which it is challenged or swept.</summary>
sealed class DungeonDetail(DungeonUi page) : ViewComponent
{
    readonly Ribbon title = new("");
    readonly Image scenery = new() { Fit = ImageFit.Cover };
    readonly Image boss = Icon(null, 310);
    readonly Label description = Text(TextStyle.Body with { Size = 34 });
    readonly Label level = Text(TextStyle.Heading).Named("level");
    readonly KeyCount keys = new();
    readonly Flow prizes = Row(gap: 8).Named("prizes");
    readonly RaisedButton sweep = TextButton(ButtonStyle.Special, Lang.Get.sweepprevius, page.SweepThis).Named("sweep")
        .SpendingOrPaying();
    readonly RaisedButton challenge = TextButton(ButtonStyle.Confirm, onClick: page.GoDungeon).Named("challenge");

    public void Open(int dungeon, string keyText, bool hasKey, bool hasAdEntry)
    {
        var look = DungeonLook.All[dungeon];
        int clears = GameManager.DungeonLevels[dungeon];
        (title.Title.Text, title.Color) = (Lang.GetDungeonNames(dungeon), look.Color);
        (scenery.Picture, boss.Picture) = (look.Scenery, look.Boss);
        description.Text = Lang.GetDungeonSubtitles(dungeon);
        level.Text = $"{Lang.Get.seviye} {clears + 1}";
        keys.Set(dungeon, keyText, hasKey);
        // The same row serves every opening, so the tiles of the last one must go first or they
        // would pile up.
        prizes.DestroyChildren();
        prizes.Holding(DungeonLook.PrizeTiles(dungeon, size: 130));

        // Matches the test by which GoDungeon asks for an ad: 0 keys and 1 ad entry give the ad
        // button, 2 keys the plain one. Sweeping needs an earlier clear, whose level it pays, and
        // a real key.
        bool forAd = !hasKey && hasAdEntry;
        (sweep.Active, sweep.Interactable) = (clears > 0, hasKey);
        // With neither kind of entry the button must stay disabled, since GoDungeon would then go
        // on to the battle.
        challenge.Interactable = hasKey || hasAdEntry;
        challenge.Style = forAd ? ButtonStyle.Ad : ButtonStyle.Confirm;
        challenge.Text = (forAd ? "<sprite=2> " : "") + Lang.Get.challange;
        Node.Show();
    }

    protected override Widget BuildView()
    {
        sweep.Caption.Style = TextStyle.Strong with { Size = 36, Wraps = true };
        return Popup.Titled(title, page.CloseOneCikan, Column(gap: 28,
                Illustration(scenery, 420,
                    boss.Floating(Anchor.Bottom, y: -14).Playing(Motion.Bob),
                    Pill(level).Floating(Anchor.TopLeft, 20, 20),
                    Pill(keys).Floating(Anchor.TopRight, -20, 20)),
                description,
                Section(Lang.Get.reward),
                Well(prizes),
                Row(gap: 28, sweep.Sized(420, 150), challenge.Sized(420, 150))))
            .Named("dungeon-detail");
    }
}
