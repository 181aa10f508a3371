namespace Vellmoor.Game.Battle.Hud;

// The displays at the top stand over the far end of the lane, where enemies come in: one that has an enemy under it
// turns almost clear, so that nothing of the fight is ever hidden.
sealed partial class BattleHud
{
    const float SeeThrough = 0.22f, FadeSpeed = 6;

    // Room for the health bar over an enemy's head, and for a hop.
    const float HeadRoom = 36;

    readonly Widget[] fading = new Widget[3];
    readonly SKRect[] fadingRects = new SKRect[3];
    readonly bool[] covered = new bool[3];
    long coveredInFrame = -1;

    void FadeOverEnemies()
    {
        // The crowd is walked at the first update of each displayed frame: a fade that starts a few updates late does not show.
        if (coveredInFrame != Time.FrameCount)
        {
            coveredInFrame = Time.FrameCount;
            FindCovered();
        }
        float step = FadeSpeed * Time.UnscaledDeltaTime;
        for (int i = 0; i < fading.Length; i++)
        {
            var panel = fading[i];
            if (!panel.Visible)
                continue;

            float target = covered[i] ? SeeThrough : 1;
            panel.Alpha = panel.Alpha < target ? MathF.Min(panel.Alpha + step, target) : MathF.Max(panel.Alpha - step, target);
        }
    }

    // One walk of the crowd for all the panels, which ends once each visible panel has an enemy under it.
    void FindCovered()
    {
        int open = 0;
        for (int i = 0; i < fading.Length; i++)
        {
            covered[i] = !fading[i].Visible;
            if (!covered[i])
                (fadingRects[i], open) = (fading[i].CanvasRect, open + 1);
        }
        foreach (var enemy in war.activeEnemies)
        {
            if (open == 0)
                return;

            var feet = Lane.Camera.ToView(enemy.Position);
            var size = enemy.icon.Size;
            for (int i = 0; i < fading.Length; i++)
            {
                var panel = fadingRects[i];
                if (!covered[i] && feet.X + size.X / 2 > panel.Left && feet.X - size.X / 2 < panel.Right
                    && feet.Y > panel.Top && feet.Y - size.Y - HeadRoom < panel.Bottom)
                {
                    covered[i] = true;
                    open--;
                }
            }
        }
    }
}
