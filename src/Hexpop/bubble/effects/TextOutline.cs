using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Bubbles.Effects;

/// <summary>
/// A dark outline behind the text of the <see cref="TextRenderer"/> on the same object, so a label
/// reads over any background. Add it before the text renderer: at equal depth the earlier one draws first.
/// </summary>
public sealed class TextOutline : WorldRenderer
{
    static readonly Vector2[] Directions =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public Rgba Color = new(46, 28, 64);
    /// <summary>Outline width in world units.</summary>
    public float Width = 0.03f;

    protected override void Draw(IDrawCommands draw, Camera camera)
    {
        if (Owner.GetComponent<TextRenderer>() is not { Enabled: true } text || text.Text.Length == 0 || text.Color.A == 0) return;
        var size = text.FontSize * Transform.LossyScale.Y * camera.PixelsPerUnit;
        if (size < 1) return;
        var centre = camera.WorldToScreen(Transform.Position);
        var offset = MathF.Max(1, Width * camera.PixelsPerUnit);
        // The outline fades with its text.
        var colour = Color with { A = (byte)(Color.A * text.Color.A / 255) };
        foreach (var d in Directions) draw.Text(text.Text, centre + d * offset, size, colour, text.Align);
    }
}
