namespace Vellmoor.Game.Progression.Research;

/// <summary>Says that a research is complete, over whatever the player is doing, and goes by itself.</summary>
public sealed class ResearchNotice : ViewComponent
{
    public void Announce()
    {
        View.Hide();
        View.Show();
    }

    protected override Widget BuildView() =>
        Popup.Notice(Text(TextStyle.Strong, Lang.Get.arastirmatamamlandi)).Floating(Anchor.Top, y: 290).Named("research-notice");
}
