/*
 * Turns the anchor and pivot values of a node into two corners, given as fractions of a rectangle
 * with y counted from the bottom. A scalar is read as words, and other data as numbers: two make a
 * point, four are left, bottom, right and top.
 */
using System.Numerics;

namespace Tarnwell.Content.Templates;

/// <summary>A region of a rectangle, written in words ("top-left", "fill", "bottom-fill", "fill-x") or as two or four fractions.</summary>
readonly record struct Anchors(Vector2 Min, Vector2 Max)
{
    public static Anchors Centre => new(new(0.5f), new(0.5f));

    public Vector2 Middle => (Min + Max) / 2;

    public static Anchors Read(DataNode node) => node is DataScalar words ? ReadWords(words) : node.AsFloats() switch
    {
        [var x, var y] => new(new(x, y), new(x, y)),
        [var left, var bottom, var right, var top] => new(new(left, bottom), new(right, top)),
        _ => throw new DataException(node, "expected two or four fractions"),
    };

    static Anchors ReadWords(DataScalar node)
    {
        float? x = null;
        float? y = null;
        var fills = false;
        foreach (var word in node.Text.Split('-'))
        {
            switch (word)
            {
                case "left": x = 0; break;
                case "right": x = 1; break;
                case "bottom": y = 0; break;
                case "top": y = 1; break;
                // Names the axis that stays stretched, so it pins the other one: "fill-x" gives
                // (0, 0.5) to (1, 0.5).
                case "x": y = Centre.Min.Y; break;
                case "y": x = Centre.Min.X; break;
                case "fill": fills = true; break;
                case "center" or "centre": break;
                default: throw new DataException(node, $"'{node.Text}' is not made of top, bottom, left, right, center and fill");
            }
        }

        // An axis that no word has pinned spans 0 to 1 with "fill" and sits at 0.5 without it, so
        // "bottom-fill" gives (0, 0) to (1, 0).
        var rest = fills ? new Anchors(Vector2.Zero, Vector2.One) : Centre;
        return new(new(x ?? rest.Min.X, y ?? rest.Min.Y), new(x ?? rest.Max.X, y ?? rest.Max.Y));
    }
}
