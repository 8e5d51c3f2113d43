/*
 * Draws a fixed scene of bobbing cards and text straight through raylib, giving frame times that
 * other phases can be divided by. The constructor loads the textures, label bytes and font, which
 * needs an open window, since raylib uploads them to its graphics context. Frame then only draws
 * from those fields, and Dispose unloads the textures and font.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Bench.Frame;

/// <summary>
/// The yardstick: what raylib itself costs for a screen as busy as a board, drawn without the engine in the same
/// window, through the same half-size camera: 40 card pictures and 40 labels over a cleared background.
/// </summary>
internal sealed unsafe class ReferenceScene : IDisposable
{
    public const int Cards = 40;
    public const int Labels = 40;

    private static readonly string[] Suits = ["h", "s", "d", "c"];
    private static readonly string[] Ranks = ["2", "5", "9", "j", "q", "k", "a", "10"];
    private static readonly Vector2 CardSize = new(214, 300);

    private readonly Texture2D[] _cards = new Texture2D[Cards];
    private readonly byte[][] _labels = new byte[Labels][];
    private readonly Font _font;

    public ReferenceScene(string resources)
    {
        // Suit changes with each card and rank with every fourth, giving 4 x 8 = 32 pictures; card
        // 32 repeats card 0 but is loaded as its own texture.
        for (var i = 0; i < Cards; i++)
            _cards[i] = LoadCard(Path.Combine(resources, Suits[i % 4], Ranks[i / 4 % Ranks.Length] + ".png"));
        // The bytes are encoded once here, with the closing zero that raylib's C strings need, so
        // Frame builds no strings.
        for (var i = 0; i < Labels; i++)
            _labels[i] = Encoding.UTF8.GetBytes($"Moves {i + 3}  \u2660 {i * 25}\0");
        _font = LoadFontEx(Path.Combine(resources, "Fonts", "DejaVuSans.ttf"), 96, null, 0);
        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>One frame: draws and presents the scene.</summary>
    public void Frame(float time)
    {
        BeginDrawing();
        ClearBackground(new Color(12, 74, 47, 255));
        // Positions are in a 1080-wide space; a 540-pixel window gives zoom 0.5.
        BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, GetScreenWidth() / 1080f));
        for (var i = 0; i < Cards; i++)
        {
            var at = new Vector2(40 + i % 5 * 205, 230 + i / 5 * 190 + 6 * MathF.Sin(time * 3 + i));
            var texture = _cards[i];
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at, CardSize),
                Vector2.Zero, 0f, Color.White);
        }
        for (var i = 0; i < Labels; i++)
            fixed (byte* text = _labels[i])
                DrawTextEx(_font, (sbyte*)text, new Vector2(30 + i % 2 * 540, 20 + i / 2 * 94), 36 + i % 3 * 12, 0f,
                    Color.RayWhite);
        EndMode2D();
        EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in _cards)
            UnloadTexture(texture);
        UnloadFont(_font);
    }

    private static Texture2D LoadCard(string file)
    {
        var texture = LoadTexture(file);
        // Mipmaps must exist before the trilinear filter is set, because that filter blends
        // between them.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
