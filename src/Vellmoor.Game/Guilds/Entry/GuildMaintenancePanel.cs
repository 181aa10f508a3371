/*
 * Tells the player, in one of six languages, that the guilds are closed; the popup is built
 * hidden, GuildEntrance.ShowMaintenance opens it, and both of its buttons lead to Close.
 */
namespace Vellmoor.Game.Guilds.Entry;

/// <summary>Shown by the guild button while the server keeps the guilds switched off.</summary>
public sealed class GuildMaintenancePanel : ViewComponent
{
    /// <summary>
    /// The translations go by position: English, Korean, Spanish, Portuguese, Japanese, German.
    /// Body must keep the same order.
    /// </summary>
    static readonly LocalText Title = new("Maintenance", "점검 중", "Mantenimiento", "Manutenção", "メンテナンス", "Wartung");

    static readonly LocalText Body = new(
        "The guilds are closed for maintenance. Please come back a little later!",
        "길드 점검 중입니다. 잠시 후 다시 와 주세요!",
        "Los gremios están cerrados por mantenimiento. ¡Vuelve un poco más tarde!",
        "As guildas estão fechadas para manutenção. Volte um pouco mais tarde!",
        "ギルドはメンテナンス中です。しばらくしてからまた来てください!",
        "Die Gilden werden gerade gewartet. Schau bitte etwas später wieder vorbei!");

    static readonly Picture Sign = Picture.Load("online/guild/maintenance");

    public void Open()
    {
        Node.Show();
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>
    /// Plays no sound of its own, unlike Open, because both buttons already wrap it in
    /// SoundManager.WithClick.
    /// </summary>
    public void Close() => Node.Hide();

    protected override Widget BuildView() => Popup.Titled(Title.Text, SoundManager.WithClick(Close), Column(gap: 32,
        Showcase(Sign, 240, Palette.Highlight),
        Text(TextStyle.Body, Body.Text).FillWidth(),
        TextButton(ButtonStyle.Confirm, Lang.Get.okay, SoundManager.WithClick(Close)).Named("ok")))
        .Named("guild-maintenance").Hidden();
}
