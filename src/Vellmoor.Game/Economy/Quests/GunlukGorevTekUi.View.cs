/*
 * Builds a daily quest's row and redraws it from the quest's fields. BuildView sets what stays the
 * same, such as title, icon, reward and button style, while UpdateUI sets what changes with
 * progress and collecting. UpdateUI runs on enabling, after a direct collect, and when OnUpdate
 * finds that the count or the collected flag differs from the pair last shown.
 */
namespace Vellmoor.Game.Economy.Quests;

public sealed partial class GunlukGorevTekUi
{
    const float ButtonWidth = 230;

    static readonly PanelStyle ReadyLook = PanelStyle.Tinted(Palette.Green.Mix(Palette.SlateLight, 0.55f));

    readonly Bar progress = new(Palette.Blue, height: 44);
    readonly RaisedButton collect = TextButton(ButtonStyle.Confirm).Sized(ButtonWidth, 100).Named("collect");
    readonly Image check = Icon(Art.Check, 96).Floating(Anchor.Right, -92);

    /// <summary>Darkens a collected row.</summary>
    readonly Panel siyahlik = Plate(PanelStyle.Pill with { Radius = 28 }).Covering().Faded(0.7f);

    /// <summary>
    /// GorevType is a position in Titles, so 0 picks gunlukGorev1. A saved type outside the list
    /// gives an empty title instead of an exception.
    /// </summary>
    string Title => Titles(Lang.Get).ElementAtOrDefault(task.GorevType) ?? "";

    /// <summary>Shows the quest as it stands.</summary>
    public void UpdateUI()
    {
        // OnUpdate compares against this pair, so a change to any other field does not cause a
        // redraw by itself.
        shown = (task.currentCount, task.isCollected);
        ((Panel)View).Style = task.IsCollectable ? ReadyLook : PanelStyle.Card;
        // The count may pass the target, so 12 of 10 gives 1.2 here and "12 / 10" in the caption.
        progress.Value = (float)task.currentCount / task.maxValue;
        progress.Color = task.isCompleted ? Palette.Green : Palette.Blue;
        progress.Caption.Text = $"{task.currentCount} / {task.maxValue}";
        (collect.Interactable, collect.Active) = (task.IsCollectable, !task.isCollected);
        // A collected quest takes the first branch too, but its button is inactive by then, so
        // that text does not show.
        collect.Text = !task.IsCollectable ? Lang.Get.inProgress : task.reklamli ? $"<sprite=2>{Lang.Get.topla}" : Lang.Get.topla;
        check.Active = siyahlik.Active = task.isCollected;
    }

    protected override Widget BuildView()
    {
        collect.Style = task.reklamli ? ButtonStyle.Ad : ButtonStyle.Confirm;
        collect.Caption.Style = TextStyle.Strong with { Size = 34 };
        return Card(
            Row(gap: 18,
                Icon(QuestData.Loaded.Quests.ElementAtOrDefault(task.GorevType)?.Icon, 108),
                Column(gap: 10,
                    Text(TextStyle.Strong with { Size = 34 }, Title).AlignLeft().FillWidth(),
                    Row(gap: 10, progress, Text(TextStyle.Caption, Currency.PassStar.Price(GunlukGorevler.StarsPerQuest)))
                        .FillWidth()).FillWidth(),
                BuildReward(),
                Stack(collect.OnClick(OnCollectButtonPressed)).Wide(ButtonWidth)).FillWidth(),
            siyahlik,
            check).Named($"quest-{task.GorevType}");
    }

    /// <summary>
    /// The order must match the quests in QuestData, whose positions InitializeTasks saves as
    /// GorevType. An entry inserted in the middle would shift the titles of quests already saved.
    /// </summary>
    static string[] Titles(Lang texts) =>
    [
        texts.gunlukGorev1, texts.gunlukGorev2, texts.gunlukGorev3, texts.gunlukGorev4, texts.gunlukGorev5, texts.gunlukGorev6,
        texts.gunlukGorev7, texts.gunlukGorev8, texts.gunlukGorev9, texts.gunlukGorev10, texts.gunlukGorev11,
        texts.gunlukGorev12, texts.gunlukGorev13, texts.gunlukGorev14, texts.gunlukGorev15, texts.gunlukGorev16,
        texts.gunlukGorev17,
    ];

    /// <summary>
    /// With no valid reward currency the icon is null and the amount takes the plain form, such as
    /// x5; only gold is shortened.
    /// </summary>
    Tile BuildReward() => new(
        task.Reward?.Currency.Icon,
        task.Reward?.Currency == Currency.Gold ? ShortScaleString.parseDouble(task.expReward) : $"x{task.expReward}",
        size: 124,
        Palette.Slate);
}
