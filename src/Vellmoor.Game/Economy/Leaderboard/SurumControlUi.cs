namespace Vellmoor.Game.Economy.Leaderboard;

/// <summary>Tells the player that the server wants a newer version. The game goes on without it.</summary>
public sealed class SurumControlUi : ViewComponent
{
    /// <summary>Opens the game's page in the store.</summary>
    public static void GoPage() => Device.Links.Open(Device.Settings.StorePageUrl);

    /// <summary>Hides the popup.</summary>
    public void Close() => Node.Hide();

    protected override Widget BuildView() => Popup.Titled(Lang.Get.updateit, SoundManager.WithClick(Close), Column(gap: 28,
        Showcase(Art.ArrowUp, 240, Palette.Good),
        Text(TextStyle.Heading, Lang.Get.surummevcut).Wrapping(),
        Text(TextStyle.Body, Lang.Get.surumsubtitle),
        TextButton(ButtonStyle.Confirm, Lang.Get.updateit, SoundManager.WithClick(GoPage)).Named("update")))
        .Named("update-popup");
}
