using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>
/// A filled region described by its signed distance: negative inside, positive outside, in the units of
/// the coordinates it is asked about. The painter turns distance into antialiased coverage, so every
/// shape gets smooth edges of the same width. Angles are in degrees, clockwise on screen (y points down).
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Bounds Bounds { get; }

    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);
    public static Shape Circle(float x, float y, float radius) => new CircleShape(new(x, y), radius);
    public static Shape Ellipse(Vector2 centre, Vector2 radii) => new EllipseShape(centre, radii);
    public static Shape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new(x, y), new(rx, ry));
    /// <summary>A circular band of the given width centred on the radius.</summary>
    public static Shape Ring(Vector2 centre, float radius, float width) => new CircleShape(centre, radius).Outline(width);
    public static Shape Rect(float x, float y, float width, float height) => new RoundRectShape(new(x + width / 2, y + height / 2), new(width / 2, height / 2), 0);
    public static Shape RoundRect(float x, float y, float width, float height, float radius) =>
        new RoundRectShape(new(x + width / 2, y + height / 2), new(width / 2, height / 2), MathF.Min(radius, MathF.Min(width, height) / 2));
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    public static Shape Polygon(IEnumerable<Vector2> points) => new PolygonShape(points.ToArray());

    /// <summary>A regular polygon with its first corner at <paramref name="rotation"/> degrees from the +x axis.</summary>
    public static Shape RegularPolygon(Vector2 centre, float radius, int sides, float rotation = -90)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++) pts[i] = centre + Polar(radius, rotation + 360f * i / sides);
        return new PolygonShape(pts);
    }

    /// <summary>A star polygon of <paramref name="points"/> tips alternating with inner corners; the first tip points up by default.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points, float rotation = -90)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++) pts[i] = centre + Polar(i % 2 == 0 ? outer : inner, rotation + 180f * i / points);
        return new PolygonShape(pts);
    }

    /// <summary>A straight stroke with round ends (a capsule of diameter <paramref name="width"/>).</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new PolylineShape([a, b], width / 2, false);
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new PolylineShape([a, b], radius, false);
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width, bool closed = false) => new PolylineShape(points.ToArray(), width / 2, closed);

    /// <summary>A stroked circular arc from <paramref name="startDeg"/> sweeping <paramref name="sweepDeg"/> (clockwise when positive), with round ends.</summary>
    public static Shape Arc(Vector2 centre, float radius, float startDeg, float sweepDeg, float width) => new ArcShape(centre, radius, startDeg, sweepDeg, width / 2);

    public Shape Union(Shape other) => new CombinedShape(CombineOp.Union, this, other, 0);
    public Shape Intersect(Shape other) => new CombinedShape(CombineOp.Intersect, this, other, 0);
    public Shape Subtract(Shape other) => new CombinedShape(CombineOp.Subtract, this, other, 0);
    /// <summary>Union that melts the two shapes together over a blend distance <paramref name="k"/> (for organic forms).</summary>
    public Shape SmoothUnion(Shape other, float k) => new CombinedShape(CombineOp.SmoothUnion, this, other, k);
    public static Shape UnionOf(params Shape[] shapes)
    {
        var s = shapes[0];
        for (var i = 1; i < shapes.Length; i++) s = s.Union(shapes[i]);
        return s;
    }

    /// <summary>Grows the shape by <paramref name="d"/> (shrinks when negative); convex corners become round.</summary>
    public Shape Grow(float d) => new OffsetShape(this, d, false);
    /// <summary>The band of the given width centred on the shape's edge.</summary>
    public Shape Outline(float width) => new OffsetShape(this, width / 2, true);

    public Shape Translate(float dx, float dy) => new TransformedShape(this, Matrix3x2.CreateTranslation(dx, dy));
    public Shape Rotate(float degrees, Vector2 pivot) => new TransformedShape(this, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot));
    public Shape Scale(float s, Vector2 pivot) => new TransformedShape(this, Matrix3x2.CreateScale(s, pivot));
    /// <summary>Mirror image across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX = 0) => new MirroredShape(this, axisX);
    public Shape Transform(Matrix3x2 m) => new TransformedShape(this, m);

    /// <summary>A point at <paramref name="radius"/> and <paramref name="degrees"/> from the origin.</summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
