/*
 * Measures distance by taking the point back into the inner shape's space and scaling the answer,
 * while bounds go forward through the matrix.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>A shape moved by a similarity transform (translation, rotation, uniform scale).</summary>
public sealed class TransformedShape : Shape
{
    readonly Shape inner;
    readonly Matrix3x2 forward, inverse;
    readonly float scale;

    public TransformedShape(Shape inner, Matrix3x2 m)
    {
        this.inner = inner;
        forward = m;
        if (!Matrix3x2.Invert(m, out inverse)) throw new ArgumentException("The transform cannot be inverted.", nameof(m));
        // The determinant is the area factor, so its root is the length factor: 9 gives 3.
        scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
    }

    public override float Distance(Vector2 p) => inner.Distance(Vector2.Transform(p, inverse)) * scale;
    public override Bounds Bounds => inner.Bounds.Transform(forward);
}
