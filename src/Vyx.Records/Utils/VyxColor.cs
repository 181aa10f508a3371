using System.Globalization;

namespace Vyx.Records.Utils;

/// <summary>A colour as four channels from 0 to 1, without the engine; the online package converts it to its own.</summary>
public readonly record struct VyxColor(float R, float G, float B, float A = 1f)
{
    public static readonly VyxColor White = new(1, 1, 1);

    /// <summary>Six upper-case hexadecimal digits, red, green and blue, each channel clamped to 0..1.</summary>
    public string ToHex() => string.Concat(Channel(R), Channel(G), Channel(B));

    static string Channel(float value) =>
        ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.AwayFromZero)).ToString("X2", CultureInfo.InvariantCulture);
}
