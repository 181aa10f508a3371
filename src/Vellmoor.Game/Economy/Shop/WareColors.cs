namespace Vellmoor.Game.Economy.Shop;

/// <summary>The colours of the shop's cards, each chosen to set off what lies on it.</summary>
static class WareColors
{
    public static readonly SKColor Gold = Colors.Rgb(0xD9862B);
    public static readonly SKColor Crystal = Colors.Rgb(0x3F7FE8);
    public static readonly SKColor Mystic = Colors.Rgb(0xB23A6B);
    public static readonly SKColor Talent = Colors.Rgb(0x5350C4);
    public static readonly SKColor Metal = Colors.Rgb(0x25A3A0);
}
