/*
 * Shows one choice as a card that is dealt, picked or dropped. The page creates its cards once and
 * reuses them, so Deal rewrites the texts, colours and pictures and clears the mark of an earlier
 * pick before it plays the entrance. When a card is picked, CloseOn calls Leave on each card, and
 * the page hides after ClosingSeconds. The clips run on the inner face panel, not on the button
 * itself.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Battle.Choices;

/// <summary>One of the three tall cards of a <see cref="ChoicePage"/>.</summary>
public sealed class ChoiceCard : Button
{
    const float PictureSize = 210, DealGap = 0.06f;

    /// <summary>
    /// Lasts as long as the page takes to close. The movement ends at 0.2 seconds, and the rest of
    /// the time leaves the picked card in view.
    /// </summary>
    static readonly Clip Chosen = new Clip("chosen", ChoicePage.ClosingSeconds)
        .Track(Property.Scale, (0, 1), (0.2f, 1.12f, Ease.OutBack))
        .Track(Property.Alpha, (0, 1))
        .Track(Property.OffsetY, (0, 0), (0.2f, -24, Ease.Out));

    /// <summary>
    /// Has to stay shorter than ChoicePage.ClosingSeconds, or the page would vanish in the middle
    /// of the fall.
    /// </summary>
    static readonly Clip Dropped = new Clip("dropped", 0.25f)
        .Track(Property.Alpha, (0, 1), (0.25f, 0))
        .Track(Property.OffsetY, (0, 0), (0.25f, 120, Ease.In));

    readonly Panel face = new(PanelStyle.Card);
    readonly Label title = Text(TextStyle.Strong).Wrapping(), rarityName = Text(TextStyle.Caption);
    readonly Label description = Text(TextStyle.Body with { Size = 33 });
    readonly Image picture = Icon(null, PictureSize), crossed = Icon(null, PictureSize), badge = Icon(null, 88);
    readonly Sprite rays = Rays(310), glow = new(Art.Glow, 300);
    readonly Widget pickedMark = Stack(Particles(Sparks.Burst), Icon(Art.Check, 150).Playing(Motion.PopIn));
    /// <summary>
    /// Kept per card, not static, because its timing depends on the card's position.
    /// </summary>
    readonly Clip deal;

    internal ChoiceCard(int position)
    {
        // Staggers the cards from left to right: positions 0, 1 and 2 start at 0.01, 0.07 and 0.13
        // seconds and finish 0.22 seconds later, the last at 0.35.
        float start = 0.01f + position * DealGap;
        // Scale is held at 1 because Chosen raises it to 1.12 and the same face is dealt again.
        // The turn itself comes from ScaleX, which widens from a tenth to full width.
        deal = new Clip("deal", start + 0.22f)
            .Track(Property.Scale, (0, 1))
            .Track(Property.ScaleX, (0, 0.1f), (start, 0.1f), (start + 0.22f, 1, Ease.OutBack))
            .Track(Property.Alpha, (0, 0), (start, 0), (start + 0.08f, 1))
            .Track(Property.OffsetY, (0, 70), (start, 70), (start + 0.22f, 0, Ease.Out));
        // Mirrors the second picture, so that two weapons cross instead of pointing the same way.
        crossed.Scale = new Vector2(-1, 1);

        this.Sized(332, 680).Named($"card-{position}").Add(face.Fill().Padded(20, 18, 20, 22).Holding(
            Column(gap: 8,
                title.Tall(92).FillWidth(),
                Stack(glow, rays, Stack(crossed, picture).Playing(Motion.Bob), badge.Floating(Anchor.BottomRight, -6, -4))
                    .Tall(260).FillWidth(),
                Pill(rarityName).Tall(52),
                Well(description.Fill()).Padded(14, 10).FillHeight()).Fill(),
            pickedMark.Floating(Anchor.Center, y: 20).Hidden()));
    }

    /// <summary>Turns the card face up.</summary>
    /// <param name="pictures">One picture, or two that are crossed.</param>
    internal void Deal(string name, WeaponRarity rarity, string text, IReadOnlyList<Picture> pictures, Picture? mark = null)
    {
        // Indexed by rarity, and the source of the face, the rays, the glow and the rarity's name.
        // The pictures must hold at least one entry; a missing second picture or mark becomes
        // null, which replaces what the last deal left.
        var color = Palette.Rarities[(int)rarity];
        face.Style = RarityLook.Face(color) with { Radius = 36, Outline = 7, RimWidth = 8 };
        rays.Tint = glow.Tint = Tint.Multiply(color.Lighter(0.5f));
        (title.Text, description.Text) = (name, text);
        (rarityName.Text, rarityName.Color) = (Commander.RarityName(rarity), color.Lighter(0.4f));
        (picture.Picture, crossed.Picture, badge.Picture) = (pictures[0], pictures.ElementAtOrDefault(1), mark);
        // A card picked last time still carries its check mark.
        pickedMark.Hide();
        Show();
        face.Play(deal);
    }

    /// <summary>
    /// Plays the parting clip; hiding is left to the page, so the card remains active until Deal
    /// sets it up again.
    /// </summary>
    internal void Leave(bool chosen)
    {
        pickedMark.Active = chosen;
        face.Play(chosen ? Chosen : Dropped);
    }
}
