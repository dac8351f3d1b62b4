using System.Numerics;
using Hexpop.Engine.Input;
using Raylib_cs;

namespace Hexpop.Desktop.Input;

/// <summary>
/// Reads Raylib's input into the engine's for one frame: the left mouse button is the primary
/// pointer, touch points become touches, Escape or Backspace released is the back key, the wheel
/// and the Page Up / Page Down keys scroll, the keyboard's keys go to the engine's (<see cref="RaylibKeys"/>)
/// and the mouse over the play area is its hover. Positions are moved into play-area pixels.
/// </summary>
sealed class RaylibInput
{
    readonly TouchTracker touches = new();
    readonly PointerFilter pointer = new();
    readonly List<(int, Vector2)> points = new();
    readonly RaylibKeys keys = new();

    public void Read(InputState input, Viewport viewport)
    {
        var mouse = Raylib.GetMousePosition();
        var down = pointer.Down(Raylib.IsMouseButtonDown(MouseButton.Left), viewport.Contains(mouse));
        input.SetPointer(mouse - viewport.Origin, down);
        input.SetHover(viewport.Contains(mouse) && Raylib.IsCursorOnScreen() ? mouse - viewport.Origin : null);
        keys.Read(input.Keys);

        points.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            points.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i) - viewport.Origin));
        input.SetTouches(touches.Next(points));

        input.SetBack(Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsKeyReleased(KeyboardKey.Backspace));
        var pages = (Raylib.IsKeyPressed(KeyboardKey.PageUp) ? 1 : 0) - (Raylib.IsKeyPressed(KeyboardKey.PageDown) ? 1 : 0);
        input.SetScroll(viewport.Contains(mouse) ? Raylib.GetMouseWheelMove() : 0, pages);
    }
}
