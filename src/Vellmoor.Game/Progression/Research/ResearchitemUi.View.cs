/*
 * Builds the row of a research line and keeps it current at two paces. UpdatedData writes the
 * texts that follow from the level, so it has to run after each change of lvl, as LoadStart and
 * ReSearchDone do. ShowState runs on enabling and on each update, because coins, the centre's
 * level and the labs can change without this row being told. Clicks go to StartResearch and
 * CancelResearch, which check their conditions again before acting.
 */
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Research;

public sealed partial class ResearchitemUi
{
    const float ButtonWidth = 226, ButtonHeight = 104;

    readonly Tile tile = new(size: 164);
    readonly Label _subtitle = Text(TextStyle.Strong with { Size = 34 }).AlignLeft().FillWidth().Named("value");
    readonly Label _dakika = Text(TextStyle.Caption).Named("duration");
    readonly Label _levelreqtext = Text(TextStyle.Caption with { Size = 27 }).Colored(Palette.Bad).AlignLeft().FillWidth();
    readonly Flow _levelreq = Row(gap: 8, Icon(Art.Lock, 36)).FillWidth().Named("requirement");
    readonly RaisedButton _upgBtn = TextButton(ButtonStyle.Buy).Sized(ButtonWidth, ButtonHeight).Named("start");

    // The cancel button, while the open lab runs this line, and the hourglass, while any lab does.
    readonly RaisedButton _researchYapiliyor =
        TextButton(ButtonStyle.Leave, Lang.Get.iptal).Sized(ButtonWidth, ButtonHeight).Named("cancel");
    readonly Image arastiriliyor = Icon(Art.Hourglass, 72).Floating(Anchor.TopRight, 16, -12).Playing(Motion.Pulse);

    /// <summary>The line's value now and after the next level, as rich text.</summary>
    public string duzhaliforresearch => _subtitle.Text;

    /// <summary>A duration: minutes and seconds, or from an hour on hours and minutes.</summary>
    public static string FormatTime(int minutes) => minutes < 60
        ? $"<sprite=4>{minutes:D2}:00{Lang.Get.kisaltmadakika}"
        : $"<sprite=4>{minutes / 60:D2}:{minutes % 60:D2}{Lang.Get.kisaltmasaat}";

    /// <summary>Writes what depends on the level.</summary>
    public void UpdatedData()
    {
        var texts = Lang.Get;
        _subtitle.Text = $"{ValueAt(lvl)} » <color=#8BFFD2>{ValueAt(lvl + 1)}</color>";
        tile.Amount.Text = $"{texts.lv}{lvl}";
        _dakika.Text = IsMaxed ? "MAX" : FormatTime(arastirmaDakikaKac());
        _upgBtn.Text = $"<sprite=0>{ShortScaleString.parseDouble(fiyat())}";
        // With a first requirement of 5 and a step of 3, a line at level 2 asks for centre level 5
        // + 3 * 2 = 11.
        _levelreqtext.Text = $"{ResearchManager.Centre.Title} {texts.lv}{LevelRequired()} {texts.required}";
    }

    protected override Widget BuildView()
    {
        (tile.Image.Picture, tile.Color) = (Line.Icon, Branch.Color);
        return Card(Row(gap: 20,
            tile.Holding(arastiriliyor),
            Column(gap: 0, Titles(), _subtitle, _levelreq.Holding(_levelreqtext)).FillWidth(),
            Column(gap: 6, _dakika, _upgBtn.OnClick(StartResearch), _researchYapiliyor.OnClick(CancelResearch)))
            .FillWidth()).Tall(216).Padded(24, 8).Named($"line-{mynum}");
    }

    protected override void OnEnabled() => ShowState();

    protected override void OnUpdate() => ShowState();

    /// <summary>The line's name, over a word on what it does.</summary>
    Flow Titles()
    {
        string hint = string.Format(Line.Hint.Text, MathF.Round(artiskac * PlayerData.ResearchData.BountyPurse));
        return Column(gap: 0,
            Text(TextStyle.Strong, Line.Title.Text).Colored(Palette.Highlight).AlignLeft().FillWidth(),
            Text(TextStyle.Hint with { Size = 27, Wraps = false }, hint).AlignLeft().FillWidth()).FillWidth();
    }

    void ShowState()
    {
        // Start and cancel take opposite values, so one of them shows at a time. Start stays
        // visible but can't be pressed while the open lab is busy with another line.
        _researchYapiliyor.Active = RunsInOpenLab;
        (_upgBtn.Active, _upgBtn.Interactable) = (!RunsInOpenLab, CanStart);
        arastiriliyor.Active = _researchManager.Checkresearchvarmi(mynum);
        // At the highest level there is no next level to unlock, so the requirement stays hidden
        // even if the formula still yields one.
        _levelreq.Active = IsLocked && !IsMaxed;
        tile.Image.Tint = _levelreq.Active ? Tint.Grey : default;
    }

    /// <summary>
    /// The centre's value is cut to a whole number. With a gain of 0.25, level 3 gives +0.75 on an
    /// additive line and x1.75 on a factor line, whose added 1 makes level 0 neutral.
    /// </summary>
    string ValueAt(int level) =>
        Line == ResearchManager.Centre ? $"{(int)(artiskac * level)}"
        : Line.artimlimi ? string.Create(ShortScaleString.Separators, $"+{artiskac * level:F2}")
        : string.Create(ShortScaleString.Separators, $"x{artiskac * level + 1:F2}");
}
