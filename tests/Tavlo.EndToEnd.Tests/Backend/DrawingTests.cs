using System.Numerics;
using Tavlo.EndToEnd.Tests.Harness;
using Tavlo.Engine.Core;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;

namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>
/// Draw commands as the backend paints them: each case draws one white box on black and names world points (y up)
/// that must come out lit and points that must stay dark.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class DrawingTests(DrawingBench bench) : IClassFixture<DrawingBench>
{
    private const float Height = 1920f;

    [Theory]
    // Centre pivot, no turn.
    [InlineData(540, 960, 200, 100, 0.5f, 0.5f, 0, 0f, "540,960 630,1000", "660,960 540,1020")]
    // Bottom-left pivot: the box grows up and right from its position.
    [InlineData(100, 100, 200, 100, 0f, 0f, 0, 0f, "200,150 290,190", "50,150 200,250")]
    // Bottom-left pivot turned a quarter counter-clockwise: the width now points up, the height left.
    [InlineData(500, 500, 200, 100, 0f, 0f, 90, 0f, "450,600 410,690", "600,550 450,450")]
    // Rounded into a pill, turned upright: the ends are round, the sides straight.
    [InlineData(540, 960, 400, 200, 0.5f, 0.5f, 90, 100f, "540,1150 630,960 450,960", "450,1150 630,770 700,960")]
    // Pivot off centre, turned a quarter clockwise about it.
    [InlineData(300, 1500, 200, 100, 1f, 1f, -90, 0f, "250,1600 210,1690", "150,1450 250,1450")]
    public void BoxesSitOnTheirPivotAndTurnCounterClockwise(float x, float y, float width, float height, float pivotX,
        float pivotY, float rotation, float radius, string lit, string dark)
    {
        var c = Box(x, y, width, height, rotation);
        c.Pivot = new Vector2(pivotX, pivotY);
        c.CornerRadius = radius;

        AssertPoints(bench.Draw(c), lit, dark);
    }

    [Fact]
    public void AClippedBoxPaintsOnlyInsideItsClip()
    {
        var c = Box(540, 960, 600, 600, 0);
        c.Clipped = true;
        c.ClipMin = new Vector2(440, 860);
        c.ClipMax = new Vector2(640, 1060);

        AssertPoints(bench.Draw(c), "540,960 450,870 630,1050", "400,960 680,960 540,820 540,1100");
    }

    [Theory]
    // A vertical fill rises from the bottom; turned a quarter counter-clockwise the bottom faces right.
    [InlineData(FillMethod.Vertical, 0.25f, 0, "540,800", "540,1000 540,1100")]
    [InlineData(FillMethod.Vertical, 0.25f, 90, "700,960", "380,960 540,960")]
    // A horizontal fill grows from the left; turned a quarter counter-clockwise the left faces down.
    [InlineData(FillMethod.Horizontal, 0.5f, 0, "480,960", "600,960")]
    [InlineData(FillMethod.Horizontal, 0.5f, 90, "540,900", "540,1020")]
    // A radial fill sweeps clockwise from twelve o'clock; turned, it starts where twelve o'clock went.
    [InlineData(FillMethod.Radial, 0.25f, 0, "640,1060", "440,1060 640,860 440,860")]
    [InlineData(FillMethod.Radial, 0.25f, 90, "440,1060", "640,1060 640,860 440,860")]
    [InlineData(FillMethod.Radial, 0.75f, 0, "640,1060 640,860 440,860", "440,1060")]
    public void FillsFollowTheTurnOfTheirBox(FillMethod method, float amount, float rotation, string lit, string dark)
    {
        var c = Box(540, 960, 200, 400, rotation);
        if (method == FillMethod.Radial)
            c.Size = new Vector2(400, 400);
        c.FillMethod = method;
        c.FillAmount = amount;

        AssertPoints(bench.Draw(c), lit, dark);
    }

    [Theory]
    [InlineData(1f, false, 0)]
    [InlineData(0.5f, false, 0)]
    [InlineData(1f, true, 0)]
    [InlineData(1f, true, 90)]
    public void PicturesKeepTheirTopUpAndAVerticalFillCutsTheirTop(float fill, bool flipY, float rotation)
    {
        var c = Box(540, 960, 400, flipY ? -400 : 400, rotation);
        c.Kind = DrawKind.Sprite;
        c.Sprite = new Sprite(DrawingBench.Picture, 64, 64);
        c.FillMethod = FillMethod.Vertical;
        c.FillAmount = fill;

        var shot = bench.Draw(c);

        // The parts of the box as seen turned: "far" is where its top went, "near" where its bottom went.
        var (far, near) = rotation == 0
            ? (new Vector2(540, 1100), new Vector2(540, 820))
            : (new Vector2(400, 960), new Vector2(680, 960));
        var (farColour, nearColour) = flipY ? ((0, 0, 255), (255, 0, 0)) : ((255, 0, 0), (0, 0, 255));
        Assert.Equal(fill < 1f ? (0, 0, 0) : farColour, Colour(shot, far));
        Assert.Equal(nearColour, Colour(shot, near));
    }

    [Fact]
    public void RoundedBoxesAndPicturesBetweenThemKeepTheirOrder()
    {
        var under = Tinted(Box(540, 960, 800, 800, 0), Color.White, 100);
        var picture = Box(540, 960, 400, 400, 0);
        picture.Kind = DrawKind.Sprite;
        picture.Sprite = new Sprite(DrawingBench.Picture, 64, 64);
        var over = Tinted(Box(640, 960, 200, 200, 30), Color.Black, 60);

        var shot = bench.Draw(under, picture, over);

        // The picture shows over the white box in its own colours, and the black box over both.
        Assert.Equal((255, 0, 0), Colour(shot, new Vector2(400, 1100)));
        Assert.Equal((0, 0, 255), Colour(shot, new Vector2(400, 820)));
        Assert.Equal((255, 255, 255), Colour(shot, new Vector2(540, 1300)));
        Assert.Equal((0, 0, 0), Colour(shot, new Vector2(640, 960)));
        // The white box's corner is round: its very corner stays dark.
        Assert.Equal((0, 0, 0), Colour(shot, new Vector2(145, 565)));
    }

    [Theory]
    [InlineData(TextAlignment.Left, 60, 400)]
    [InlineData(TextAlignment.Center, 400, 680)]
    [InlineData(TextAlignment.Right, 680, 1020)]
    public void TextIsAlignedInItsBoxAndCentredUpAndDown(TextAlignment alignment, int litFrom, int litTo)
    {
        var c = Text("MMMM", 80, new Vector2(960, 300), alignment, wrap: false);

        var (min, max) = LitExtent(bench.Draw(c));

        Assert.InRange(min.X, litFrom, litTo);
        Assert.InRange(max.X, litFrom, litTo);
        // The capitals' middle lies a little below the middle of the line's cell, which is the box's middle.
        Assert.InRange((min.Y + max.Y) / 2f, 960 - 10, 960 + 20);
    }

    [Fact]
    public void TurnedTextTurnsWithItsBox()
    {
        var c = Text("MMMM", 80, new Vector2(960, 300), TextAlignment.Left, wrap: false);
        c.Rotation = 90;

        var (min, max) = LitExtent(bench.Draw(c));

        // A quarter turn counter-clockwise: the box's left edge is now its bottom, the lines run upwards.
        Assert.InRange(min.Y, 480, 540);
        Assert.InRange(max.Y, 700, 880);
        Assert.InRange(max.X - min.X, 40, 100);
    }

    [Fact]
    public void WrappedTextStaysInsideItsBoxWidthOverSeveralLines()
    {
        var c = Text("MM MM MM MM MM MM", 80, new Vector2(300, 800), TextAlignment.Left, wrap: true);

        var (min, max) = LitExtent(bench.Draw(c));

        Assert.InRange(min.X, 390, 420);
        Assert.InRange(max.X, 390, 690);
        Assert.True(max.Y - min.Y > 3 * 80, $"the lines should stack, but the text spans {min.Y}..{max.Y}");
    }

    [Fact]
    public void TextGrowingAndShrinkingOnScreenKeepsOneLayoutAndItsLines()
    {
        var c = Text("MM MM MM MM MM MM", 80, new Vector2(300, 800), TextAlignment.Left, wrap: true);
        (c.LayoutFontSize, c.LayoutWidth) = (80, 300);
        var built = bench.Host.Renderer.TextLayoutsBuilt;
        var heights = new List<float>();

        // A window's scale animation: the same label drawn smaller and larger, frame after frame.
        foreach (var scale in new[] { 1f, 0.3f, 0.55f, 0.8f, 1.2f })
        {
            var (min, max) = LitExtent(bench.Draw(c with { FontSize = 80 * scale, Size = c.Size * scale }));
            heights.Add((max.Y - min.Y) / scale);
        }

        Assert.Equal(built + 1, bench.Host.Renderer.TextLayoutsBuilt);
        // Three lines at every scale: the lines were broken once, at the label's own size.
        Assert.All(heights, h => Assert.InRange(h, heights[0] * 0.9f, heights[0] * 1.1f));
    }

    [Fact]
    public void NewTextsAreLaidOutWithoutGarbageAlsoWhenTheLayoutsStartOver()
    {
        // More different texts than the layouts keep, as a score counting up would show, some wrapped over lines.
        var texts = Enumerable.Range(0, 6_000).Select(i => i % 10 == 0
            ? Text($"Line {i} of a wrapped text long enough to break", 40, new Vector2(300, 200), TextAlignment.Left, wrap: true)
            : Text($"+{i}", 40, new Vector2(300, 60), TextAlignment.Center, wrap: false)).ToArray();
        bench.RenderInWindow(texts.AsSpan(0, 2));
        var built = bench.Host.Renderer.TextLayoutsBuilt;

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < texts.Length; frame += 500)
            bench.RenderInWindow(texts.AsSpan(frame, 500));
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(built + texts.Length - 2, bench.Host.Renderer.TextLayoutsBuilt);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AFrameInWhichLittleChangedRedrawsOnlyThatAndLooksAsIfEverythingWasRedrawn()
    {
        Transform moving = null!;
        var (kept, whole) = DrawnBothWays(() => moving = BuildRedrawScene(), () =>
        {
            moving.LocalPosition += new System.Numerics.Vector3(37, -23, 0);
            bench.Host.RunFrame();
            Assert.InRange(bench.Host.PixelsRedrawn, 1, 540 * 960 / 8);
            // Everything under the box stays the same, so it comes from the settled picture.
            return bench.Host.WindowFrame.Settled.Bottom;
        });

        AssertSame(whole, kept);
    }

    [Fact]
    public void AWindowFadingInOverASettledScreenLooksAsIfEverythingWasRedrawn()
    {
        Transform veil = null!, window = null!;
        var redraws = bench.Host.WindowFrame.BottomRedraws;
        var (kept, whole) = DrawnBothWays(() => (veil, window) = BuildFadeScene(), () =>
        {
            var image = veil.SceneObject.GetComponent<Tavlo.Engine.UI.Image>()!;
            image.Color = image.Color with { A = image.Color.A + 0.07f };
            window.LocalScale += new System.Numerics.Vector3(0.05f, 0.05f, 0);
            bench.Host.RunFrame();
            Assert.Equal(540 * 960, bench.Host.PixelsRedrawn);
            var (bottom, top) = bench.Host.WindowFrame.Settled;
            return Math.Min(bottom, top);
        });

        AssertSame(whole, kept);
        // The screen under the veil was drawn into its picture once, not once a frame.
        Assert.Equal(redraws + 1, bench.Host.WindowFrame.BottomRedraws);
    }

    [Fact]
    public void CardsDealtAnewOverASettledTableStartFromTheTablesPictureAndLookAsIfEverythingWasRedrawn()
    {
        Transform cards = null!, moving = null!;
        var (redraws, extensions) = (bench.Host.WindowFrame.BottomRedraws, bench.Host.WindowFrame.BottomExtensions);
        var frame = 0;
        var (kept, whole) = DrawnBothWays(() => (cards, moving) = BuildDealScene(), () =>
        {
            moving.LocalPosition += new Vector3(37, -23, 0);
            // The cards are dealt anew (moved) twice, and stand still between.
            if (++frame is 2 or 5)
                cards.LocalPosition += new Vector3(0, 40, 0);
            bench.Host.RunFrame();
            return bench.Host.WindowFrame.Settled.Bottom;
        });

        AssertSame(whole, kept);
        // The table was drawn from nothing once, at the first deal; after the second its picture served again, and
        // the cards, once they stood still, were drawn on a copy of it (the last frame was shot so).
        Assert.Equal(redraws + 1, bench.Host.WindowFrame.BottomRedraws);
        Assert.Equal(extensions + 2, bench.Host.WindowFrame.BottomExtensions);
    }

    // Runs the scene's first frame and then frames changed by step, until a few frames after step said something was
    // settled, and shoots the last frame as the window drew it, then drawn whole from nothing.
    private (PngImage Kept, PngImage Whole) DrawnBothWays(Action build, Func<int> step)
    {
        var host = bench.Host;
        var rate = host.World.Clock.TargetFrameRate;
        host.World.Clock.TargetFrameRate = 0;
        host.RegisterScene("Redraw", build);
        host.RegisterScene("Nothing", () => { });
        var shots = new List<PngImage>();
        var file = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".png");
        void Shoot()
        {
            Assert.True(Screenshot.SaveWindow(file));
            shots.Add(PngImage.Load(file));
        }
        try
        {
            host.World.MakeCurrent();
            host.World.Scenes.LoadScene("Redraw");
            host.RunFrame();
            Assert.True(host.KeepsLastFrame, "the software renderer keeps the last frame in the back buffer");
            var settled = Enumerable.Range(0, 6).Select(_ => step()).ToList();
            Assert.True(settled[^1] > 0, $"nothing settled: {string.Join(", ", settled)}");
            host.FrameDrawn += Shoot;
            host.RequestRedraw();
            host.RunFrame();
            host.ForgetLastFrame();
            host.RequestRedraw();
            host.RunFrame();
        }
        finally
        {
            host.FrameDrawn -= Shoot;
            host.World.Scenes.LoadScene("Nothing");
            host.World.Clock.TargetFrameRate = rate;
            File.Delete(file);
        }
        Assert.Equal(540 * 960, host.PixelsRedrawn);
        return (shots[0], shots[1]);
    }

    // Translucent rounded layers across the window, a label, and a small box on top that the test moves.
    private static Transform BuildRedrawScene()
    {
        var root = Tavlo.Engine.UI.Canvas.CreateRoot("Redraw").Transform;
        Layers(root);
        var label = new Tavlo.Engine.Scene.SceneObject("Label", root).AddComponent<Tavlo.Engine.UI.Label>();
        label.Transform.Size = new System.Numerics.Vector2(800, 120);
        label.Text = "MM MM";
        label.FontSize = 90;
        return Panel(root, "Moving", new Vector2(120, 120), new Vector3(-300, 500, 0), new Color(1f, 0.9f, 0.2f, 0.8f), 30);
    }

    // The layers, a veil over them all, a window over the veil, and a bar of layered panels on top of everything.
    private static (Transform Veil, Transform Window) BuildFadeScene()
    {
        var root = Tavlo.Engine.UI.Canvas.CreateRoot("Fade").Transform;
        Layers(root);
        var veil = Panel(root, "Veil", new Vector2(1080, 1920), Vector3.Zero, new Color(0f, 0f, 0f, 0.1f), 0);
        var window = Panel(root, "Window", new Vector2(700, 900), Vector3.Zero, new Color(0.9f, 0.8f, 0.6f, 0.9f), 40);
        window.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Panel(window, "Inlay", new Vector2(600, 800), Vector3.Zero, new Color(0.3f, 0.2f, 0.1f, 0.5f), 30);
        for (var i = 0; i < 4; i++)
            Panel(root, "Bar", new Vector2(1080 - 40 * i, 300 - 20 * i), new Vector3(0, 800, 0),
                new Color(0.1f * i, 0.4f, 0.3f + 0.1f * i, 0.4f + 0.15f * i), 30);
        return (veil, window);
    }

    // The layers as a table, cards with their shadows over most of it, and a small box on top that the test moves.
    private static (Transform Cards, Transform Moving) BuildDealScene()
    {
        var root = Tavlo.Engine.UI.Canvas.CreateRoot("Deal").Transform;
        Layers(root);
        var cards = new Tavlo.Engine.Scene.SceneObject("Cards", root).Transform;
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector3(-390 + 260 * (i % 4), -630 + 420 * (i / 4), 0);
            Panel(cards, "Shadow", new Vector2(240, 400), at + new Vector3(8, -8, 0), new Color(0f, 0f, 0f, 0.3f), 20);
            Panel(cards, "Card", new Vector2(240, 400), at, new Color(0.95f, 0.95f, 0.9f, 1f), 20);
        }
        var moving = Panel(root, "Moving", new Vector2(120, 120), new Vector3(-300, 500, 0), new Color(1f, 0.9f, 0.2f, 0.8f), 30);
        return (cards, moving);
    }

    private static void Layers(Transform root)
    {
        for (var i = 0; i < 10; i++)
        {
            var layer = new Tavlo.Engine.Scene.SceneObject("Layer", root).AddComponent<Tavlo.Engine.UI.Image>();
            layer.Transform.Size = new System.Numerics.Vector2(1000 - 80 * i, 1800 - 150 * i);
            layer.Transform.LocalRotation = 3 * i;
            layer.Color = new Color(0.2f + 0.07f * i, 0.5f, 0.8f - 0.05f * i, 0.3f);
            layer.CornerRadius = 60;
        }
    }

    private static Transform Panel(Transform parent, string name, Vector2 size, Vector3 at, Color color, float radius)
    {
        var image = new Tavlo.Engine.Scene.SceneObject(name, parent).AddComponent<Tavlo.Engine.UI.Image>();
        image.Transform.Size = size;
        image.Transform.LocalPosition = at;
        image.Color = color;
        image.CornerRadius = radius;
        return image.Transform;
    }

    [Fact]
    public void AMissingPictureDrawsNothingAndIsLoggedOnce()
    {
        var c = Box(540, 960, 400, 400, 0);
        c.Kind = DrawKind.Sprite;
        c.Sprite = new Sprite("Test/Missing", 64, 64);
        var lines = new List<string>();
        PngImage first, second;
        using (DebugLog.OpenScope())
        {
            DebugLog.Sink = lines.Add;
            first = bench.Draw(c);
            second = bench.Draw(c, c);
        }

        Assert.Equal((0, 0, 0), Colour(first, new Vector2(540, 960)));
        Assert.Equal((0, 0, 0), Colour(second, new Vector2(540, 960)));
        Assert.Single(lines, line => line.Contains("Test/Missing"));
    }

    [Fact]
    public void ADrawingCacheShowsWhatItsLayersWouldAndIsRedrawnOnlyWhenOneChangesOrTheWindowResizes()
    {
        // Translucent layers over nothing and over each other, turned and rounded, the way a lit felt is built.
        var layers = new[]
        {
            Tinted(Box(540, 960, 1080, 1920, 0), new Color(0.7f, 0.7f, 0.75f), 0),
            Tinted(Box(540, 960, 900, 1500, 0), new Color(0.8f, 0.6f, 0.2f, 0.55f), 46),
            Tinted(Box(540, 960, 800, 1300, 0), new Color(0.05f, 0.3f, 0.2f), 42),
            Tinted(Box(540, 1100, 600, 700, 15), new Color(0.3f, 0.7f, 0.45f, 0.2f), 300),
            Tinted(Box(540, 1100, 300, 400, -10), new Color(1f, 1f, 1f, 0.05f), 150),
        };
        // The backdrop stays out of the group, so the picture's own translucency shows over it.
        var cached = layers.Select((c, i) => i == 0 ? c : c with { CacheGroup = 7 }).ToArray();
        var redraws = bench.Host.Renderer.PictureRedraws;

        var direct = bench.DrawInWindow(540, 960, layers);
        var first = bench.DrawInWindow(540, 960, cached);
        var again = bench.DrawInWindow(540, 960, cached);
        Assert.Equal(redraws + 1, bench.Host.Renderer.PictureRedraws);
        AssertSame(direct, first);
        AssertSame(direct, again);

        cached[4].Color = new Color(1f, 0f, 0f, 0.5f);
        layers[4].Color = cached[4].Color;
        AssertSame(bench.DrawInWindow(540, 960, layers), bench.DrawInWindow(540, 960, cached));
        Assert.Equal(redraws + 2, bench.Host.Renderer.PictureRedraws);

        AssertSame(bench.DrawInWindow(540, 700, layers), bench.DrawInWindow(540, 700, cached));
        Assert.Equal(redraws + 3, bench.Host.Renderer.PictureRedraws);
    }

    private static DrawCommand Box(float x, float y, float width, float height, float rotation) => new()
    {
        Kind = DrawKind.Rectangle,
        ObjectName = "Box",
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        Pivot = new Vector2(0.5f, 0.5f),
        Rotation = rotation,
        Color = Color.White,
        FillAmount = 1f,
    };

    private static DrawCommand Tinted(DrawCommand c, Color color, float radius) => c with { Color = color, CornerRadius = radius };

    // Eight-bit colour rounds a little differently through a picture; nothing a player could see.
    private static void AssertSame(PngImage expected, PngImage actual)
    {
        var worst = 0;
        for (var y = 0; y < expected.Height; y++)
            for (var x = 0; x < expected.Width; x++)
            {
                var (a, b) = (expected[x, y], actual[x, y]);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        Assert.InRange(worst, 0, 3);
    }

    private static DrawCommand Text(string text, float size, Vector2 box, TextAlignment alignment, bool wrap)
    {
        var c = Box(540, 960, box.X, box.Y, 0);
        (c.Kind, c.Text, c.FontSize, c.Alignment, c.Wrap) = (DrawKind.Text, text, size, alignment, wrap);
        return c;
    }

    private static void AssertPoints(PngImage shot, string lit, string dark)
    {
        foreach (var point in Points(lit))
            Assert.True(Brightness(shot, point) > 200, $"({point.X},{point.Y}) should be lit");
        foreach (var point in Points(dark))
            Assert.True(Brightness(shot, point) < 50, $"({point.X},{point.Y}) should be dark");
    }

    private static IEnumerable<Vector2> Points(string list) => list.Split(' ').Select(p => p.Split(','))
        .Select(p => new Vector2(int.Parse(p[0]), int.Parse(p[1])));

    private static (int R, int G, int B) Colour(PngImage shot, Vector2 world)
    {
        var (r, g, b) = shot[(int)world.X, (int)(Height - world.Y)];
        return (r, g, b);
    }

    private static int Brightness(PngImage shot, Vector2 world)
    {
        var (r, g, b) = Colour(shot, world);
        return Math.Max(r, Math.Max(g, b));
    }

    // The lit pixels' bounding box, in world units.
    private static (Vector2 Min, Vector2 Max) LitExtent(PngImage shot)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var (r, g, b) = shot[x, y];
                if (Math.Max(r, Math.Max(g, b)) < 128)
                    continue;
                var world = new Vector2(x, Height - y);
                (min, max) = (Vector2.Min(min, world), Vector2.Max(max, world));
            }
        Assert.True(min.X <= max.X, "nothing was drawn");
        return (min, max);
    }
}
