/*
 * Draws one talent's cell in the collection and turns its taps into actions. It keeps the live
 * Talent but does not watch it, so TalentsUiManager calls UpdateData after progress and
 * UpdateInUseMark after a slot changes. A tap seats the talent in a free slot or opens its
 * details, and the corner button goes straight to the details.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>One talent of the collection grid, named "talent-N".</summary>
public sealed class TalentTekliUi : CollectionCard
{
    static readonly PanelStyle InUseLook = PanelStyle.Tinted(Palette.Green) with { Radius = 20, Shadow = 0 };

    readonly Talent talent;
    readonly TalentsUiManager talentsUiManager;
    readonly RaisedButton details = IconButton(ButtonStyle.Neutral, Art.Info, size: 62).Named("details");
    readonly Label notOwned = Text(TextStyle.Caption with { Size = 24 }, Lang.Get.notowned).Colored(Palette.Mist.Darker(0.2f));

    /// <summary>The mark of a talent that sits in a slot.</summary>
    readonly Widget kullaniliyor =
        Plate(InUseLook, Icon(Art.Check, 38)).Sized(56).Named("in-use").Playing(Motion.PopIn).Hidden();

    public TalentTekliUi(Talent talent, TalentsUiManager page) : base(Lang.GetTalentName(talent.Num), talent.Icon)
    {
        (this.talent, talentsUiManager, Name) = (talent, page, $"talent-{talent.Num}");
        Portrait.Holding(kullaniliyor.Floating(Anchor.TopLeft, -6, -6), details.Floating(Anchor.TopRight, 8, -8).OnClick(openit));
        Footer.Add(notOwned);
        Clicked += OneCikar;
    }

    public void UpdateData()
    {
        // The first find lifts the level from 0 to 1 in AddExp, and that turns the cell from the
        // not-owned caption to the copies bar and details button.
        bool owned = talent.Level > 0;
        (details.Active, Copies.Active, notOwned.Active) = (owned, owned, !owned);
        ShowProgress(talent.Color, talent.Level, talent.CurrentExp, talent.MaxExp(), ready: talent.CheckforUpg());
    }

    /// <summary>A tap: puts the talent to use or, when that cannot be, shows its details.</summary>
    public void OneCikar()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        if (talent.Level == 0)
            return;

        // The in-use test comes first, so that a talent already seated cannot take a second slot:
        // its tap opens the details even while another slot is empty. Taking it out is done by
        // tapping the slot.
        if (!TalentManager.Kullaniliyor[talent.Num] && talentsUiManager.GetAvaliableChoosen() is { } slot)
            slot.Secildi(talent);
        else
            talentsUiManager.ShowTalent(talent);
    }

    /// <summary>Shows the talent's details.</summary>
    public void openit()
    {
        talentsUiManager.ShowTalent(talent);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    internal void UpdateInUseMark() => kullaniliyor.Active = TalentManager.Kullaniliyor[talent.Num];
}
