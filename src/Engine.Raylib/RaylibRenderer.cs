using System.Numerics;
using Raylib_cs;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.Engine.Storage;
using Color = Tessera.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Draws the frame straight into the window, so the game always sees a 720 by 1280 screen: a window
/// of another size gets a scaled and centred view of that screen, cut to it by a scissor, with bars
/// on the sides that are left over. Nothing is drawn twice and no full-screen copy is made, unless
/// the game asks for a render resolution of its own: then the frame is drawn into an image of that
/// size, which is letterboxed into the window when the frame ends. Fonts
/// are read by name from "DynamicFont/" through the font source it is given; a text's outline is
/// one pass of the outline shader under its fill. Needs the window's
/// graphics context: make it after the window opened, on the main thread.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IScreenReader, IDisposable
{
    private readonly Dictionary<string, RaylibFont?> m_Fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Texture2D> m_Textures = [];
    private readonly List<RectF> m_Clips = [];
    private readonly Func<string, byte[]?> m_FontSource;
    private Letterbox m_Frame;
    private bool m_Scaled;
    private bool m_ScissorOn;
    private RenderTexture2D m_Target;
    private Vector2 m_TargetSize;
    private bool m_ToTarget;
    private int m_TransformDepth;
    private int m_NextTexture = 1;
    private bool m_InFrame;
    private int m_Shapes;
    private int m_Sprites;
    private int m_Texts;
    private int m_TextPasses;
    private OutlineShader? m_OutlineShader;
    private bool m_OutlineShaderTried;

    /// <param name="fontSource">The TrueType bytes of a font name, or null when there is no such font.</param>
    /// <param name="width">The design screen's width in pixels.</param>
    /// <param name="height">The design screen's height in pixels.</param>
    public RaylibRenderer(Func<string, byte[]?> fontSource, int width = 720, int height = 1280)
    {
        m_FontSource = fontSource;
        ScreenSize = new Vector2(width, height);
        RenderResolution = ScreenSize;
        m_TargetSize = ScreenSize;
        m_Frame = Letterbox;
    }

    public Vector2 ScreenSize { get; }

    /// <summary>
    /// The size of the image the design screen is drawn into, from the next frame on; the design
    /// screen is scaled to it, and the image is scaled into the window. A size that is not
    /// positive in both directions draws at <see cref="ScreenSize"/>, straight into the window.
    /// </summary>
    public Vector2 RenderResolution { get; set; }

    /// <summary>The size of the image the last frames were drawn into.</summary>
    public Vector2 TargetSize => m_TargetSize;

    /// <summary>The font of text that names none.</summary>
    public string DefaultFont { get; set; } = FontNames.Default;

    /// <summary>Colour of the bars around the letterboxed screen.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>Where the design screen sits in the window as it is now.</summary>
    public Letterbox Letterbox => new(ScreenSize, new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));

    /// <summary>
    /// Whether an outline is drawn in one pass by the outline shader (the default) rather than as
    /// eight copies of the text; where the shader cannot be compiled, outlines are always copies.
    /// </summary>
    internal bool OnePassOutlines { get; set; } = true;

    /// <summary>Whether the outline shader compiled (it is compiled here when no outline was drawn yet).</summary>
    internal bool HasOutlineShader => OutlinePass is not null;

    /// <summary>The outline shader, compiled on the first outlined text; null where the driver refused it.</summary>
    private OutlineShader? OutlinePass
    {
        get
        {
            if (!m_OutlineShaderTried)
            {
                m_OutlineShaderTried = true;
                m_OutlineShader = OutlineShader.Load();
            }

            return m_OutlineShader;
        }
    }

    /// <summary>What the last finished frame drew.</summary>
    public DrawCounts LastFrameCounts { get; private set; }

    public void BeginFrame()
    {
        var wanted = RenderResolution.X >= 1f && RenderResolution.Y >= 1f
            ? new Vector2(MathF.Floor(RenderResolution.X), MathF.Floor(RenderResolution.Y))
            : ScreenSize;
        m_ToTarget = wanted != ScreenSize;
        if (m_ToTarget)
        {
            BeginTargetFrame(wanted);
            return;
        }

        m_TargetSize = ScreenSize;
        RL.BeginDrawing();
        m_Frame = Letterbox;
        var box = m_Frame.Destination;
        m_Scaled = box.X != 0f || box.Y != 0f || m_Frame.Scale != 1f;
        if (m_Scaled)
        {
            // The bars first, then the design screen's own black inside the scissor; the view maps
            // design pixels onto the box.
            RL.ClearBackground(BarColor.ToNative());
            ScissorWindow(box);
            RL.ClearBackground(Raylib_cs.Color.Black);
            var view = Matrix4x4.CreateScale(m_Frame.Scale, m_Frame.Scale, 1f) * Matrix4x4.CreateTranslation(box.X, box.Y, 0f);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&view);
        }
        else
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
        }

        m_InFrame = true;
        m_Shapes = m_Sprites = m_Texts = m_TextPasses = 0;
    }

    public void EndFrame()
    {
        if (!m_InFrame)
        {
            return;
        }

        // A drawer that threw between a push and its pop must not leave the next frame clipped or moved.
        m_Clips.Clear();
        while (m_TransformDepth > 0)
        {
            PopTransform();
        }

        if (m_Scaled)
        {
            Rlgl.PopMatrix();
            RL.EndScissorMode();
        }
        else if (m_ScissorOn)
        {
            RL.EndScissorMode();
        }

        m_ScissorOn = false;
        m_Scaled = false;
        m_InFrame = false;
        LastFrameCounts = new DrawCounts(m_Shapes, m_Sprites, m_Texts, m_TextPasses);
        if (m_ToTarget)
        {
            CopyTargetToWindow();
            return;
        }

        RL.EndDrawing();
    }

    /// <summary>Starts a frame drawn into an image of the asked size, the design screen scaled to it.</summary>
    private void BeginTargetFrame(Vector2 size)
    {
        if (size != m_TargetSize || m_Target.Id == 0)
        {
            if (m_Target.Id != 0)
            {
                RL.UnloadRenderTexture(m_Target);
            }

            m_Target = RL.LoadRenderTexture((int)size.X, (int)size.Y);
            RL.SetTextureFilter(m_Target.Texture, TextureFilter.Bilinear);
            m_TargetSize = size;
        }

        RL.BeginTextureMode(m_Target);
        RL.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.PushMatrix();
        Rlgl.Scalef(m_TargetSize.X / ScreenSize.X, m_TargetSize.Y / ScreenSize.Y, 1f);
        m_InFrame = true;
        m_Shapes = m_Sprites = m_Texts = m_TextPasses = 0;
    }

    /// <summary>Ends a frame drawn into the image and letterboxes the image into the window.</summary>
    private void CopyTargetToWindow()
    {
        Rlgl.PopMatrix();
        RL.EndTextureMode();
        RL.BeginDrawing();
        RL.ClearBackground(BarColor.ToNative());
        var box = Letterbox.Destination;

        // The image is copied without blending: its alpha is what translucent drawing left in it,
        // and blending on it would let the bars' colour show through the game.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, m_TargetSize.X, -m_TargetSize.Y);
        RL.DrawTexturePro(m_Target.Texture, source, box.ToNative(), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndDrawing();
    }

    public void Clear(Color color) => RL.ClearBackground(color.ToNative());

    public void DrawRectangle(RectF rect, Color color)
    {
        m_Shapes++;
        RL.DrawRectangleRec(rect.ToNative(), color.ToNative());
    }

    public void DrawRoundedRectangle(RectF rect, float radius, Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }

        if (radius <= 0f)
        {
            DrawRectangle(rect, color);
            return;
        }

        m_Shapes++;

        // The native call takes the corner as a fraction of half the shorter side; 0 segments lets it
        // choose enough for a smooth corner of that size.
        RL.DrawRectangleRounded(rect.ToNative(), MathF.Min(1f, 2f * radius / shorter), 0, color.ToNative());
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (radius > 0f)
        {
            m_Shapes++;
            var segments = Math.Clamp((int)(radius * 0.75f), 24, 128);
            RL.DrawCircleSector(center, radius, 0f, 360f, segments, color.ToNative());
        }
    }

    public void DrawVerticalGradient(RectF rect, Color top, Color bottom)
    {
        m_Shapes++;
        var t = top.ToNative();
        var b = bottom.ToNative();
        RL.DrawRectangleGradientEx(rect.ToNative(), t, b, b, t);
    }

    public void DrawRadialGradient(Vector2 center, float radius, Color inner, Color outer)
    {
        if (radius > 0f)
        {
            m_Shapes++;
            RL.DrawCircleGradient((int)MathF.Round(center.X), (int)MathF.Round(center.Y), radius, inner.ToNative(), outer.ToNative());
        }
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, string? font = null)
    {
        if (text.IsEmpty || size <= 0f || FontOf(font) is not { } f)
        {
            return;
        }

        m_Texts++;
        m_TextPasses++;
        f.Draw(text, position, size, color.ToNative());
    }

    public void DrawTextOutlined(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color outline, float outlineWidth, string? font = null)
    {
        if (text.IsEmpty || size <= 0f || FontOf(font) is not { } f)
        {
            return;
        }

        if (outlineWidth > 0f)
        {
            if (OnePassOutlines && OutlinePass is { } shader)
            {
                m_TextPasses++;
                f.DrawOutline(text, position, size, outlineWidth, outline.ToNative(), shader);
            }
            else
            {
                DrawOutlineCopies(f, text, position, size, outline.ToNative(), outlineWidth);
            }
        }

        m_Texts++;
        m_TextPasses++;
        f.Draw(text, position, size, color.ToNative());
    }

    /// <summary>Eight copies around the text, which make an even outline at the sizes the game uses.</summary>
    private void DrawOutlineCopies(RaylibFont f, ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color o, float d)
    {
        var diagonal = d * 0.7071f;
        m_TextPasses += 8;
        f.Draw(text, position + new Vector2(-d, 0), size, o);
        f.Draw(text, position + new Vector2(d, 0), size, o);
        f.Draw(text, position + new Vector2(0, -d), size, o);
        f.Draw(text, position + new Vector2(0, d), size, o);
        f.Draw(text, position + new Vector2(-diagonal, -diagonal), size, o);
        f.Draw(text, position + new Vector2(diagonal, -diagonal), size, o);
        f.Draw(text, position + new Vector2(-diagonal, diagonal), size, o);
        f.Draw(text, position + new Vector2(diagonal, diagonal), size, o);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, string? font = null)
    {
        if (text.IsEmpty || size <= 0f)
        {
            return Vector2.Zero;
        }

        return FontOf(font) is { } f ? f.Measure(text, size) : NullRenderer.EstimateText(text, size);
    }

    public int LoadTexture(string name, byte[] data)
    {
        if (data is null || data.Length == 0)
        {
            return 0;
        }

        Image image;
        // The file type is a C string; UTF-8 literals carry the terminating zero.
        fixed (byte* type = ".png"u8)
        fixed (byte* bytes = data)
        {
            image = RL.LoadImageFromMemory((sbyte*)type, bytes, data.Length);
        }

        if (image.Data == null)
        {
            EngineLog.Error("[RaylibRenderer]The picture " + name + " could not be decoded");
            return 0;
        }

        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (texture.Id == 0)
        {
            return 0;
        }

        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var id = m_NextTexture++;
        m_Textures[id] = texture;
        return id;
    }

    public Vector2 GetTextureSize(int texture) =>
        m_Textures.TryGetValue(texture, out var t) ? new Vector2(t.Width, t.Height) : Vector2.Zero;

    public void DrawTexture(int texture, RectF source, RectF destination, Color tint)
    {
        if (m_Textures.TryGetValue(texture, out var t))
        {
            m_Sprites++;
            RL.DrawTexturePro(t, source.ToNative(), destination.ToNative(), Vector2.Zero, 0f, tint.ToNative());
        }
    }

    public void UnloadTexture(int texture)
    {
        if (m_Textures.Remove(texture, out var t))
        {
            RL.UnloadTexture(t);
        }
    }

    public void PushTransform(in Matrix3x2 transform)
    {
        // The library keeps a stack of 32 matrices; deeper nesting than the scene needs is a fault.
        if (m_TransformDepth >= 30)
        {
            throw new InvalidOperationException("Transforms are nested too deeply.");
        }

        // System.Numerics keeps a matrix row by row with the translation in the fourth row, which is
        // exactly the column-major array the native side multiplies by.
        var m = new Matrix4x4(transform);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&m);
        m_TransformDepth++;
    }

    public void PopTransform()
    {
        if (m_TransformDepth == 0)
        {
            return;
        }

        Rlgl.PopMatrix();
        m_TransformDepth--;
    }

    public void PushClip(RectF rect)
    {
        var clip = m_Clips.Count == 0 ? rect : m_Clips[^1].Intersect(rect);
        m_Clips.Add(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (m_Clips.Count == 0)
        {
            return;
        }

        m_Clips.RemoveAt(m_Clips.Count - 1);
        if (m_Clips.Count > 0)
        {
            Scissor(m_Clips[^1]);
        }
        else if (m_Scaled && !m_ToTarget)
        {
            ScissorWindow(m_Frame.Destination);
        }
        else
        {
            RL.EndScissorMode();
            m_ScissorOn = false;
        }
    }

    /// <summary>
    /// Reads back the last frame's design screen, top row first, as RGBA bytes: from what the window
    /// shows, or the image of the asked render resolution at its own size. Call between frames
    /// (after <see cref="EndFrame"/>).
    /// </summary>
    public ScreenCapture Capture()
    {
        Image image;
        if (m_ToTarget)
        {
            image = RL.LoadImageFromTexture(m_Target.Texture);
            RL.ImageFlipVertical(&image);
        }
        else
        {
            image = RL.LoadImageFromScreen();
        }

        try
        {
            if (!m_ToTarget && (m_Frame.Scale != 1f || m_Frame.Destination.X != 0f || m_Frame.Destination.Y != 0f))
            {
                var box = m_Frame.Destination;
                RL.ImageCrop(&image, new Rectangle(MathF.Round(box.X), MathF.Round(box.Y), MathF.Round(box.Width), MathF.Round(box.Height)));
                RL.ImageResize(&image, (int)ScreenSize.X, (int)ScreenSize.Y);
            }

            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                RL.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }

            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new ScreenCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var font in m_Fonts.Values)
        {
            font?.Dispose();
        }

        m_Fonts.Clear();
        m_OutlineShader?.Dispose();
        m_OutlineShader = null;
        foreach (var texture in m_Textures.Values)
        {
            RL.UnloadTexture(texture);
        }

        m_Textures.Clear();
        if (m_Target.Id != 0)
        {
            RL.UnloadRenderTexture(m_Target);
            m_Target = default;
        }
    }

    /// <summary>Clips to a rectangle of the design screen, which is where it lands in the window and inside the screen.</summary>
    private void Scissor(RectF clip)
    {
        if (m_ToTarget)
        {
            // The scissor cuts the image the design screen is drawn into.
            var scale = m_TargetSize / ScreenSize;
            ScissorWindow(new RectF(clip.X * scale.X, clip.Y * scale.Y, clip.Width * scale.X, clip.Height * scale.Y));
        }
        else if (m_Scaled)
        {
            var box = m_Frame.Destination;
            var at = m_Frame.ToWindow(new Vector2(clip.X, clip.Y));
            ScissorWindow(new RectF(at.X, at.Y, clip.Width * m_Frame.Scale, clip.Height * m_Frame.Scale).Intersect(box));
        }
        else
        {
            ScissorWindow(clip);
        }
    }

    private void ScissorWindow(RectF clip)
    {
        m_ScissorOn = true;
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(clip.Bottom);
        RL.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private RaylibFont? FontOf(string? name)
    {
        name ??= DefaultFont;
        if (m_Fonts.TryGetValue(name, out var font))
        {
            return font;
        }

        // Font names come from UI packages; one is a file stem, never a path.
        var data = FileNames.IsPlain(name) ? m_FontSource(name) : null;
        font = data is null ? null : RaylibFont.Load(name, data);
        if (font is null)
        {
            EngineLog.Error("[RaylibRenderer]No font named " + name + "; its text is not drawn");
        }

        m_Fonts[name] = font;
        return font;
    }
}
