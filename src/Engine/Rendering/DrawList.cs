using System.Numerics;

namespace Engine;

public enum BlendMode { Alpha, Additive, Multiply }

/// <summary>One vertex of 2D or unlit geometry. Colour is straight (not premultiplied) RGBA.</summary>
public struct DrawVertex(Vector3 position, Color32 color, Vector2 uv)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 Uv = uv;
}

public enum DrawKind : byte { Triangles, Text, Mesh }

/// <summary>
/// One ordered drawing step. Triangles index into the pass's vertex and index arrays; text and meshes refer to their own items.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Null draws plain vertex colour (a white texture).</summary>
    public Texture? Texture;
    public BlendMode Blend;
    /// <summary>The texture is drawn as its grey (luminance) copy: a switched-off widget's look.</summary>
    public bool Greyscale;
    public int IndexStart, IndexCount;
    /// <summary>Scissor in screen pixels (y up), or none.</summary>
    public Rect? Clip;
    public int ItemIndex;   // into Texts or Meshes
}

/// <summary>A line or run of text already laid out by the engine: the backend only draws glyphs.</summary>
public struct TextItem
{
    public string Text;
    /// <summary>Baseline-left start of the run in pass space, and the run's transform (rotation and scale of its label).</summary>
    public Matrix4x4 Transform;
    public float Size;
    public Color Color;
    public bool Bold;
    public int Start, Length;
}

/// <summary>A mesh drawn with a world matrix and a flat, lit material.</summary>
public struct MeshItem
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public bool Lit;
    public Texture? Texture;
}

/// <summary>Everything one camera or canvas draws, in order, with its view and projection.</summary>
public sealed class RenderPass
{
    public string Name = "";
    public Matrix4x4 View = Matrix4x4.Identity;
    public Matrix4x4 Projection = Matrix4x4.Identity;
    /// <summary>Colour to clear the viewport with first; null keeps what earlier passes drew.</summary>
    public Color? ClearColor;
    public bool ClearDepth;
    /// <summary>Mesh commands test and write depth; triangles and text test it without writing (they come sorted back to front).</summary>
    public bool DepthTest;
    /// <summary>The texture drawn into; null is the screen.</summary>
    public RenderTexture? Target;
    /// <summary>Viewport as a normalised rectangle of the target (0..1, y up).</summary>
    public Rect Viewport = new(0, 0, 1, 1);
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -0.9f, 0.6f)); // travels down, right-to-left and away from a default camera (which looks along +z)
    public Color AmbientLight = new(0.45f, 0.45f, 0.5f);

    public DrawVertex[] Vertices = new DrawVertex[256];
    public int VertexCount;
    public int[] Indices = new int[384];
    public int IndexCount;
    public readonly List<DrawCommand> Commands = new();
    public readonly List<TextItem> Texts = new();
    public readonly List<MeshItem> Meshes = new();

    internal void Reset()
    {
        VertexCount = 0; IndexCount = 0;
        Commands.Clear(); Texts.Clear(); Meshes.Clear();
        ClearColor = null; ClearDepth = false; DepthTest = false; Target = null;
        Viewport = new Rect(0, 0, 1, 1);
        View = Projection = Matrix4x4.Identity;
    }

    /// <summary>Reserves vertices and indices for a shape and opens or extends a triangles command with the same state.</summary>
    public int Reserve(int vertices, int indices, Texture? texture, BlendMode blend, Rect? clip, out Span<DrawVertex> v, out Span<int> idx) =>
        Reserve(vertices, indices, texture, blend, clip, false, out v, out idx);

    /// <summary>As <see cref="Reserve(int, int, Texture?, BlendMode, Rect?, out Span{DrawVertex}, out Span{int})"/>, the texture drawn grey when <paramref name="greyscale"/>.</summary>
    public int Reserve(int vertices, int indices, Texture? texture, BlendMode blend, Rect? clip, bool greyscale, out Span<DrawVertex> v, out Span<int> idx)
    {
        Grow(ref Vertices, VertexCount + vertices);
        Grow(ref Indices, IndexCount + indices);
        int baseVertex = VertexCount;
        v = Vertices.AsSpan(VertexCount, vertices);
        idx = Indices.AsSpan(IndexCount, indices);
        if (texture is { IsReleased: true })
        {
            // Released art draws nothing: the shape is written past the end and the next one overwrites it.
            ReleasedDrawn(texture);
            return baseVertex;
        }
        int n = Commands.Count;
        if (n > 0)
        {
            var last = Commands[n - 1];
            if (last.Kind == DrawKind.Triangles && last.Texture == texture && last.Blend == blend && last.Clip == clip && last.Greyscale == greyscale
                && last.IndexStart + last.IndexCount == IndexCount)
            {
                last.IndexCount += indices;
                Commands[n - 1] = last;
                VertexCount += vertices; IndexCount += indices;
                return baseVertex;
            }
        }
        Commands.Add(new DrawCommand { Kind = DrawKind.Triangles, Texture = texture, Blend = blend, Clip = clip, Greyscale = greyscale, IndexStart = IndexCount, IndexCount = indices });
        VertexCount += vertices; IndexCount += indices;
        return baseVertex;
    }

    /// <summary>A textured quad from four corners (bottom-left, top-left, top-right, bottom-right) and a UV box.</summary>
    public void Quad(Texture? texture, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector2 uvMin, Vector2 uvMax, Color32 color,
        BlendMode blend = BlendMode.Alpha, Rect? clip = null)
    {
        int b = Reserve(4, 6, texture, blend, clip, out var v, out var i);
        v[0] = new DrawVertex(bl, color, new Vector2(uvMin.X, uvMax.Y));
        v[1] = new DrawVertex(tl, color, new Vector2(uvMin.X, uvMin.Y));
        v[2] = new DrawVertex(tr, color, new Vector2(uvMax.X, uvMin.Y));
        v[3] = new DrawVertex(br, color, new Vector2(uvMax.X, uvMax.Y));
        i[0] = b; i[1] = b + 1; i[2] = b + 2; i[3] = b; i[4] = b + 2; i[5] = b + 3;
    }

    public void Text(in TextItem item, Rect? clip = null)
    {
        Texts.Add(item);
        Commands.Add(new DrawCommand { Kind = DrawKind.Text, ItemIndex = Texts.Count - 1, Clip = clip });
    }

    public void Mesh(in MeshItem item)
    {
        Meshes.Add(item);
        Commands.Add(new DrawCommand { Kind = DrawKind.Mesh, ItemIndex = Meshes.Count - 1, Texture = item.Texture });
    }

    /// <summary>Art is released with its scene; whatever still shows it outlived the scene without keeping it (Art.Keep).</summary>
    static void ReleasedDrawn(Texture texture)
    {
        if (texture.releasedDrawReported) return;
        texture.releasedDrawReported = true;
        Log.Error($"Art \"{texture.Name}\" is drawn after its scene released it; whatever outlives the scene and shows it must keep it.");
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}

/// <summary>The frame's passes in drawing order: cameras by depth, then canvases by sort order. Reused every frame.</summary>
public sealed class DrawList
{
    readonly List<RenderPass> pool = new();
    public int PassCount { get; private set; }
    public int ScreenWidth, ScreenHeight;

    public RenderPass this[int i] => pool[i];

    public void Begin(int screenWidth, int screenHeight)
    {
        PassCount = 0;
        ScreenWidth = screenWidth; ScreenHeight = screenHeight;
    }

    public RenderPass AddPass(string name)
    {
        if (PassCount == pool.Count) pool.Add(new RenderPass());
        var p = pool[PassCount++];
        p.Reset();
        p.Name = name;
        return p;
    }
}

/// <summary>Geometry built in code: positions, normals, optional vertex colours and triangles.</summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[]? Uvs { get; set; }
    public Color32[]? Colors { get; set; }
    public int[] Indices { get; private set; }
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Name = name; Positions = positions; Normals = normals; Indices = indices;
    }

    public void Set(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Positions = positions; Normals = normals; Indices = indices;
        Version++;
    }

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (Positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 mn = Positions[0], mx = Positions[0];
        foreach (var p in Positions) { mn = Vector3.Min(mn, p); mx = Vector3.Max(mx, p); }
        return (mn, mx);
    }
}

/// <summary>Measures text for layout. The desktop installs its font's metrics; headless uses fixed proportions.</summary>
public interface ITextMetrics
{
    /// <summary>Advance width of text[start..start+length] at a font size in pixels.</summary>
    float Measure(string text, int start, int length, float size, bool bold);
    /// <summary>Distance between baselines at a font size.</summary>
    float LineHeight(float size);
    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(float size);
}

/// <summary>Head-less metrics: every glyph half an em wide; exact enough for layout tests and identical on every machine.</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public float Measure(string text, int start, int length, float size, bool bold) => length * size * (bold ? 0.58f : 0.55f);
    public float LineHeight(float size) => size * 1.2f;
    public float Ascent(float size) => size * 0.95f;
}

public static class TextMetrics
{
    public static ITextMetrics Current { get; set; } = new FixedTextMetrics();
}
