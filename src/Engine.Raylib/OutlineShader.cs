using System.Numerics;
using Raylib_cs;
using Tessera.Engine.Logging;
using NativeColor = Raylib_cs.Color;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Paints a text's outline in one pass: each glyph is drawn once on a quad widened by the outline's
/// reach, and every pixel takes the glyph's coverage at the eight points around it where the eight
/// shifted copies of an outline would sample it, combined as eight blended copies of one colour
/// combine (one minus the product of what each leaves through). The vertex colour's red and green
/// run from 0 to 1 across the widened quad, so that a pixel knows where the glyph's own rectangle
/// lies in the atlas and takes nothing from a neighbouring glyph. Needs the window's graphics
/// context; <see cref="Load"/> returns null where the shader cannot be compiled.
/// </summary>
internal sealed unsafe class OutlineShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 reach;
        uniform vec4 outlineColor;
        out vec4 finalColor;

        vec2 lo;
        vec2 hi;

        // What the glyph covers at a point, when the point lies in the glyph's own rectangle. The
        // texture is read in every case, so that its level of detail is that of the whole quad.
        float Cover(vec2 at)
        {
            float texel = texture(texture0, at).a;
            vec2 inside = step(lo, at) * step(at, hi);
            return texel * inside.x * inside.y * outlineColor.a;
        }

        void main()
        {
            // The texture coordinates are lo - reach + q * size across the widened quad; the size
            // follows from how both change from pixel to pixel, whichever way the quad is turned.
            vec2 q = fragColor.rg;
            vec2 qx = dFdx(q);
            vec2 qy = dFdy(q);
            vec2 ux = dFdx(fragTexCoord);
            vec2 uy = dFdy(fragTexCoord);
            vec2 size = vec2(
                (ux.x * qx.x + uy.x * qy.x) / max(qx.x * qx.x + qy.x * qy.x, 1e-12),
                (ux.y * qx.y + uy.y * qy.y) / max(qx.y * qx.y + qy.y * qy.y, 1e-12));
            lo = fragTexCoord - q * size + reach;
            hi = lo + size - 2.0 * reach;

            vec2 d = reach * 0.7071;
            float through = (1.0 - Cover(fragTexCoord + vec2(-reach.x, 0.0)))
                * (1.0 - Cover(fragTexCoord + vec2(reach.x, 0.0)))
                * (1.0 - Cover(fragTexCoord + vec2(0.0, -reach.y)))
                * (1.0 - Cover(fragTexCoord + vec2(0.0, reach.y)))
                * (1.0 - Cover(fragTexCoord + vec2(-d.x, -d.y)))
                * (1.0 - Cover(fragTexCoord + vec2(d.x, -d.y)))
                * (1.0 - Cover(fragTexCoord + vec2(-d.x, d.y)))
                * (1.0 - Cover(fragTexCoord + vec2(d.x, d.y)));
            finalColor = vec4(outlineColor.rgb, 1.0 - through);
        }
        """;

    private readonly int m_ReachLocation;
    private readonly int m_ColorLocation;
    private Shader m_Shader;

    private OutlineShader(Shader shader)
    {
        m_Shader = shader;
        m_ReachLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "reach");
        m_ColorLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "outlineColor");
    }

    /// <summary>Compiles the shader; null (logged) when the graphics driver refuses it.</summary>
    public static OutlineShader? Load()
    {
        Shader shader;
        fixed (byte* source = System.Text.Encoding.UTF8.GetBytes(FragmentSource + "\0"))
        {
            // No vertex source: the library's own vertex stage passes texture coordinates and colour on.
            shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, (sbyte*)source);
        }

        // A shader that does not compile leaves the library's default in its place.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Warning("[OutlineShader]The outline shader could not be compiled; outlines are drawn as eight copies");
            return null;
        }

        var outline = new OutlineShader(shader);
        if (outline.m_ReachLocation < 0 || outline.m_ColorLocation < 0)
        {
            outline.Dispose();
            EngineLog.Warning("[OutlineShader]The outline shader lacks its settings; outlines are drawn as eight copies");
            return null;
        }

        return outline;
    }

    /// <summary>
    /// Starts drawing outline quads from <paramref name="atlas"/>: <paramref name="reach"/> is the
    /// outline's width in atlas pixels. What was drawn before is drawn first.
    /// </summary>
    public void Begin(Texture2D atlas, float reach, NativeColor color)
    {
        Raylib_cs.Raylib.BeginShaderMode(m_Shader);
        var texel = new Vector2(reach / atlas.Width, reach / atlas.Height);
        var tint = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Raylib_cs.Raylib.SetShaderValue(m_Shader, m_ReachLocation, &texel, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(m_Shader, m_ColorLocation, &tint, ShaderUniformDataType.Vec4);
    }

    /// <summary>Draws the outline quads and returns to the library's own shader.</summary>
    public static void End() => Raylib_cs.Raylib.EndShaderMode();

    public void Dispose()
    {
        if (m_Shader.Id != 0)
        {
            Raylib_cs.Raylib.UnloadShader(m_Shader);
            m_Shader = default;
        }
    }
}
