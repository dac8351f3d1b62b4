/*
 * Ties look names to the code that paints them, so scene objects refer to a look by string alone.
 * Register must use the same names as the users of the looks; for balls both sides build the name
 * through Ball from an index into BallColours.
 */
using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;

namespace Hexpop.Scenes.Demo;

/// <summary>The demo scene's looks, painted in code.</summary>
public static class DemoLooks
{
    public const string Backdrop = "demo.backdrop", Wall = "demo.wall", Peg = "demo.peg", Drain = "demo.drain";
    public const string Button = "demo.button", Panel = "demo.panel";

    /// <summary>
    /// The length sets how many ball looks are registered and also bounds DemoSpawner's random
    /// colour.
    /// </summary>
    public static readonly Rgba[] BallColours =
    [
        new(232, 64, 72), new(246, 160, 40), new(72, 196, 96), new(64, 132, 240), new(168, 88, 224),
    ];

    public static string Ball(int colour) => $"demo.ball.{colour}";

    public static void Register(LookLibrary looks)
    {
        for (var i = 0; i < BallColours.Length; i++)
        {
            // A local per pass gives each painter its own colour; a lambda capturing i would share
            // the loop's one variable.
            var colour = BallColours[i];
            looks.Register(Ball(i), 96, 96, b => SpherePainter.Paint(b, colour));
        }
        looks.Register(Peg, 48, 48, b => SpherePainter.Paint(b, new Rgba(190, 196, 210)));
        looks.Register(Backdrop, 240, 400, b => PanelPainter.Backdrop(b, new Rgba(30, 40, 78), new Rgba(66, 30, 84)));
        looks.Register(Wall, 16, 128, b => PanelPainter.Rod(b, new Rgba(150, 160, 190)));
        looks.Register(Drain, 256, 32, b => PanelPainter.Glow(b, new Rgba(40, 220, 230)));
        // Painted at twice the 130 by 52 size DemoInterface gives its buttons, so corner and
        // border show at half these pixel values there.
        looks.Register(Button, 260, 104, b => PanelPainter.RoundedRect(b, new Rgba(255, 196, 72), new Rgba(232, 120, 32), new Rgba(120, 52, 12), 26, 4));
        looks.Register(Panel, 340, 260, b => PanelPainter.RoundedRect(b, new Rgba(250, 246, 236), new Rgba(220, 212, 196), new Rgba(92, 72, 52), 24, 5));
    }
}
