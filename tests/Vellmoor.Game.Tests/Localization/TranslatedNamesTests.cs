/*
 * Looks for names left in English and checks one notice in two languages. Names reads the private
 * static tables of Lang by reflection and calls their delegates with one language's texts, which
 * gives lists of names under the field's name. The tables are static and shared by the languages,
 * so the same position in two results is the same name, and the first test compares them that way.
 */
using System.Collections;
using System.Reflection;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Localization;

namespace Vellmoor.Game.Tests.Localization;

public sealed class TranslatedNamesTests
{
    /// <summary>Every list of names that the game turns from ids into texts, as each language gives it.</summary>
    static Dictionary<string, List<string>> Names(Lang table)
    {
        var kinds = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var field in typeof(Lang).GetFields(BindingFlags.NonPublic | BindingFlags.Static))
        {
            var value = field.GetValue(null);
            // An array of any delegate type matches Delegate[] by array covariance. A dictionary
            // gives those of its values that are delegates, and other fields are left out here.
            IEnumerable<Delegate>? texts = value switch
            {
                Delegate[] array => array,
                IDictionary dictionary when dictionary.Values is IEnumerable values => values.OfType<Delegate>(),
                _ => null,
            };
            if (texts is not null)
                kinds[field.Name] = [.. texts.Select(text => (string)text.DynamicInvoke(table)!)];
        }
        // Arrays of structs are not covariant, so the first pass cannot see them. Here the
        // delegates are found one level down, in the public fields of each row.
        foreach (var field in typeof(Lang).GetFields(BindingFlags.NonPublic | BindingFlags.Static)
            .Where(field => field.FieldType.IsArray && field.FieldType.GetElementType()!.IsValueType))
        {
            var rows = (Array)field.GetValue(null)!;
            var texts = new List<string>();
            foreach (var row in rows)
                foreach (var part in row.GetType().GetFields().Where(part => typeof(Delegate).IsAssignableFrom(part.FieldType)))
                    texts.Add((string)((Delegate)part.GetValue(row)!).DynamicInvoke(table)!);
            kinds[field.Name] = texts;
        }
        return kinds;
    }

    /// <summary>Names that a language rightly writes as English does.</summary>
    static readonly HashSet<string> Cognates =
    [
        "es Eclipse", "es Celestial", "es Tornado", "pt Eclipse", "pt Avalanche", "pt Celestial", "pt Inferno", "pt Tornado",
        "de Ring", "de Blitz", "de Phantom", "de Inferno", "de Tornado",
    ];

    [Fact]
    public void A_kind_of_name_that_a_language_translates_has_none_of_its_names_left_in_English()
    {
        var english = Names(Languages.English.Texts);
        // Guards the reflection: if it found no tables, the loops below would have nothing to
        // compare and the test would pass for no reason.
        Assert.Contains("WeaponNames", english.Keys);
        var left = new List<string>();
        foreach (var language in Languages.All.Where(language => language.Code != "en"))
        {
            foreach (var (kind, names) in Names(language.Texts))
            {
                // Names without a letter, such as plain numbers, may be the same in two languages.
                var same = names.Where((name, i) => name == english[kind][i] && name.Any(char.IsLetter)
                    && !Cognates.Contains($"{language.Code} {name}")).ToList();
                // A kind that is the same throughout counts as not translated and passes. With
                // five names, two left in English are reported, but five are not.
                if (same.Count > 0 && same.Count < names.Count)
                    left.AddRange(same.Select(name => $"{language.Code} {kind}: {name}"));
            }
        }
        Assert.True(left.Count == 0, string.Join("\n", left));
    }

    [Theory]
    [InlineData(0, "Task 5 Completed")]
    [InlineData(5, "Aufgabe 5 erledigt")]
    public void The_notice_of_a_new_feature_writes_its_task_as_the_language_writes_a_line(int language, string expected)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Language", language)
            .With("BilgiBulundu", new int[YeniButonAcildi.NoticeCount]));

        // The 5 is the task number that the expected lines contain.
        Stage.Find<YeniButonAcildi>().Bulundu(3, 5);
        game.Frames(2);

        Assert.Contains(expected, game.TextOf("new-feature"));
    }
}
