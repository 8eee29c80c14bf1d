using System.Numerics;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The part of a rectangle swept by a pie from its centre (a loader ring, a cool-down), drawn as a fan of
/// triangles that map the picture onto the rectangle unchanged.
/// </summary>
internal static class RadialFill
{
    /// <param name="startDegrees">Where the sweep starts, degrees on screen from the right, turning clockwise.</param>
    public static void Draw(Texture2D texture, Rectangle source, Rectangle rect, float startDegrees, float amount, bool clockwise, Raylib_cs.Color tint)
    {
        if (amount <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var sweep = Math.Min(amount, 1f) * 360f * (clockwise ? 1f : -1f);
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = startDegrees;
        // The corners lie where the edge of the sweep turns; between them the rectangle's sides are straight.
        var cornerAngle = MathF.Atan2(rect.Height, rect.Width) * 180f / MathF.PI;
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        Span<float> steps = stackalloc float[4];
        var stepCount = 0;
        foreach (var corner in corners)
        {
            var along = Mod(clockwise ? corner - startDegrees : startDegrees - corner);
            if (!(along > 0f && along < MathF.Abs(sweep))) continue;
            var at = stepCount++;
            for (; at > 0 && steps[at - 1] > along; at--) steps[at] = steps[at - 1];
            steps[at] = along;
        }
        foreach (var along in steps[..stepCount]) angles[count++] = startDegrees + (clockwise ? along : -along);
        angles[count++] = startDegrees + sweep;

        // Triangles go in as quads with a repeated corner, as the window library draws its own: switching the
        // batch to another kind of primitive would reset its texture, here and for the next picture drawn.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(rect, centre, angles[0]);
        for (var i = 1; i < count; i++)
        {
            var next = Edge(rect, centre, angles[i]);
            Triangle(texture, source, rect, centre, previous, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Mod(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Where a ray from the centre at an angle leaves the rectangle.</summary>
    private static Vector2 Edge(Rectangle rect, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reachX = MathF.Abs(cos) > 1e-6f ? rect.Width / 2f / MathF.Abs(cos) : float.MaxValue;
        var reachY = MathF.Abs(sin) > 1e-6f ? rect.Height / 2f / MathF.Abs(sin) : float.MaxValue;
        return centre + new Vector2(cos, sin) * MathF.Min(reachX, reachY);
    }

    private static void Triangle(Texture2D texture, Rectangle source, Rectangle rect, Vector2 a, Vector2 b, Vector2 c)
    {
        // Front faces wind counter-clockwise on screen, as the window library's own quads do.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Vertex(texture, source, rect, a);
        Vertex(texture, source, rect, b);
        Vertex(texture, source, rect, c);
        Vertex(texture, source, rect, c);
    }

    private static void Vertex(Texture2D texture, Rectangle source, Rectangle rect, Vector2 p)
    {
        var u = (source.X + (p.X - rect.X) / rect.Width * source.Width) / texture.Width;
        var v = (source.Y + (p.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
