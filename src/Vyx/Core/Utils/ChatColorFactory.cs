using SkiaSharp;
using Vyx.Core.Config;
using Vyx.Records.Utils;

namespace Vyx.Core.Utils;

/// <summary>
/// Senders' name colours in the chat: each profile takes the next colour of the chat settings' table, shuffled once a
/// run, and keeps it for the run.
/// </summary>
public static class ChatColorFactory
{
    static Dictionary<string, SKColor>? CacheProfileColor;
    static List<SKColor> ColorList = [];
    static int ColorIndex;

    static ChatLocalConfig Config => VyxScriptable.Get<ChatLocalConfig>();

    public static SKColor GetProfileColor(string profileID)
    {
        var cache = Begin();
        if (!Config.UseUniqueColor || ColorList.Count == 0)
            return Config.DefaultTextColor;
        if (cache.TryGetValue(profileID, out var color))
            return color;

        if (ColorIndex >= ColorList.Count)
            ColorIndex = 0;
        color = ColorList[ColorIndex++];
        cache[profileID] = color;
        return color;
    }

    public static SKColor GetTagColor()
    {
        Begin();
        return Config.TagTextColor;
    }

    /// <summary>The engine's colour of a record's colour.</summary>
    public static SKColor ToEngine(VyxColor color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    static Dictionary<string, SKColor> Begin()
    {
        if (CacheProfileColor is { } cache)
            return cache;
        // The asset's own table is reordered, once a run, so that the same profiles do not always get the same colours.
        ColorList = Config.ColorTable;
        ArrayUtils.Shuffle(ColorList);
        return CacheProfileColor = [];
    }

    static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
}
