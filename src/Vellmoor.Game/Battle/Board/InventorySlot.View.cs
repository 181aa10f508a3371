using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Board;

public sealed partial class InventorySlot
{
    const float RowWidth = 168, UnitLift = 5;

    /// <summary>In canvas units.</summary>
    internal static readonly Vector2 Size = new(196, 108);

    static readonly Picture Floor = Picture.Load("board/cell"), Ring = Picture.Load("board/cell-ring");
    static readonly Picture Halo = Picture.Load("board/cell-halo"), Mat = Picture.Load("board/cell-mat");

    static readonly Clip Breathe = new Clip("breathe", 0.9f, loops: true)
        .Track(Property.Alpha, (0, 0.2f), (0.45f, 1), (0.9f, 0.2f));

    static readonly Clip Ripple = new Clip("ripple", 0.4f)
        .Track(Property.Scale, (0, 0.2f), (0.4f, 1.25f, Ease.Out))
        .Track(Property.Alpha, (0.1f, 1), (0.4f, 0));

    static readonly ParticleStyle Coins = new(Art.Silver, 44)
    {
        Burst = 7,
        Direction = (235, 305),
        Speed = (300, 560),
        Gravity = 1500,
        Life = (0.5f, 0.7f),
    };

    /// <summary>The holder that the units stand in.</summary>
    readonly Node slotTransform = new();

    /// <summary>A pale ground for the units, since most weapons have the colour of their rarity and vanish on it.</summary>
    readonly Sprite mat = new Sprite(Mat, Size) { Layer = Layers.Board }.Hidden();

    /// <summary>The ring in the colour of the units' rarity.</summary>
    readonly Sprite RarityColor = new Sprite(Ring, Size) { Layer = Layers.Board }.Hidden();

    /// <summary>A faint light in the colour of the cell's latest rarity.</summary>
    readonly Sprite light = new Sprite(Art.Glow, Size * 0.8f) { Layer = Layers.Board, Alpha = 0.35f }.Hidden();

    readonly Node mergeHint = new Node().Hidden().Holding(
        new Sprite(Halo, Size + new Vector2(24)) { Layer = Layers.Board }.Playing(Breathe),
        new Node().Shifted(86, -46).Holding(new Sprite(Art.Merge, 48) { Layer = Layers.Effects }.Playing(Motion.Pulse)));

    /// <summary>How many units the cell holds, since the board counts units, not cells.</summary>
    readonly QuickText stackCount =
        new QuickText(TextStyle.Strong with { Size = 34 }) { Layer = Layers.Numbers, Align = 0 }.Shifted(-88, 44).Hidden();

    readonly Sprite ripple = new Sprite(Art.Ring, 240) { Layer = Layers.Effects }.PlayingOnce(Ripple).Hidden();
    readonly ParticleSystem sparkle = new(Sparks.Burst) { Layer = Layers.Effects };

    /// <summary>The coins of a sale.</summary>
    readonly ParticleSystem particleSell = new(Coins) { Layer = Layers.Effects };

    public InventorySlot() => Button = new Button { Animates = false }.Sized(Size.X, Size.Y).OnClick(Tapped);

    /// <summary>Lies over the cell, and takes its clicks.</summary>
    public Button Button { get; }

    /// <summary>Brings the ring, the glow and the formation in line with the cell's units.</summary>
    public void UpdateRarityVisual()
    {
        RarityColor.Tint = light.Tint = Tint.Multiply(HeroController.rarityColors[(int)rarity]);
        RarityColor.Active = mat.Active = !IsEmpty();
        light.Show();
        mergeHint.Active = CanMerge;
        stackCount.Active = units.Count > 1;
        stackCount.SetAmount(units.Count, prefix: "×");
        Reposition();

        // Seen from the front a formation is a heap, so the figures are drawn side by side.
        foreach (var (place, unit) in units.Index())
        {
            var standing = Lane.Camera.Project(slotTransform.Position + unit.Node.Position);
            unit.Node.Offset = new Vector2((place - (units.Count - 1) / 2f) * RowWidth / units.Count, -UnitLift) - standing;
            unit.Pose(units.Count, CanMerge);
        }
    }

    /// <summary>The cell's part of the world.</summary>
    internal Node Build() => new Node("cell").With(this).Holding(
        new Sprite(Floor, Size) { Layer = Layers.Board }, light, mergeHint, mat, RarityColor,
        slotTransform, stackCount, ripple, sparkle, particleSell);

    protected override void OnEnabled() => light.Hide();

    void Sparkle(WeaponRarity merged)
    {
        var color = HeroController.rarityColors[(int)merged].Lighter(0.4f);
        (sparkle.Color, ripple.Tint) = (color, Tint.Multiply(color));
        sparkle.Play();
        ripple.Show();
    }
}
