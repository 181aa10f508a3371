namespace Vellmoor.Game.Foundation.Prompts;

/// <summary>A review button for players past the second chapter, until it has been used.</summary>
public sealed class AppRating : ViewComponent
{
    const int AfterChapter = 2;

    // There once the button has been used.
    static readonly Saved<int> Used = new("ReviewTiklandi", 0);

    readonly RaisedButton _reviewbtn = TextButton(ButtonStyle.Buy, Lang.Get.rateus).Hidden();

    /// <summary>Opens the store's page and hides the button for good.</summary>
    public void RateAndReview()
    {
        Device.Links.Open(Device.Settings.StorePageUrl);
        Used.Value = 1;
        _reviewbtn.Hide();
    }

    protected override Widget BuildView() => Stack(_reviewbtn.Named("review").OnClick(RateAndReview));

    protected override void OnStarted() =>
        _reviewbtn.Active = GameManager.BulunduguBolum > AfterChapter && !Used.Exists;
}
