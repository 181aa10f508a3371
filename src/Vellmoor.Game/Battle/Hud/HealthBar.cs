namespace Vellmoor.Game.Battle.Hud;

/// <summary>A bar of hit points with "now/maximum" on it. It may change on every frame and still allocate nothing.</summary>
sealed class HealthBar : Widget
{
    readonly Bar bar;
    readonly QuickText now, maximum;
    (long Now, long Maximum) shown = (-1, -1);

    public HealthBar(SKColor color, SKColor numberColor, Picture? icon)
    {
        FillsWidth = true;
        bar = Add(new Bar(color));
        now = Add(new QuickText(TextStyle.Caption) { Align = 1, Color = numberColor, Icon = icon });
        maximum = Add(new QuickText(TextStyle.Caption) { Align = 0 });
    }

    public float Share => bar.Value;

    public SKColor Color
    {
        set => bar.Color = value;
    }

    public void Show(long health, long maxHealth)
    {
        if (shown == (health, maxHealth))
            return;

        shown = (health, maxHealth);
        bar.Value = (float)health / maxHealth;
        now.SetAmount(Math.Max(health, 0));
        maximum.SetAmount(maxHealth, prefix: "/");
    }
}
