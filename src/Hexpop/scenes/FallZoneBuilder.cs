using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;

namespace Hexpop.Scenes;

/// <summary>
/// Where falling bubbles go: static side walls that they bounce off on the way down, and the bottom
/// catcher ("dropkill") just below the screen, which scores them. Nothing else on the field has a
/// solid collider, so a falling bubble never rests anywhere on its way.
/// </summary>
static class FallZoneBuilder
{
    const float WallThickness = 0.3f;
    /// <summary>The walls reach far above and below the screen, so no bounce leaves the field sideways.</summary>
    const float WallHeight = 20f;
    /// <summary>
    /// The catcher's top edge: a falling bubble is caught once it has all but left the screen (its
    /// bottom at y −5), low enough that its score label rises into view from the bottom edge.
    /// </summary>
    public const float CatcherTop = -5.45f;
    const float CatcherHeight = 2.1f;
    const float CatcherWidth = 12f;

    public static void Build(Scene scene, SceneObject field)
    {
        Walls(scene, field);
        BottomCatcher(scene, field);
    }

    /// <summary>The side walls stand just outside the bounce lines of the shots.</summary>
    static void Walls(Scene scene, SceneObject field)
    {
        foreach (var (name, x) in new[] { ("LeftWall", GameplayController.leftWall - WallThickness / 2), ("RightWall", GameplayController.rightWall + WallThickness / 2) })
        {
            var wall = scene.Create(name, field);
            wall.Transform.LocalPosition = new Vector3(x, 0, 2);
            var sprite = wall.AddComponent<SpriteRenderer>();
            sprite.Look = LookIds.FieldWall;
            sprite.Size = new Vector2(WallThickness, 10);
            wall.AddComponent(new BoxCollider { Size = new Vector2(WallThickness, WallHeight) });
        }
    }

    /// <summary>Below everything a bubble can reach on the board and below the launcher.</summary>
    static void BottomCatcher(Scene scene, SceneObject field)
    {
        var catcher = scene.Create("BottomCatcher", field);
        catcher.Tag = Bubble.CatcherTag;
        catcher.Transform.LocalPosition = new Vector3(0, CatcherTop - CatcherHeight / 2, 0);
        catcher.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(CatcherWidth, CatcherHeight) });
    }
}
