using System.Numerics;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Every window-library call the game draws with goes through here, so a frame's calls can be recorded and
/// replayed on their own (the window bench compares the two).
/// </summary>
internal static class DrawCalls
{
    /// <summary>Where calls are recorded while it is set; null draws without keeping anything.</summary>
    public static DrawRecording? Recording { get; set; }

    /// <summary>The part of the frame being drawn; kept with each recorded call.</summary>
    public static DrawLayer Layer { get; set; }

    private static readonly List<Shader> Shaders = [];

    /// <summary>Makes a shader known by an index, which is what a recorded call keeps of it.</summary>
    public static int Register(Shader shader)
    {
        Shaders.Add(shader);
        return Shaders.Count - 1;
    }

    public static void BeginFrame() => Make(new DrawCall(DrawCallKind.FrameBegin));
    public static void EndFrame() => Make(new DrawCall(DrawCallKind.FrameEnd));

    public static void Clear(Raylib_cs.Color color) => Make(new DrawCall(DrawCallKind.Clear, Tint: color));

    public static void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint) =>
        Make(new DrawCall(DrawCallKind.Texture, texture, source, dest, origin, rotation, tint));

    public static void Rectangle(Rectangle rect, Raylib_cs.Color color) => Make(new DrawCall(DrawCallKind.Rectangle, Dest: rect, Tint: color));

    /// <param name="startDegrees">Where the sweep starts, degrees on screen from the right, turning clockwise.</param>
    public static void RadialFill(Texture2D texture, Rectangle source, Rectangle rect, float startDegrees, float amount, bool clockwise, Raylib_cs.Color tint) =>
        Make(new DrawCall(DrawCallKind.RadialFill, texture, source, rect, new Vector2(startDegrees, amount), clockwise ? 1f : -1f, tint));

    public static void BeginScissor(Rectangle rect) => Make(new DrawCall(DrawCallKind.ScissorBegin, Dest: rect));
    public static void EndScissor() => Make(new DrawCall(DrawCallKind.ScissorEnd));
    public static void PushMatrix() => Make(new DrawCall(DrawCallKind.PushMatrix));
    public static void Translate(Vector2 by) => Make(new DrawCall(DrawCallKind.Translate, Origin: by));
    public static void Rotate(float degrees) => Make(new DrawCall(DrawCallKind.Rotate, Rotation: degrees));
    public static void PopMatrix() => Make(new DrawCall(DrawCallKind.PopMatrix));

    /// <summary>Starts drawing through a registered shader with an outline colour and width, given its uniforms' locations.</summary>
    public static void BeginShader(int shader, int colorLocation, int widthLocation, Raylib_cs.Color outline, float width) =>
        Make(new DrawCall(DrawCallKind.ShaderBegin, Source: new Rectangle(colorLocation, widthLocation, shader, 0f), Rotation: width, Tint: outline));

    public static void EndShader() => Make(new DrawCall(DrawCallKind.ShaderEnd));
    public static void BeginTarget(RenderTexture2D target) =>
        Make(new DrawCall(DrawCallKind.TargetBegin, target.Texture, new Rectangle(target.Id, 0f, 0f, 0f)));
    public static void EndTarget() => Make(new DrawCall(DrawCallKind.TargetEnd));
    public static void BeginBlend(BlendMode mode) => Make(new DrawCall(DrawCallKind.BlendBegin, Rotation: (float)mode));
    public static void EndBlend() => Make(new DrawCall(DrawCallKind.BlendEnd));

    private static void Make(in DrawCall call)
    {
        Perform(call);
        Recording?.Add(call with { Layer = Layer });
    }

    /// <summary>Makes one call on the window library.</summary>
    public static unsafe void Perform(in DrawCall call)
    {
        switch (call.Kind)
        {
            case DrawCallKind.FrameBegin: Raylib.BeginDrawing(); break;
            case DrawCallKind.FrameEnd: Raylib.EndDrawing(); break;
            case DrawCallKind.Clear: Raylib.ClearBackground(call.Tint); break;
            case DrawCallKind.Texture: Raylib.DrawTexturePro(call.Texture, call.Source, call.Dest, call.Origin, call.Rotation, call.Tint); break;
            case DrawCallKind.Rectangle: Raylib.DrawRectangleRec(call.Dest, call.Tint); break;
            case DrawCallKind.RadialFill:
                Drawing.RadialFill.Draw(call.Texture, call.Source, call.Dest, call.Origin.X, call.Origin.Y, call.Rotation > 0f, call.Tint);
                break;
            case DrawCallKind.ScissorBegin:
                Raylib.BeginScissorMode((int)call.Dest.X, (int)call.Dest.Y, (int)call.Dest.Width, (int)call.Dest.Height);
                break;
            case DrawCallKind.ScissorEnd: Raylib.EndScissorMode(); break;
            case DrawCallKind.PushMatrix: Rlgl.PushMatrix(); break;
            case DrawCallKind.Translate: Rlgl.Translatef(call.Origin.X, call.Origin.Y, 0f); break;
            case DrawCallKind.Rotate: Rlgl.Rotatef(call.Rotation, 0f, 0f, 1f); break;
            case DrawCallKind.PopMatrix: Rlgl.PopMatrix(); break;
            case DrawCallKind.ShaderBegin:
                {
                    // The batch so far was drawn with the uniforms before; flush it before they change.
                    Rlgl.DrawRenderBatchActive();
                    var shader = Shaders[(int)call.Source.Width];
                    var c = call.Tint;
                    var colour = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
                    Raylib.SetShaderValue(shader, (int)call.Source.X, &colour, ShaderUniformDataType.Vec4);
                    var width = call.Rotation;
                    Raylib.SetShaderValue(shader, (int)call.Source.Y, &width, ShaderUniformDataType.Float);
                    Raylib.BeginShaderMode(shader);
                    break;
                }
            case DrawCallKind.ShaderEnd: Raylib.EndShaderMode(); break;
            case DrawCallKind.TargetBegin: Raylib.BeginTextureMode(new RenderTexture2D { Id = (uint)call.Source.X, Texture = call.Texture }); break;
            case DrawCallKind.TargetEnd: Raylib.EndTextureMode(); break;
            case DrawCallKind.BlendBegin:
                if ((BlendMode)call.Rotation == BlendMode.CustomSeparate) PremultiplyingBlend();
                Raylib.BeginBlendMode((BlendMode)call.Rotation);
                break;
            case DrawCallKind.BlendEnd: Raylib.EndBlendMode(); break;
        }
    }

    // Colours blend as usual but alpha adds up, so a picture drawn onto a clear target ends up premultiplied.
    private static void PremultiplyingBlend()
    {
        const int one = 1, srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
    }
}
