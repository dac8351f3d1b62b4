using System.Numerics;

namespace Hexpop.Engine.Looks.Fills;

/// <summary>A paint computed by a function returning premultiplied colour.</summary>
public sealed class FuncPaint(Func<Vector2, Vector4> premultiplied) : Paint
{
    public override Vector4 At(Vector2 p) => premultiplied(p);
}
