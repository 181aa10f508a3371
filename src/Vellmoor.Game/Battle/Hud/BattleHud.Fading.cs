namespace Vellmoor.Game.Battle.Hud;

// The displays at the top stand over the far end of the lane, where enemies come in: one that has an enemy under it
// turns almost clear, so that nothing of the fight is ever hidden.
sealed partial class BattleHud
{
    const float SeeThrough = 0.22f, FadeSpeed = 6;

    // Room for the health bar over an enemy's head, and for a hop.
    const float HeadRoom = 36;

    readonly Widget[] fading = new Widget[4];

    void FadeOverEnemies()
    {
        float step = FadeSpeed * Time.UnscaledDeltaTime;
        foreach (var panel in fading)
        {
            if (!panel.Visible)
                continue;

            float target = Covers(panel.CanvasRect) ? SeeThrough : 1;
            panel.Alpha = panel.Alpha < target ? MathF.Min(panel.Alpha + step, target) : MathF.Max(panel.Alpha - step, target);
        }
    }

    bool Covers(SKRect panel)
    {
        foreach (var enemy in war.activeEnemies)
        {
            var feet = Lane.Camera.ToView(enemy.Position);
            var size = enemy.icon.Size;
            if (feet.X + size.X / 2 > panel.Left && feet.X - size.X / 2 < panel.Right
                && feet.Y > panel.Top && feet.Y - size.Y - HeadRoom < panel.Bottom)
                return true;
        }
        return false;
    }
}
