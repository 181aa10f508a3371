using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Battle.Endings;
using Vellmoor.Game.Battle.Hud;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Driver;

// The battlefield: the driver's own scenery, displays and pages, with room between them for those of other features.
public sealed partial class WarController
{
    // The range marker stands a little short of the range, where an enemy's body is when it is first shot at.
    const float RangeMarkerShare = 0.92f;

    static readonly Vector2 HeroFeet = new(540, 1100), SilverCounter = new(110, 1690);

    readonly CastleWall castle = new();

    // The floating damage numbers, and the amounts that rise from the silver counter.
    readonly FloatingNumbers texts = new(48, TextStyle.Caption with { Size = 34 }, scatter: new Vector2(170, 150));
    readonly FloatingNumbers addedCoin = new(6, TextStyle.Caption, scatter: new Vector2(60, 60), Art.Silver);

    readonly HeroFigure hero = new HeroFigure(height: 176, Layers.Board).At(Lane.Camera.ToGround(HeroFeet));
    readonly BattleHud hud;
    readonly PausePage pausePage;
    readonly SpeedOffer speedOffer;
    readonly StoryEndScreen storyEnd;
    readonly ResultScreen dungeonEnd, dailyWarEnd;

    public WarController()
    {
        (hud, pausePage, speedOffer, storyEnd) = (new(this), new(this), new(this), new(this));
        (dungeonEnd, dailyWarEnd) = (new("dungeon-end", DungeonTamamlandi), new("daily-war-end", DailyWarTamamlandi));
    }

    /// <summary>The point in the world from which new units fly to the board: the hero on the wall.</summary>
    public static Vector3 trailReferans { get; } = Lane.Camera.ToGround(HeroFeet - new Vector2(0, 70));

    /// <summary>Widgets between the arena and the world, which is drawn over them but lets clicks through.</summary>
    public required IEnumerable<Node> UnderWorld { private get; init; }

    /// <summary>Nodes in the world, placed in world units and drawn by <see cref="Layers"/>.</summary>
    public required IEnumerable<Node> InWorld { private get; init; }

    /// <summary>Controls and pages over the world and the displays, but under the pause page and the end screens.</summary>
    public required IEnumerable<Node> OverWorld { private get; init; }

    /// <summary>The arena of story battles.</summary>
    public Image BolumSavasAlaniParent { get; } = new Image().Covering();

    /// <summary>The arena of dungeons.</summary>
    public Image DungeonSavasAlaniParent { get; } = new Image().Covering().Hidden();

    /// <summary>The arena of daily wars.</summary>
    public Image DailyWarSavasAlaniParent { get; } = new Image().Covering().Hidden();

    /// <summary>The line up to which the weapons reach; the cell popup shows it.</summary>
    public Node range { get; } = new RangeMarker().Hidden();

    /// <summary>Plays the <see cref="HeroMoves"/> of the hero on the wall.</summary>
    public Animator CharAnim => hero.Get<Animator>();

    /// <summary>The castle's face, which enemies test alone.</summary>
    internal Collider? CastleLine { get; private set; }

    protected override Widget BuildView() => Stack(
    [
        BolumSavasAlaniParent, DungeonSavasAlaniParent, DailyWarSavasAlaniParent,
        .. UnderWorld,
        new WorldView(Lane.Camera).Fill().Named("world").Holding([.. Volumes(), range, castle, hero, .. InWorld, texts]),
        hud.Mount(),
        .. OverWorld,
        addedCoin.At(new Vector3(SilverCounter - new Vector2(Stage.Width, Stage.Height) / 2, 0)),
        speedOffer.Mount(), pausePage.Mount(), storyEnd.Mount(), dungeonEnd.Mount(), dailyWarEnd.Mount(),
    ]).Fill().Blocking().Hidden();

    IEnumerable<Node> Volumes()
    {
        foreach (var volume in Lane.Volumes())
        {
            if (volume.Name == Tags.Castle)
                CastleLine = volume.Get<Collider>();
            yield return volume;
        }
    }

    /// <summary>The arena of a story battle at the current stage, and its picture.</summary>
    (Image Arena, Picture Picture) StoryArena =>
        (BolumSavasAlaniParent, Data.StoryArenas[GameManager.Level % Data.StoryArenas.Length]);

    (Image Arena, Picture Picture) DungeonArena => (DungeonSavasAlaniParent, Data.DungeonArenas[DungeonUi.choosenDungeon]);

    (Image Arena, Picture Picture) DailyWarArena => (DailyWarSavasAlaniParent, Data.DailyWarArena);

    /// <summary>
    /// Dresses the hidden battlefield in the arena and the hero's look that the next battle of its kind starts with, so that
    /// their art can be made ready behind the gate; the start dresses it so again.
    /// </summary>
    public void DressForStory() => Dress(StoryArena);

    public void DressForDungeon() => Dress(DungeonArena);

    public void DressForDailyWar() => Dress(DailyWarArena);

    void ShowArena((Image Arena, Picture Picture) arena, string title)
    {
        Dress(arena);
        hud.WarCanvasDuzenle(title);
        RangeAyarla();
    }

    void Dress((Image Arena, Picture Picture) shown)
    {
        foreach (var each in (ReadOnlySpan<Image>)[BolumSavasAlaniParent, DungeonSavasAlaniParent, DailyWarSavasAlaniParent])
            each.Active = each == shown.Arena;
        shown.Arena.Picture = shown.Picture;
        ChariGiydir();
    }

    /// <summary>Dresses the figure on the wall as the chosen hero.</summary>
    void ChariGiydir() => hero.Dress(Find<HeroController>().currentMainHero.iconSet);

    /// <summary>Puts the range marker where the player's range is now.</summary>
    void RangeAyarla() =>
        range.Position = new Vector3(0, 0, Lane.CastleZ + PlayerData.PlayerStats.AttackRange() * RangeMarkerShare);
}
