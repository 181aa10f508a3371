using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>One cell of the slot machine. The cells come to rest from left to right, and then show the win together.</summary>
public sealed class SlotUI(int position) : ViewComponent
{
    const float Side = 104;
    const float RevealSeconds = 0.4f;
    const float FirstStop = 0.3f, StopStep = 0.035f;

    /// <summary>A plain face, darker than the common grey so that steel and silver stand out on it.</summary>
    static readonly SKColor commonColor = Colors.Rgb(0x66739B);

    /// <summary>The symbol of each kind.</summary>
    static readonly Picture[] typeSprites = [Art.Attack, Art.Card, Art.Silver];

    static readonly Clip WinScale = new Clip("winscale", 0.45f)
        .Track(Property.Scale, (0, 1), (0.1f, 1.2f, Ease.Out), (0.45f, 1, Ease.OutBack));

    static readonly ParticleStyle Shine = Sparks.Burst with { Size = 34, Burst = 6, Speed = (180, 420), Life = (0.3f, 0.55f) };

    readonly Panel background = new(PanelStyle.Card);
    readonly Reel reel = new(typeSprites[position % typeSprites.Length]);
    readonly Sprite rays = Rays(Side * 1.7f, Palette.White);
    readonly ParticleSystem shine = new(Shine) { Unscaled = true };

    /// <summary>Darkens a cell that has not won.</summary>
    readonly Panel karartmaImage = new Panel(PanelStyle.Pill with { Radius = 18 }).Faded(0.8f);

    Routine? reveal;

    /// <summary>The colour of a win with so many cells; white when that is no win.</summary>
    public static SKColor GetColorByRarity(int matchCount) => matchCount switch
    {
        SlotMachine.WinningCount => commonColor,
        > SlotMachine.WinningCount and <= SlotMachine.CellCount => HeroController.rarityColors[GetRarity(matchCount)],
        _ => Palette.White,
    };

    /// <summary>The rarity of a win with so many cells.</summary>
    public static int GetRarity(int matchCount) =>
        matchCount is > SlotMachine.WinningCount and <= SlotMachine.CellCount ? matchCount - SlotMachine.WinningCount : 0;

    /// <summary>Rolls the cell to a kind.</summary>
    public void SetSlot(SlotMachine.Type type, int rarityMatchCount, bool isWinning)
    {
        ShowPlain();
        reel.Roll(typeSprites, typeSprites[(int)type], FirstStop + StopStep * position);
        reveal?.Stop();
        reveal = After(Wait.Seconds(RevealSeconds), () => Reveal(rarityMatchCount, isWinning));
    }

    protected override Widget BuildView() => background.Sized(Side).Holding(
        Stack(rays).Covering().Margins(7, 7, 7, 7).Clipped(),
        reel.Covering().Margins(5, 5, 5, 5),
        karartmaImage.Covering(),
        shine);

    protected override void OnEnabled() => ShowPlain();

    static PanelStyle Face(SKColor color) =>
        new(color.Lighter(0.35f), color, 18) { Outline = 5, Rim = color.Darker(0.3f), RimWidth = 2 };

    void ShowPlain()
    {
        background.Style = Face(commonColor);
        karartmaImage.Hide();
        rays.Hide();
    }

    void Reveal(int matchCount, bool isWinning)
    {
        background.Style = Face(GetColorByRarity(matchCount));
        karartmaImage.Active = !isWinning;
        rays.Active = isWinning;
        if (!isWinning)
            return;

        View.Play(WinScale);
        shine.Color = GetColorByRarity(matchCount).Lighter(0.5f);
        shine.Play();
    }
}
