/*
 * Puts single components into the scene of a running game and drives them by pointer, keys and
 * game time. The constructor starts the game on a temporary data folder, where the screenshot and
 * decryptor tests also look for their files. A test builds its nodes, hands them to Place, which
 * adds them and runs one frame, and then checks positions, texts, pixels or which nodes are
 * active. Props and Shown make hidden children and count those that a component has activated.
 */
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine;
using Vellmoor.Engine.Animation;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Cameras;
using Vellmoor.Game.Foundation.DeveloperTools;
using Vellmoor.Game.Foundation.Effects;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.ViewParts;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vellmoor.Game.Tests.Foundation;

/// <summary>The components that no scene places, so that no other test or tour runs them.</summary>
public sealed class SpareComponentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has a folder of its own and finds no
    /// other test's files there.
    /// </summary>
    readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory();
    readonly GameDriver game;

    public SpareComponentTests() =>
        game = GameDriver.Start(Saves.AfterTutorial, new DriverOptions { Settings = new() { DataDir = dataFolder.FullName } });

    public void Dispose()
    {
        dataFolder.Delete(recursive: true);
        game.Dispose();
    }

    /// <summary>
    /// The first case is the one that opens. Each of the others changes one condition: the button
    /// is locked, another page covers it, or no time has passed since a page closed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 1, false)]
    [InlineData(false, false, 0, false)]
    public void A_scenery_button_opens_its_page_unless_locked_covered_or_just_uncovered(
        bool locked, bool covered, float sinceClosing, bool opens)
    {
        var page = Place(new Node().Hidden());
        var button = Place(TapArea(null).Sized(200).With(new OpenPageButton(page) { kitle = locked }));
        (GameManager.PageAcildi, GameManager.lokasyonClicked) = (covered, sinceClosing);

        game.Click(button).Wait(0.1);

        // The flag ends up true either because this page opened or because it was already set for
        // the covering page.
        Assert.Equal((opens, opens || covered), (page.Active, GameManager.PageAcildi));
    }

    [Fact]
    public void A_held_button_counts_steps_after_a_delay_and_forgets_them_on_release()
    {
        var page = Place(new Node().Hidden());
        var hold = new BasiliTut();
        var button = Place(TapArea(null).Sized(200).With(hold, new OpenCloseButtonGO(page)));

        game.App.Pointer.Press(button.CanvasCenter);
        // The press is held for 0.35 seconds without a step. The next second brings 10 to 14, a
        // range that leaves room for where in that second the delay ends.
        game.Wait(0.35);
        Assert.Equal(0, hold.Steps);
        game.Wait(1);
        Assert.InRange(hold.Steps, 10, 14);
        game.App.Pointer.Release(button.CanvasCenter);
        game.Frames(2);
        // The release clears the steps, yet it still counts as a click for the other component,
        // which opens the page.
        Assert.Equal((0, true), (hold.Steps, page.Active));
    }

    [Fact]
    public void Income_lines_come_to_the_front_and_go_by_themselves()
    {
        infoVericiPara gold = new(), crystals = new();
        var list = Place(Column(gap: 0, gold.Mount(), crystals.Mount()).Named("income"));

        gold.ParaYazdir(1_500_000, "Mine");
        crystals.CrystalYazdir(7, "Gift");

        // The crystal line was mounted second but printed last, so its text comes first. The
        // optional character after each plus sign leaves room for an icon.
        Assert.Matches(@"^Gift: \+.?7 Mine: \+.?1.5 M$", game.Frames(1).TextOf("income"));
        game.Wait(3);
        Assert.DoesNotContain(list.Children, line => line.Active);
    }

    [Fact]
    public void Tips_use_the_free_labels_and_are_dropped_when_there_is_none()
    {
        // The single label sits in a hidden parent, which marks it as free. The first tip takes
        // it, so the second finds none and must leave text and position alone.
        var label = Text(TextStyle.Caption);
        Place(Stack(Stack(label).Hidden()).With(new TipSpawner()));

        TipSpawner.MesajVer(Vector3.One, 2500);
        TipSpawner.MesajVer(Vector3.Zero, 9);

        Assert.Equal((true, "<sprite=0>2,500", Vector3.One), (label.Visible, label.Text, label.WorldPosition));
    }

    [Fact]
    public void A_slot_holds_only_the_widget_spawned_last()
    {
        var pool = new CanvasPoolObjects { CanvasObjects = [() => Stack(Icon(Art.Gold, 50), Text(TextStyle.Caption))] };
        var slot = Place(Stack().Named("slot"));

        foreach (string caption in (string[])["first", "second", "third"])
            pool.CanvasObjectSpawn(slot, 0, caption);

        // The exact match also shows that the captions of the first two widgets are gone from the
        // slot.
        Assert.Equal("third", game.Frames(1).TextOf("slot"));
        Assert.Null(pool.GetIcon(3, 0));
    }

    [Fact]
    public void One_page_container_reopens_on_its_last_tab_and_the_other_on_its_first()
    {
        Widget[] pages = [Stack(), Stack()], icons = [Stack().Sized(100), Stack().Sized(100)];
        var (selector, title) = (Stack().Sized(100), Text(TextStyle.Caption));
        // Both containers work on the same icons: this one takes the widgets, the other the
        // animators attached to them. Both are put on one root, so one closing and showing reaches
        // the two of them.
        var flat = new UpgradeFlatParent(pages, icons, selector, title);
        var tabbed = new UpgradeEklentiParent([.. icons.Select(icon => icon.Attach(new Animator()))], new Node());
        var root = Place(Stack([.. pages, Row(gap: 50, icons), selector, title]).Fill().With(flat, tabbed));

        flat.OpenPage(1);
        tabbed.OpenPage(1);
        Assert.Equal(("Defense Upgrades", false, true), (title.Text, pages[0].Active, pages[1].Active));
        Assert.Equal(icons[1].CanvasCenter, selector.CanvasCenter);

        tabbed.Close();
        root.Show();
        // After page 1 was open in both, the flat one is back at 0 and the tabbed one still
        // remembers 1.
        Assert.Equal((0, 1), (flat.kimtiklandi, tabbed.sonsayfa));
    }

    [Fact]
    public void List_items_are_hidden_while_scrolled_out_of_view()
    {
        Widget[] items = [.. Enumerable.Range(0, 10).Select(_ => Stack())];
        // Each item is wrapped in a box of fixed size, so hiding the item leaves its row in place
        // and the scroll height unchanged. Rows of 100 in a view of 300 leave three in sight:
        // items 0 to 2 at first, 7 to 9 at the end.
        var view = new ScrollView(Column(gap: 0, items.Select(item => Stack(item).Sized(100)))).Sized(300);
        Place(view.With(new ContentOptimizer(view, items)));
        Assert.Equal(items[..3], items.Where(item => item.Active));

        // The target is the wrapping box, since the last item itself is hidden at this point.
        view.ScrollTo((Widget)items[^1].Parent!);
        game.Frames(2);

        Assert.Equal(items[^3..], items.Where(item => item.Active));
    }

    [Fact]
    public void A_chest_item_flies_to_its_stand_and_leaves_when_told()
    {
        var (chest, stand, exit) = (Place(new Node().At(Vector3.UnitX)), Place(new Node().At(Vector3.UnitY)), Vector3.UnitZ);
        var flight = new ChesttenCikanitemOzel(chest, stand, exit);
        var item = Place(new Node().With(flight));

        AssertEndsAt(stand.Position);
        // The flight rests at the stand until this flag is set, and only then goes on to the exit.
        flight.ended = true;
        AssertEndsAt(exit);
        flight.GoToChest();
        // No time passes after GoToChest, so the item must jump to the chest rather than fly
        // there.
        Assert.Equal(chest.Position, item.Position);

        void AssertEndsAt(Vector3 place)
        {
            game.Wait(2);
            Assert.InRange(Vector3.Distance(item.Position, place), 0, 0.02);
        }
    }

    [Fact]
    public void A_drop_shows_only_once_the_waves_have_begun_and_then_for_a_moment()
    {
        var drop = Place(new Node().With(new DroppingCollect()));
        Assert.False(drop.Active);

        // The drop hid itself when placed because no wave had begun; the battle has to get past
        // wave index 0 before Show can have an effect.
        game.Click("battle-button").WaitUntil(() => Stage.Find<WarController>().currentWaveIndex > 0, atMost: 60);
        drop.Show();
        game.Wait(1);

        Assert.True(drop.Active && drop.Position != Vector3.Zero);
        game.WaitUntil(() => !drop.Active, atMost: 3);
    }

    [Fact]
    public void A_dragged_camera_keeps_moving_against_the_drag_while_the_pointer_is_held()
    {
        // The blocking widget fills the screen to receive the pointer, and the camera is its
        // child.
        var camera = Place(Stack().Fill().Blocking()).Add(new Node().With(new CameraDrag()));
        game.App.Pointer.Press(new Vector2(540, 960));
        game.Frames(1).App.Pointer.Move(new Vector2(648, 1152));

        // The pointer is moved once and then held still. The camera still goes 0.1 units per
        // frame, reaching -1 on x and 1 on z after ten, so the distance from the press point sets
        // its speed.
        game.Frames(10);

        Assert.InRange(Vector3.Distance(camera.Position, new Vector3(-1, 0, 1)), 0, 0.001);
    }

    [Fact]
    public void A_scrolling_background_moves_and_a_reverse_mask_leaves_its_hole_undrawn()
    {
        var hole = Stack().Sized(400);
        var cover = new ReverseMask(Art.Gold, hole).Sized(1000).Hidden();
        Place(Stack(new Shade(SKColors.Black).Covering(), cover, hole).Fill());
        cover.Show();
        // The first point lies in the hole, where the black shade behind shows through; the
        // second, 160 pixels higher, lies on the cover.
        Assert.Equal((true, false), (PixelAt(270, 480) == SKColors.Black, PixelAt(270, 320) == SKColors.Black));

        Place(new AkanRawimage(Art.Gold, new Vector2(0.5f, 0)).Mount());
        var before = PixelAt(270, 420);
        game.Wait(1);
        Assert.NotEqual(before, PixelAt(270, 420));

        SKColor PixelAt(int x, int y)
        {
            using var image = game.Render();
            using var pixels = SKBitmap.FromImage(image);
            return pixels.GetPixel(x, y);
        }
    }

    /// <summary>
    /// After the pose and side come the index of the hat to show and how many loads and weapons.
    /// The first pose carries one load, the second one weapon.
    /// </summary>
    [Theory]
    [InlineData("fototasi", false, 1, 1, 0)]
    [InlineData("fotosilah", true, 0, 0, 1)]
    public void A_posed_figure_freezes_with_the_props_of_its_pose(string pose, bool enemy, int hat, int carried, int weapons)
    {
        Node hats = Props(2), loads = Props(2), arms = Props(7);
        var animator = new Animator(new Clip(pose, 5, loops: true));
        Place(new Node().With(animator, new fotoicinSC(hats, enemy, loads, arms)));

        game.Wait(1);

        Assert.Equal((0, 1, true), (animator.Speed, Shown(hats), hats.Children[hat].Active));
        Assert.Equal((carried, weapons), (Shown(loads), Shown(arms)));
    }

    [Fact]
    public void The_level_display_shows_at_most_ten_pips_for_each_saved_level()
    {
        var slots = new Node().Holding(Enumerable.Range(0, 8).Select(_ => new Node().Holding(Props(12)).Hidden()));
        // Saved before Place, because the display starts there. Level 3 gives 3 pips and level 40
        // stops at 10 although 12 exist; the six slots without a saved level stay hidden and so
        // are missing from the result.
        SaveFile.Save("powerDynamoLevel0", 3);
        SaveFile.Save("powerDynamoLevel7", 40);

        Place(slots.With(new PowerHouse(slots)));

        Assert.Equal([3, 10], slots.Children.Where(slot => slot.Active).Select(slot => Shown(slot.Children[0])));
    }

    [Fact]
    public void The_capture_key_slows_the_game_and_writes_a_screenshot()
    {
        Place(new Node().With(new foto2()));

        game.Press(KeyCode.Space);

        Assert.Equal(0.01f, Time.Scale);
        // Reading the image's bounds proves that the file is a decodable picture and not just
        // present.
        Assert.False(SKBitmap.DecodeBounds(Assert.Single(dataFolder.GetFiles("Screenshot*.png")).FullName).IsEmpty);
        game.Press(KeyCode.Enter);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void The_decryptor_reads_what_the_game_saves()
    {
        // The export is still encrypted, so finding a known key as plain text in the output shows
        // that it was decrypted.
        File.WriteAllBytes(Path.Combine(dataFolder.FullName, SaveFile.FileName), SaveFile.Export().Bytes);

        Place(new Node().With(new SaveFileDecryptor()));

        Assert.Contains("ilkgiris", File.ReadAllText(Path.Combine(dataFolder.FullName, "zelmpac_decrypted.bin")));
    }

    [Fact]
    public void The_frame_meter_counts_frames_and_not_the_updates_of_a_sped_up_game()
    {
        var label = Text(TextStyle.Caption);
        Place(label.With(new FPS(label)));
        // At four times the speed, a meter that counted updates would show about four times the
        // driver's frame rate.
        Time.Scale = 4;

        game.Wait(1);

        Assert.Equal($"{new DriverOptions().FramesPerSecond}", label.Text);
    }

    static Node Props(int count) => new Node().Holding(Enumerable.Range(0, count).Select(_ => new Node().Hidden()));

    static int Shown(Node parent) => parent.Children.Count(child => child.Active);

    /// <summary>Adds a node over the whole scene and lets its components start.</summary>
    T Place<T>(T node) where T : Node
    {
        Stage.Root.Add(node);
        game.Frames(1);
        return node;
    }
}
