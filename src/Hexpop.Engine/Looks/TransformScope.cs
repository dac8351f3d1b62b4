using System.Numerics;

namespace Hexpop.Engine.Looks;

/// <summary>Undoes one <see cref="Painter.Push(Matrix3x2)"/> when disposed, so `using` blocks nest naturally.</summary>
sealed class TransformScope(Painter painter, Matrix3x2 saved) : IDisposable
{
    public void Dispose() => painter.RestoreMatrix(saved);
}
