using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Rounded boxes as one quad each, shaped by a small shader from the distance to their rim: no texture is read,
/// and boxes drawn one after another share one batch. They look as the nine pieces of a soft-edged quarter disc of
/// 64 texels (stopping two texels short of its border, mipmapped and filtered trilinearly) made them look: the rim
/// inset by 1/32 of the radius and fading over two pixels, or over 1/32 of the radius when that is wider.
/// </summary>
internal sealed class RoundedBoxes : IDisposable
{
    // The box's size and radius travel in its vertices: the texture coordinates are each corner's place from the
    // centre, so their size is the half size; the normal's direction gives the radius against the half width
    // (raylib keeps only a normal's direction).
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragBox;
        void main()
        {
            vec2 halfSize = abs(vertexTexCoord);
            fragBox = vec3(halfSize, vertexNormal.z / vertexNormal.x * halfSize.x);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragBox;
        out vec4 finalColor;
        void main()
        {
            float radius = fragBox.z;
            vec2 corner = abs(fragTexCoord) - (fragBox.xy - radius);
            float rim = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - radius * (31.0 / 32.0);
            float fade = 2.0 * max(length(fwidth(fragTexCoord)) * 0.70710678, radius / 64.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * clamp(0.5 - rim / fade, 0.0, 1.0));
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(VertexShader, FragmentShader);
    private bool _inUse;

    /// <summary>
    /// Draws the box <paramref name="dest"/> (in the frame of a box turned by <paramref name="rotation"/> degrees
    /// about <paramref name="pivot"/>) with corners of <paramref name="radius"/>, at most half its shorter side.
    /// </summary>
    public void Draw(Rectangle dest, float radius, Vector2 pivot, float rotation, Raylib_cs.Color color)
    {
        if (!_inUse)
        {
            BeginShaderMode(_shader);
            _inUse = true;
        }
        var halfSize = new Vector2(dest.Width, dest.Height) / 2f;
        var centre = new Vector2(dest.X, dest.Y) + halfSize;
        // Turned here rather than by raylib's matrix, which would turn the normal too.
        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(halfSize.X, halfSize.Y, radius);
        Corner(-halfSize, centre, pivot, turn);
        Corner(new Vector2(-halfSize.X, halfSize.Y), centre, pivot, turn);
        Corner(halfSize, centre, pivot, turn);
        Corner(new Vector2(halfSize.X, -halfSize.Y), centre, pivot, turn);
        Rlgl.End();
    }

    /// <summary>Back to raylib's own shader, before anything else is drawn.</summary>
    public void Release()
    {
        if (!_inUse)
            return;
        EndShaderMode();
        _inUse = false;
    }

    public void Dispose() => UnloadShader(_shader);

    private static void Corner(Vector2 fromCentre, Vector2 centre, Vector2 pivot, Matrix3x2 turn)
    {
        Rlgl.TexCoord2f(fromCentre.X, fromCentre.Y);
        var at = pivot + Vector2.Transform(centre + fromCentre, turn);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
