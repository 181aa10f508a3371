namespace Vellmoor.Game.Foundation.Home;

/// <summary>Makes the button it sits on explain a currency.</summary>
/// <param name="Num">The kind, as <see cref="infoCurrencyShow"/> numbers them.</param>
public sealed class ButonInfo(int Num) : Component
{
    public ButonInfo(Currency currency) : this(infoCurrencyShow.KindOf(currency))
    {
    }

    Button Button => (Button)Node;

    /// <summary>Shows the explanation beside the button.</summary>
    public void Clicked()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._buble);
        Stage.TryFind<CanvasJobs>()?.infoCurrency.Show(Num, Button.CanvasCenter);
    }

    protected override void OnCreated() => Button.Clicked += Clicked;
}
