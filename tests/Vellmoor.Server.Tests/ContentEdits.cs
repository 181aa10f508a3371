using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vellmoor.Server.Tests;

/// <summary>Changes one member of a content file in a test's own copy of the content.</summary>
static class ContentEdits
{
    /// <summary>Sets the member at a simple path ($.a[1].b) to the JSON value, or removes it for null.</summary>
    public static void Edit(string folder, string file, string path, string? value)
    {
        var target = Path.Combine(folder, file);
        var root = JsonNode.Parse(File.ReadAllText(target), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        var steps = path[2..].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode node = root;
        foreach (var step in steps[..^1])
            node = step.StartsWith('[') ? node[int.Parse(step[1..^1], CultureInfo.InvariantCulture)]! : node[step]!;
        if (value is null)
            node.AsObject().Remove(steps[^1]);
        else
            node[steps[^1]] = JsonNode.Parse(value);
        File.WriteAllText(target, root.ToJsonString());
    }
}
