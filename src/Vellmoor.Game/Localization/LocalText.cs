using System.Text.Json.Serialization;

namespace Vellmoor.Game.Localization;

/// <summary>A text that a data file carries in all six languages. Loading fails when one is left out.</summary>
public sealed record LocalText(
    [property: JsonRequired] string En,
    [property: JsonRequired] string Ko,
    [property: JsonRequired] string Es,
    [property: JsonRequired] string Pt,
    [property: JsonRequired] string Ja,
    [property: JsonRequired] string De)
{
    /// <summary>The text in the player's language.</summary>
    [JsonIgnore]
    public string Text => In(Lang.Current.Code);

    /// <summary>The text in the language of a two-letter code; English for any other.</summary>
    public string In(string code) => code switch
    {
        "ko" => Ko,
        "es" => Es,
        "pt" => Pt,
        "ja" => Ja,
        "de" => De,
        _ => En,
    };

    public override string ToString() => Text;
}
