namespace Vellmoor.Game.Battle.Hud;

/// <summary>A fixed ring of numbers that pop, rise and fade. When all are in use, a new one is not shown.</summary>
sealed class FloatingNumbers : Node
{
    const float Seconds = 0.7f;

    readonly Slot[] slots;
    readonly Vector2 scatter;
    int lastUsedIndex;

    /// <param name="scatter">How far, in canvas units, a number may start from its point.</param>
    public FloatingNumbers(int count, Typography style, Vector2 scatter, Picture? icon = null)
    {
        this.scatter = scatter;
        slots = new Slot[count];
        foreach (ref var slot in slots.AsSpan())
            slot.Text = Add(new QuickText(style) { Icon = icon, Layer = Layers.Numbers }.Hidden());
        Attach(new Mover(slots));
    }

    public QuickText? Show(string prefix, double amount, Vector3 position, float scale = 1)
    {
        for (int tried = 0; tried < slots.Length; tried++)
        {
            ref var slot = ref slots[lastUsedIndex];
            lastUsedIndex = (lastUsedIndex + 1) % slots.Length;
            if (slot.Text.Active)
                continue;

            (slot.Age, slot.Scale) = (0, scale);
            slot.Start = scatter * new Vector2(Rng.Cosmetic.Between(-1, 1), Rng.Cosmetic.Between(-1, 0));
            slot.Text.SetAmount(amount, prefix);
            slot.Pose();
            return slot.Text.At(position).Shown(true);
        }
        return null;
    }

    struct Slot
    {
        public QuickText Text;
        public Vector2 Start;
        public float Age, Scale;

        public readonly void Pose()
        {
            float progress = Age / Seconds;
            Text.Offset = Start - new Vector2(0, 40 + 64 * Ease.Out.Apply(progress));
            Text.SetScale(Scale * (0.5f + 0.5f * Ease.OutBack.Apply(progress * 4)));
            Text.Alpha = Math.Min((1 - progress) * 4, 1);
        }
    }

    sealed class Mover(Slot[] slots) : Component
    {
        protected override void OnUpdate()
        {
            foreach (ref var slot in slots.AsSpan())
            {
                if (!slot.Text.Active)
                    continue;

                // On real time when the battle is sped up or paused, so that a number can be read and never hangs.
                slot.Age += Time.UnscaledDeltaTime;
                slot.Text.Active = slot.Age < Seconds;
                slot.Pose();
            }
        }

        protected override void OnDisabled()
        {
            foreach (var slot in slots)
                slot.Text.Hide();
        }
    }
}
