/*
 * Compares the text table of each language with the English one, property by property, by
 * reflection over Lang. MarkupOf reduces a text to its set of format items and tags, and
 * IsBalanced checks their nesting. Faults are gathered in a list, so one run reports them all.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Vellmoor.Game.Localization;

namespace Vellmoor.Game.Tests.Localization;

public class TextTableTests
{
    // Format items, tags, and the three numbers that the test puts into the composed texts.
    static readonly Regex Markup = new(@"<[^>]*>|\{\d\}|[{}<>]|77[123]");
    static readonly Regex Span = new(@"<(/?)(color|size|b|i)\b");

    [Fact]
    public void Every_row_has_the_format_items_and_tags_of_the_English_one_and_its_tags_balance()
    {
        (Lang.WeaponSkillHasar, Lang.YuzdeSkillHero, Lang.TaskKacLazim) = (771, 772, 773);
        var faults = new List<string>();

        foreach (var key in typeof(Lang).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var english = (string)key.GetValue(Languages.English.Texts)!;
            foreach (var language in Languages.All)
            {
                var text = (string)key.GetValue(language.Texts)!;
                // An empty translation of a plain sentence has the same empty markup set as the
                // English one, so it needs this check of its own.
                var lost = text.Length == 0 && english.Length > 0;
                if (lost || !MarkupOf(text).SetEquals(MarkupOf(english)) || !IsBalanced(text))
                    faults.Add($"{language.Code} {key.Name}: {text}");
            }
        }

        Assert.Empty(faults);
    }

    // A set, because a translation may say in one coloured span what English says in two.
    static HashSet<string> MarkupOf(string text) => [.. Markup.Matches(text).Select(match => match.Value)];

    static bool IsBalanced(string text)
    {
        // Holds the names of the tags still open. In "<b><i></b>" the closing b meets i on top,
        // which makes the text unbalanced.
        var open = new Stack<string>();
        foreach (Match tag in Span.Matches(text))
        {
            var name = tag.Groups[2].Value;
            if (tag.Groups[1].Length == 0)
                open.Push(name);
            else if (!open.TryPop(out var innermost) || innermost != name)
                return false;
        }
        // A tag left on the stack was never closed.
        return open.Count == 0;
    }
}
