namespace Vellmoor.Game.Battle.Dungeons;

/// <summary>The entries left for a dungeon.</summary>
sealed class KeyCount : Widget
{
    readonly Image key = Icon(null, 56);
    readonly Label count = Text(TextStyle.Heading).Using(DungeonLook.Icons);

    public KeyCount() => this.Holding(Row(gap: 6, key, count)).Named("keys");

    /// <param name="hasKey">The text is a bare number, and needs the key beside it.</param>
    public void Set(int dungeon, string text, bool hasKey) =>
        (key.Picture, key.Active, count.Text) = (Art.DungeonKeys[dungeon], hasKey, text);
}
