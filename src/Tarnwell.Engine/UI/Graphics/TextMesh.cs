/*
 * Builds a text's mesh in two passes. AddFaces adds a quad for each glyph whose picture has an
 * area, and remembers the pictures and their atlas. AddBacking later reads those quads back and
 * rebuilds the mesh with shadows and outlines beneath them. Picture i belongs to vertices 4i to 4i
 * + 3, so whatever changes the mesh in between must keep the quads in order.
 */
using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Turns placed glyphs into quads: first the faces, and later the outlines and shadows that go behind them.</summary>
sealed class TextMesh
{
    // A scratch list for each thread, since loops may run side by side in one process.
    [ThreadStatic] static List<Vertex>? _faces;

    /// <summary>
    /// A field initialiser would run on one thread only, so each thread makes its list on first
    /// use.
    /// </summary>
    static List<Vertex> Faces => _faces ??= [];

    readonly List<GlyphPictures> _pictures = [];
    GlyphAtlas? _atlas;

    public Texture? Texture { get; private set; }

    public void AddFaces(Mesh mesh, GlyphAtlas atlas, ReadOnlySpan<PlacedGlyph> glyphs, Vector2 origin, Color color)
    {
        atlas.Include(glyphs);
        (_atlas, Texture) = (atlas, atlas.Texture);
        _pictures.Clear();
        foreach (ref readonly var glyph in glyphs)
        {
            var pictures = atlas[glyph.Glyph];
            if (pictures.Bounds.IsEmpty)
                continue;

            var area = new Rect(origin + glyph.Origin + (pictures.Bounds.Min * glyph.Size), pictures.Bounds.Size * glyph.Size);
            // A tag's alpha is multiplied by the text's: 0.5 within 0.5 gives 0.25, so tagged
            // glyphs fade along.
            mesh.AddQuad(area, atlas.UvOf(pictures.Face), glyph.Color is { } tagged ? tagged.WithAlpha(tagged.A * color.A) : color);
            _pictures.Add(pictures);
        }
    }

    /// <summary>Derives the backing from the faces as they now lie, so it follows a text that a modifier has bent.</summary>
    public void AddBacking(Mesh mesh, bool outlined, Vector2 shadowOffset)
    {
        var shadowed = shadowOffset != Vector2.Zero;
        // With another vertex count the pictures no longer match the quads, and the mesh stays as
        // it is.
        if (!(outlined || shadowed) || _atlas is null || mesh.VertexCount != _pictures.Count * 4)
            return;

        Faces.Clear();
        Faces.AddRange(mesh.Vertices);
        mesh.Clear();
        // Shadows go in before outlines and faces last, so no glyph's backing covers a neighbour's
        // face.
        for (var i = 0; shadowed && i < _pictures.Count; i++)
            AddGrown(mesh, i, _pictures[i].Shadow, _atlas.UvOf(_pictures[i].Shadow), shadowOffset);
        for (var i = 0; outlined && i < _pictures.Count; i++)
            AddGrown(mesh, i, _pictures[i].Outline, _atlas.UvOf(_pictures[i].Outline), Vector2.Zero);
        for (var i = 0; i < Faces.Count; i += 4)
            mesh.AddQuad(Faces[i], Faces[i + 1], Faces[i + 2], Faces[i + 3]);
    }

    void AddGrown(Mesh mesh, int glyph, Rect picture, Rect uv, Vector2 offset)
    {
        var first = glyph * 4;
        // Growth per side: a picture 24 wide over a face 20 wide gives (1.2 - 1) / 2 = 0.1 of the
        // quad's top edge.
        var growth = ((picture.Size / _pictures[glyph].Face.Size) - Vector2.One) / 2;
        var right = (Faces[first + 1].Position - Faces[first].Position) * growth.X;
        var up = (Faces[first].Position - Faces[first + 3].Position) * growth.Y;

        mesh.AddQuad(default, uv, Color.White.WithAlpha(Faces[first].Color.A));
        var corners = mesh.Vertices[^4..];
        corners[0].Position = Faces[first].Position + offset - right + up;
        corners[1].Position = Faces[first + 1].Position + offset + right + up;
        corners[2].Position = Faces[first + 2].Position + offset + right - up;
        corners[3].Position = Faces[first + 3].Position + offset - right - up;
    }
}
