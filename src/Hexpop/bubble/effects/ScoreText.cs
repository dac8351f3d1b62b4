using Hexpop.Engine;

namespace Hexpop.Bubbles.Effects;

/// <summary>Marks the score-label template.</summary>
public sealed class ScoreText : Component
{
}
