namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>Hides its node after a while on the uncovered home screen, and shows the time that is left on a bar.</summary>
public sealed class ReklamSlider(Bar _slider, float maxvalue = 30) : Component
{
    float shownSeconds;

    protected override void OnEnabled() => (shownSeconds, _slider.Value) = (0, 1);

    protected override void OnUpdate()
    {
        if (GameManager.PageAcildi)
            return;

        shownSeconds += Time.DeltaTime;
        _slider.Value = 1 - shownSeconds / maxvalue;
        if (shownSeconds >= maxvalue)
            Node.Hide();
    }
}
