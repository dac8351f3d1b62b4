using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// One drawing command of a frame, as the engine gave it, in play-area pixels, with the pixels it
/// may touch. Two commands that are equal draw the same pixels, which is how a frame is compared
/// with the one before.
/// </summary>
/// <param name="Name">the look of a sprite, the text of a line, empty for a rectangle</param>
/// <param name="Size">a sprite's or rectangle's size (negative mirrors a sprite); a line's text size in X</param>
/// <param name="Ambient">drawn by an idle motion, which does not keep the window at its full rate</param>
public readonly record struct DrawCommand(
    DrawKind Kind, string Name, Vector2 Centre, Vector2 Size, float Rotation, Rgba Color, TextAlign Align, PixelRect Bounds,
    bool Ambient = false);
