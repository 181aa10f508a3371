namespace Vellmoor.Game.Battle.Hud;

/// <summary>
/// A fixed ring of numbers that pop, rise and fade. Each takes the nearest place that covers no other, and as all rise alike
/// they stay apart. When all are in use, or there is no such place, a new one is not shown.
/// </summary>
sealed class FloatingNumbers : Node
{
    const float Seconds = 0.7f, Lift = 84, Rise = 64;

    // The room that a letter takes, in ems.
    const float LetterWidth = 0.62f, LetterHeight = 0.95f, IconLetters = 2;

    // Places are tried along a spiral out from the point; this turn from one to the next spreads them evenly.
    const int PlacesTried = 24;
    const float GoldenAngle = 137.5f;

    // After so many numbers in one update have found no place, the rest are not tried: a blast in a crowd brings hundreds.
    const int MostCrowdedOut = 4;

    readonly Slot[] slots;
    readonly Vector2 scatter, letter;
    int lastUsedIndex, crowdedOut;

    /// <param name="scatter">How far to the side and up or down, in canvas units, a number may move to find a place.</param>
    public FloatingNumbers(int count, Typography style, Vector2 scatter, Picture? icon = null)
    {
        (this.scatter, letter) = (scatter, style.Size * new Vector2(LetterWidth, LetterHeight));
        slots = new Slot[count];
        foreach (ref var slot in slots.AsSpan())
            slot.Text = Add(new QuickText(style) { Icon = icon, Layer = Layers.Numbers }.Hidden());
        Attach(new Mover(this));
    }

    // All last equally long, so when the next of the ring is still showing, all are.
    public QuickText? Show(string prefix, double amount, Vector3 position, float scale = 1) =>
        slots[lastUsedIndex].Text.Active || crowdedOut >= MostCrowdedOut ? null : ShowNext(prefix, amount, position, scale);

    QuickText? ShowNext(string prefix, double amount, Vector3 position, float scale)
    {
        ref var slot = ref slots[lastUsedIndex];
        slot.Text.SetAmount(amount, prefix);
        float letters = slot.Text.Text.Length + (slot.Text.Icon is null ? 0 : IconLetters);
        (slot.Age, slot.Scale, slot.Point) = (0, scale, Lane.Camera.Project(position));
        slot.HalfSize = letter * new Vector2(letters, 1) * scale / 2;
        if (!FindPlace(ref slot))
        {
            crowdedOut++;
            return null;
        }

        lastUsedIndex = (lastUsedIndex + 1) % slots.Length;
        slot.Pose();
        return slot.Text.At(position).Shown(true);
    }

    /// <summary>Takes away every number showing.</summary>
    public void Clear()
    {
        foreach (var slot in slots)
            slot.Text.Hide();
    }

    bool FindPlace(ref Slot slot)
    {
        float degrees = Rng.Cosmetic.Between(0, 360), edge = Stage.Width / 2 - slot.HalfSize.X;
        for (int place = 0; place < PlacesTried; place++)
        {
            slot.Start = scatter * MathF.Sqrt((float)place / PlacesTried) * Vectors.FromDegrees(degrees + GoldenAngle * place);
            slot.Start.X = Math.Clamp(slot.Point.X + slot.Start.X, -edge, edge) - slot.Point.X;
            if (!CoversAnother(slot))
                return true;
        }
        return false;
    }

    bool CoversAnother(in Slot slot)
    {
        var center = slot.Point + slot.Offset;
        foreach (ref var other in slots.AsSpan())
        {
            var gap = Vector2.Abs(other.Point + other.Offset - center) - other.HalfSize - slot.HalfSize;
            if (gap.X < 0 && gap.Y < 0 && other.Text.Active)
                return true;
        }
        return false;
    }

    struct Slot
    {
        public QuickText Text;

        /// <summary>In canvas units: the point that the number belongs to, its place beside that, and its room.</summary>
        public Vector2 Point, Start, HalfSize;

        public float Age, Scale;

        public readonly Vector2 Offset => Start - new Vector2(0, Lift + Rise * Age / Seconds);

        public readonly void Pose()
        {
            float progress = Age / Seconds;
            Text.Offset = Offset;
            Text.SetScale(Scale * (0.5f + 0.5f * Ease.OutBack.Apply(progress * 4)));
            Text.Alpha = Math.Min((1 - progress) * 4, 1);
        }
    }

    sealed class Mover(FloatingNumbers numbers) : Component
    {
        protected override void OnUpdate()
        {
            numbers.crowdedOut = 0;
            foreach (ref var slot in numbers.slots.AsSpan())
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
            foreach (var slot in numbers.slots)
                slot.Text.Hide();
        }
    }
}
