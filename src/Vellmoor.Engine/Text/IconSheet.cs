using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Text;

/// <summary>The pictures that sprite tags stand for: one number means different icons on different screens.</summary>
/// <param name="named">The sheets that a tag may ask for by name.</param>
public sealed class IconSheet(IReadOnlyDictionary<int, Picture> icons, Func<string, IconSheet?>? named = null)
{
    public IReadOnlyDictionary<int, Picture> Icons => icons;

    /// <summary>A copy of the sheet in which some numbers mean other icons.</summary>
    public IconSheet With(params ReadOnlySpan<(int Number, Picture Icon)> changes)
    {
        var changed = new Dictionary<int, Picture>(icons);
        foreach (var (number, icon) in changes)
            changed[number] = icon;
        return new IconSheet(changed, named);
    }

    internal Picture? Find(string? sheetName, int number) =>
        (sheetName is null ? this : named?.Invoke(sheetName))?.Icons.GetValueOrDefault(number);
}
