namespace Vellmoor.Game.Economy.Gifts;

/// <summary>One entry of play-time-gifts.json.</summary>
sealed record PlayTimeGift(int Minutes, int Energy, Picture Picture)
{
    public float Seconds => Minutes * 60;
}
