using System.Numerics;
using SkiaSharp;

namespace Vellmoor.Engine.Graphics;

/// <summary>The transform to pixels and the opacity that hold at one node.</summary>
readonly record struct PaintState(Matrix3x2 Matrix, float Alpha)
{
    public PaintState Enter(Matrix3x2 local, float alpha) => new(local * Matrix, Alpha * alpha);
}

/// <summary>One picture of a frame: the size in pixels it was drawn at, turned or not, and where it stood upright.</summary>
public readonly record struct DrawnPicture(Picture Picture, int Width, int Height, SKRect Rect);

/// <summary>One of a stack of rounded rectangles, shaded from top to bottom.</summary>
public readonly record struct RoundRectLayer(SKRect Rect, float Radius, SKColor Top, SKColor Bottom);

/// <summary>
/// What a node paints with: shapes and pictures in its own space, with its opacity applied. It allocates nothing.
/// </summary>
public sealed class Painter : IDisposable
{
    const int MostGradients = 256;
    // In pixels: a strip across a window of the canvas's full size, such as the castle wall, which flashes as it is hit.
    const int LargestKeptTinted = 1 << 18;

    // Larger pictures seldom turn, and a copy for each step would take too much memory.
    const int LargestTurned = 256 * 256;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    readonly SKPaint shapePaint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint boxPaint = new();
    readonly SKPaint imagePaint = new();
    readonly Dictionary<(uint, uint, float, float), SKShader> gradients = [];
    SKCanvas? canvas;
    Matrix3x2 canvasMatrix;
    Tint imageTint;
    List<DrawnPicture>? pictureLog;
    HashSet<(Picture, int, int)>? gathered;
    SKRect screen;
    bool drawsExactly, playedLater;

    /// <summary>Pixels to a canvas unit.</summary>
    public float PixelScale { get; private set; }

    /// <summary>The canvas, set to the node's space, for what the helpers here do not cover.</summary>
    public SKCanvas Canvas => CanvasWith(State.Matrix);

    internal PaintState State { get; set; }

    /// <summary>The shared paint, set to fill. It is valid until the next call.</summary>
    public SKPaint Fill(SKColor color)
    {
        shapePaint.Color = color.Fade(State.Alpha);
        shapePaint.Style = SKPaintStyle.Fill;
        return shapePaint;
    }

    /// <summary>The shared paint, set to stroke with round ends. It is valid until the next call.</summary>
    public SKPaint Stroke(SKColor color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    /// <summary>
    /// A rectangle on whole pixels, which is much quicker than a smooth one: for small things drawn by the hundred.
    /// </summary>
    public void Box(SKRect rect, SKColor color)
    {
        boxPaint.Color = color.Fade(State.Alpha);
        // Placed here when the node is only moved and scaled, so that the canvas keeps the plain matrix of the pictures between
        // them: a health bar's boxes come between two enemies.
        var m = State.Matrix;
        if (m.M12 == 0 && m.M21 == 0)
        {
            var (left, top) = (rect.Left * m.M11 + m.M31, rect.Top * m.M22 + m.M32);
            var (right, bottom) = (rect.Right * m.M11 + m.M31, rect.Bottom * m.M22 + m.M32);
            CanvasWith(Matrix3x2.Identity).DrawRect(new SKRect(left, top, right, bottom), boxPaint);
        }
        else
            Canvas.DrawRect(rect, boxPaint);
    }

    public void RoundRect(SKRect rect, float radius, SKColor color) => RoundRect(rect, radius, color, color);

    /// <summary>A rounded rectangle shaded from top to bottom.</summary>
    public void RoundRect(SKRect rect, float radius, SKColor top, SKColor bottom)
    {
        // A walk that only finds the art leaves the kept shapes and the count of how often each is asked for alone.
        if (gathered is not null)
            return;
        if (!drawsExactly && IsUpright(State.Matrix) && BlitShape(rect, radius, top, bottom))
            return;

        // A flat colour fills far quicker than a gradient.
        var paint = Fill(top == bottom ? top : SKColors.White);
        paint.Shader = top == bottom ? null : Gradient(top, bottom, rect.Top, rect.Bottom);
        Canvas.DrawRoundRect(rect, radius, radius, paint);
        paint.Shader = null;
    }

    /// <summary>
    /// Rounded rectangles drawn one over another, as a panel's shadow, outline, rim and body. A stack that comes back frame
    /// after frame is copied as one raster, which costs a fourth of copying its layers one by one; a faded one is drawn layer
    /// by layer, since each layer shows through the next.
    /// </summary>
    public void RoundRects(ReadOnlySpan<RoundRectLayer> layers)
    {
        const int MostLayers = 8;
        if (gathered is not null)
            return;
        if (drawsExactly || State.Alpha < 1 || layers.Length > MostLayers || !IsUpright(State.Matrix) || !BlitStack(layers))
        {
            foreach (var layer in layers)
                RoundRect(layer.Rect, layer.Radius, layer.Top, layer.Bottom);
        }
    }

    public void Oval(Vector2 center, Vector2 radii, SKColor color) =>
        Canvas.DrawOval(center.X, center.Y, radii.X, radii.Y, Fill(color));

    public void Line(Vector2 from, Vector2 to, float width, SKColor color) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, width));

    /// <summary>
    /// Draws a picture stretched over a rectangle, whose size should stay steady: animate the node's scale instead.
    /// </summary>
    public void Picture(Picture picture, SKRect rect, Tint tint = default, float alpha = 1)
    {
        var matrix = State.Matrix;
        float zoom = new Vector2(matrix.M11, matrix.M12).Length() / PixelScale;
        float density = PixelScale * (zoom < 1.3f ? 1 : zoom < 2.2f ? 1.75f : 3);
        int width = (int)MathF.Round(rect.Width * density), height = (int)MathF.Round(rect.Height * density);
        if (width < 1 || height < 1)
            return;

        // Tinting while drawing is far slower than copying, so pictures up to a strip across the window, which come by the
        // hundred, spin in many colours or flash as they are hit, are kept tinted; only large art, a backdrop, is tinted as drawn.
        bool keptTinted = width * height <= LargestKeptTinted;
        var (rasterTint, drawnTint) = keptTinted ? (tint, default(Tint)) : (default(Tint), tint);

        // An upright picture at its rasterised size is copied pixel for pixel, which is both sharp and quick.
        if (matrix.M12 == 0 && matrix.M11 == PixelScale && matrix.M22 == PixelScale)
        {
            var corner = Vector2.Round(Vector2.Transform(new Vector2(rect.Left, rect.Top), matrix));
            var target = SKRect.Create(corner.X, corner.Y, width, height);
            if (!screen.IntersectsWith(target))
                return;
            if (gathered is not null)
            {
                gathered.Add((picture, width, height));
                return;
            }
            Blit(RasterCache.Get(picture, width, height, rasterTint), target, drawnTint, alpha);
            pictureLog?.Add(new DrawnPicture(picture, width, height, target));
            return;
        }

        var (across, down) = (new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));
        var center = Vector2.Transform(new Vector2(rect.MidX, rect.MidY), matrix);
        int squash = Squash(ref across, ref down);
        var drawn = new Vector2(rect.Width * across.Length(), rect.Height * down.Length());
        float reach = drawn.Length() / 2;
        if (center.X + reach < screen.Left || center.X - reach > screen.Right
            || center.Y + reach < screen.Top || center.Y - reach > screen.Bottom)
            return;
        if (gathered is not null)
        {
            gathered.Add((picture, width, height));
            return;
        }

        // A turned or scaled picture is copied from a raster kept at a step of angle and a whole size in pixels, which
        // blits as fast as an upright one; the steps are too fine to see. One whose copy is not kept is turned for that drawing
        // alone at its own angle and place, which is as exact and far quicker than the canvas's own turned drawing.
        // A mirrored picture, such as a limb on the far side of a figure, is flipped across before it turns, so its turn is
        // read from the axis that the flip leaves alone.
        int drawnWidth = (int)MathF.Round(drawn.X), drawnHeight = (int)MathF.Round(drawn.Y);
        bool mirrored = across.X * down.Y - across.Y * down.X < 0;
        float angle = mirrored ? MathF.Atan2(down.Y, down.X) - MathF.PI / 2 : MathF.Atan2(across.Y, across.X);
        int turn = (int)MathF.Round(angle * (RasterCache.Turns / MathF.Tau)) & (RasterCache.Turns - 1);
        if (drawsExactly || !IsTurnedOrScaled(across, down) || drawnWidth < 1 || drawnHeight < 1
            || drawnWidth * drawnHeight > LargestTurned
            || !BlitTurned(new TurnedKey(picture, width, height, rasterTint, drawnWidth, drawnHeight, turn, mirrored, squash),
                center, angle, drawnTint, alpha))
        {
            Image(RasterCache.Get(picture, width, height, rasterTint), rect, drawnTint, alpha);
        }
        if (pictureLog is not null && drawnWidth >= 1 && drawnHeight >= 1)
        {
            // A flattened picture covers that much less of the height.
            int loggedHeight = Math.Max(drawnHeight * squash / TurnedKey.SquashSteps, 1);
            var corner = Vector2.Round(center - new Vector2(drawnWidth, loggedHeight) / 2);
            pictureLog.Add(new DrawnPicture(picture, drawnWidth, loggedHeight, SKRect.Create(corner.X, corner.Y, drawnWidth, loggedHeight)));
        }
    }

    /// <summary>
    /// Copies a turned picture from the cache with its middle on the nearest pixel, or for a large one the nearest half pixel
    /// across; one that is not kept is turned at its angle and place for this drawing alone. Returns false if neither can be
    /// had.
    /// </summary>
    bool BlitTurned(TurnedKey key, Vector2 center, float angle, Tint drawnTint, float alpha)
    {
        var middle = Vector2.Round(center);
        // Half a pixel off shows all along the edge of a large picture, such as a bolt in flight, so those are kept on half
        // pixels across too. Not down: what flies, flies mostly up the field, so that its place down changes at every frame
        // and each half there would be a copy seldom found again; across, it changes seldom.
        if (key.IsLarge)
        {
            float across = MathF.Round(center.X * 2) / 2;
            middle.X = MathF.Floor(across);
            key = key with { HalfAcross = across != middle.X };
        }
        var found = RasterCache.GetTurned(key);
        bool kept = found is not null;
        if ((found ?? RasterCache.TurnedOnce(key, angle, center - middle, lasting: playedLater)) is not { } copy)
            return false;

        if (drawnTint != imageTint)
            imagePaint.ColorFilter = (imageTint = drawnTint).Filter;
        imagePaint.Color = SKColors.White.Fade(State.Alpha * alpha);
        NativeImages.Draw(CanvasWith(Matrix3x2.Identity), copy.Image, middle.X + copy.Offset.X, middle.Y + copy.Offset.Y, Exact, imagePaint);
        if (!kept)
            NativeImages.Release(copy.Image);
        return true;
    }

    /// <summary>Draws a picture around a point, scaled and turned, from the raster of its plain size.</summary>
    public void Picture(Picture picture, Vector2 center, float size, float scale, float degrees, Tint tint, float alpha = 1)
    {
        var outer = State;
        var turn = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        State = outer.Enter(turn with { Translation = center }, 1);
        Picture(picture, new SKRect(-size / 2, -size / 2, size / 2, size / 2), tint, alpha);
        State = outer;
    }

    /// <summary>Limits drawing to a rounded rectangle until <see cref="PopClip"/>.</summary>
    public void PushClip(SKRect rect, float radius = 0, bool outside = false)
    {
        var target = Canvas;
        var operation = outside ? SKClipOperation.Difference : SKClipOperation.Intersect;
        target.Save();
        if (radius <= 0)
        {
            target.ClipRect(rect, operation);
            return;
        }
        using var rounded = new SKRoundRect(rect, radius);
        target.ClipRoundRect(rounded, operation, antialias: true);
    }

    public void PopClip()
    {
        canvas!.Restore();
        canvasMatrix = default;
    }

    public void Dispose()
    {
        shapePaint.Dispose();
        boxPaint.Dispose();
        imagePaint.Dispose();
        DropGradients();
    }

    /// <summary>
    /// Begins a frame. One that gathers draws no pictures: it notes the plain rasters that they would be copied from, which
    /// are then rasterised together ahead of the frame drawn after it.
    /// </summary>
    internal void Begin(SKCanvas target, float pixelScale, List<DrawnPicture>? log, bool exactly, bool recorded = false,
        HashSet<(Picture, int, int)>? gathering = null)
    {
        var m = target.TotalMatrix;
        (canvas, PixelScale, pictureLog, drawsExactly, playedLater) = (target, pixelScale, log, exactly, recorded);
        gathered = gathering;
        screen = target.DeviceClipBounds;
        canvasMatrix = new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        State = new PaintState(canvasMatrix, 1);
        if (gathering is null)
            RasterCache.BeginFrame();
    }

    /// <summary>Returns the rectangle that it drew, which for an exact image is in whole pixels.</summary>
    internal SKRect Image(SKImage image, SKRect rect, Tint tint, float alpha, bool exact = false)
    {
        if (tint != imageTint)
            imagePaint.ColorFilter = (imageTint = tint).Filter;
        imagePaint.Color = SKColors.White.Fade(State.Alpha * alpha);

        if (exact)
        {
            var corner = Vector2.Round(Vector2.Transform(new Vector2(rect.Left, rect.Top), State.Matrix));
            rect = SKRect.Create(corner.X, corner.Y, image.Width, image.Height);
        }
        CanvasWith(exact ? Matrix3x2.Identity : State.Matrix).DrawImage(image, rect, exact ? Exact : Smooth, imagePaint);
        return rect;
    }

    /// <summary>
    /// Copies a rounded rectangle from the cache, where it is kept at its place within a pixel to a sixteenth, which is too
    /// fine to see. Returns false if it is not kept.
    /// </summary>
    bool BlitShape(SKRect rect, float radius, SKColor top, SKColor bottom)
    {
        const int Steps = ShapeKey.Steps;
        var corner = Vector2.Transform(new Vector2(rect.Left, rect.Top), State.Matrix) * Steps;
        var (shiftX, shiftY) = ((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y));
        var (left, topPixel) = (FloorDivide(shiftX, Steps), FloorDivide(shiftY, Steps));
        int width = (int)MathF.Round(rect.Width * PixelScale * Steps), height = (int)MathF.Round(rect.Height * PixelScale * Steps);
        if (width <= 0 || height <= 0)
            return false;

        var key = new ShapeKey(width, height, (int)MathF.Round(Math.Max(radius, 0) * PixelScale * Steps),
            shiftX - left * Steps, shiftY - topPixel * Steps, (uint)top, (uint)bottom);
        var target = SKRect.Create(left, topPixel, (key.ShiftX + width) / (float)Steps + 1, (key.ShiftY + height) / (float)Steps + 1);
        if (!screen.IntersectsWith(target))
            return true;
        if (RasterCache.GetShape(key) is not { } image)
            return false;

        Blit(image, SKRect.Create(left, topPixel, image.Width, image.Height), default, 1);
        return true;
    }

    /// <summary>Copies a stack of rounded rectangles from the cache, like <see cref="BlitShape"/>. Returns false if it is not kept.</summary>
    bool BlitStack(ReadOnlySpan<RoundRectLayer> layers)
    {
        const int Steps = ShapeKey.Steps, Length = RasterCache.StackLayerLength;
        var bounds = layers[0].Rect;
        foreach (var layer in layers)
            bounds.Union(layer.Rect);

        var corner = Vector2.Transform(new Vector2(bounds.Left, bounds.Top), State.Matrix) * Steps;
        var (shiftX, shiftY) = ((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y));
        var (left, top) = (FloorDivide(shiftX, Steps), FloorDivide(shiftY, Steps));
        (shiftX, shiftY) = (shiftX - left * Steps, shiftY - top * Steps);

        // Hashed as it is packed, with the multiplier and mixing of a 64-bit FNV-1a.
        Span<int> packed = stackalloc int[Length * 8];
        packed = packed[..(layers.Length * Length)];
        ulong hash = 0xCBF29CE484222325;
        int right = 0, bottom = 0;
        float unit = PixelScale * Steps;
        for (int i = 0; i < layers.Length; i++)
        {
            var (rect, radius) = (layers[i].Rect, layers[i].Radius);
            var layer = packed.Slice(i * Length, Length);
            layer[0] = (int)MathF.Round((rect.Left - bounds.Left) * unit);
            layer[1] = (int)MathF.Round((rect.Top - bounds.Top) * unit);
            (layer[2], layer[3]) = ((int)MathF.Round(rect.Width * unit), (int)MathF.Round(rect.Height * unit));
            layer[4] = (int)MathF.Round(Math.Max(radius, 0) * unit);
            (layer[5], layer[6]) = ((int)(uint)layers[i].Top, (int)(uint)layers[i].Bottom);
            if (layer[2] <= 0 || layer[3] <= 0)
                return false;
            (right, bottom) = (Math.Max(right, layer[0] + layer[2]), Math.Max(bottom, layer[1] + layer[3]));
            foreach (int number in layer)
                hash = (hash ^ (uint)number) * 0x100000001B3;
        }

        var (width, height) = ((shiftX + right + Steps - 1) / Steps + 1, (shiftY + bottom + Steps - 1) / Steps + 1);
        var target = SKRect.Create(left, top, width, height);
        if (!screen.IntersectsWith(target))
            return true;
        if (RasterCache.GetStack(new StackKey(hash, shiftX, shiftY), packed, width, height) is not { } image)
            return false;

        Blit(image, target, default, 1);
        return true;
    }

    static int FloorDivide(int value, int divisor) => value >= 0 ? value / divisor : -((-value + divisor - 1) / divisor);

    /// <summary>How much larger than at the pixel scale what is drawn now is, if it is only scaled alike both ways, or null.</summary>
    internal float? UprightZoom()
    {
        var m = State.Matrix;
        return m.M12 == 0 && m.M21 == 0 && m.M11 == m.M22 && m.M11 > 0 ? m.M11 / PixelScale : null;
    }

    bool IsUpright(Matrix3x2 matrix) => matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 == PixelScale && matrix.M22 == PixelScale;

    /// <summary>Copies an image pixel for pixel to a rectangle of its size on the canvas.</summary>
    void Blit(SKImage image, SKRect target, Tint tint, float alpha)
    {
        if (tint != imageTint)
            imagePaint.ColorFilter = (imageTint = tint).Filter;
        imagePaint.Color = SKColors.White.Fade(State.Alpha * alpha);
        CanvasWith(Matrix3x2.Identity).DrawImage(image, target, Exact, imagePaint);
    }

    /// <summary>
    /// Takes out of the axes a flattening along the canvas's height that was applied after they turned, as a mark on the
    /// ground that spins is flattened by the camera, and returns it in steps of <see cref="TurnedKey.SquashSteps"/>: as
    /// many as there are steps when nothing is flattened, or when the axes are not a flattened turn.
    /// </summary>
    static int Squash(ref Vector2 across, ref Vector2 down)
    {
        const int Steps = TurnedKey.SquashSteps;
        // Turned axes that are flattened by f keep their widths, and their heights are f times the turned ones; those are
        // square to each other exactly when f² is this.
        float sideways = across.X * down.X, squared = -across.Y * down.Y / sideways;
        if (IsTurnedOrScaled(across, down) || sideways == 0 || !(squared > 0 && squared <= 1))
            return Steps;
        float flattening = MathF.Sqrt(squared);
        int steps = (int)MathF.Round(flattening * Steps);
        if (steps < 1)
            return Steps;
        (across.Y, down.Y) = (across.Y / flattening, down.Y / flattening);
        return steps;
    }

    /// <summary>The axes are square to each other, so that the drawing is a plain turn and scale, mirrored or not.</summary>
    static bool IsTurnedOrScaled(Vector2 across, Vector2 down)
    {
        float skew = Vector2.Dot(across, down), area = Math.Abs(across.X * down.Y - across.Y * down.X);
        return area > 0 && Math.Abs(skew) <= 1e-3f * area;
    }

    static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    SKCanvas CanvasWith(Matrix3x2 matrix)
    {
        if (matrix != canvasMatrix)
        {
            canvasMatrix = matrix;
            canvas!.SetMatrix(ToSkia(matrix));
        }
        return canvas!;
    }

    SKShader Gradient(SKColor top, SKColor bottom, float from, float to)
    {
        var key = ((uint)top, (uint)bottom, from, to);
        if (gradients.TryGetValue(key, out var shader))
            return shader;

        if (gradients.Count >= MostGradients)
            DropGradients();
        return gradients[key] = SKShader.CreateLinearGradient(new(0, from), new(0, to), [top, bottom], SKShaderTileMode.Clamp);
    }

    void DropGradients()
    {
        foreach (var shader in gradients.Values)
            shader.Dispose();
        gradients.Clear();
    }
}
