namespace Vellmoor.Game.Economy.Piggy;

/// <summary>The piggy bank as the shop shows it: a bar while it fills, and an offer once it is opened.</summary>
public sealed partial class BankaUi : ViewComponent
{
    /// <summary>Shows the offer.</summary>
    public void Open() => Turn(toOffer: true);

    /// <summary>Goes back to the bar.</summary>
    public void CloseBanka() => Turn(toOffer: false);

    public static void buybank() => PiggyBank.Satinal();

    protected override void OnEnabled()
    {
        ShowSide(offer: false);
        ShowBank();
    }

    protected override void OnUpdate() => ShowBank();

    void Turn(bool toOffer)
    {
        ShowSide(toOffer);
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }
}
