using System.Numerics;
using Svg.Skia;
using Vellmoor.Engine.Data;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Game.Tests;

/// <summary>Layout reads a picture's size from the root of its file, which must agree with what the parser gives, for all the art.</summary>
public class ArtSizeTests
{
    [Fact]
    public void Every_pictures_size_read_from_its_root_is_the_size_that_the_parser_gives()
    {
        string root = Assets.PathOf("art");
        List<string> wrong = [];
        foreach (string path in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            string id = Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');
            using var svg = SKSvg.CreateFromFile(path);
            var parsed = new Vector2(svg.Picture!.CullRect.Width, svg.Picture.CullRect.Height);
            if (Picture.Load(id).Size != parsed)
                wrong.Add($"{id}: {Picture.Load(id).Size} not {parsed}");
        }
        Assert.Empty(wrong);
    }
}
