namespace Vellmoor.Game.Economy.Wheel;

/// <summary>One segment of the daily wheel, from wheel.json.</summary>
sealed record WheelPrize(Currency Currency, int Amount, Picture Picture, SKColor Color)
{
    public static readonly WheelPrize[] All = DataFile.Load<WheelPrize[]>("wheel");

    /// <summary>The prize at a story stage, with which only gold grows.</summary>
    public Reward At(int level) => new(Currency, Currency == Currency.Gold ? Amount * (level + 1) : Amount);
}
