using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The play field of the game scene, in world units (on a 480 × 800 screen the camera shows y −5…5,
/// x −3…3): the board and launcher templates, the anchors, the swap and pencil zones, the danger line
/// and the launcher with its character. The field is fitted to the screen's shape by its
/// <see cref="GameplayScaler"/>, about the launcher's height, so that the launcher keeps its place on
/// every screen; it shrinks on a narrower screen and keeps its size on a wider one, where the scenery
/// shows beside its walls. What belongs to the screen rather than to the field stays unscaled: the aiming zone,
/// and the walls and the bottom catcher of <see cref="FallZoneBuilder"/>, set from the walls the
/// scaler has just placed.
/// </summary>
static class PlayFieldBuilder
{
    /// <summary>Board x that centres a field of ten cells (shifted rows included) on the screen.</summary>
    public const float BoardX = -2.54f;
    public static readonly Vector3 LoadedAt = new(0, -3.6f, 0);
    public static readonly Vector3 WaitingAt = new(-1.05f, -3.95f, 0);
    public const float DangerLineY = -2.3f;
    /// <summary>Shots travel 1 / this field units per frame.</summary>
    const int FlyingSpeed = 4;

    public static void Build(Scene scene, GameplayController controller)
    {
        var field = scene.Create("PlayField");
        // Height limits the field on a screen wider than the reference: grown, its top rows would go
        // under the display bar. There it keeps its size, framed in the middle.
        field.AddComponent(new GameplayScaler { scalePolicy = GameplayScaler.ScalePolicy.BOTH_SIDE, maxPercentScale = 1 });
        // Scaled about the launcher's height rather than the middle of the screen, so the launcher stays.
        field.Transform.LocalPosition = new Vector3(0, LoadedAt.Y * (1 - field.Transform.LocalScale.Y), 0);
        var screen = scene.Create("Screen");
        var attach = scene.Create("BoardAttachPoint", field);
        controller.BoardAttachPoint = attach;
        controller.ModeClassicPrefabs = LevelBoardTemplate();
        controller.ModeEndlessPrefabs = EndlessBoardTemplate();
        controller.BubbleHolderPrefabs = BubbleTemplate("LauncherBubble");
        controller._flyingSpeed = FlyingSpeed;
        controller.LoadedPosition = Anchor(scene, field, "LoadedPosition", LoadedAt);
        controller.WaitingPosition = Anchor(scene, field, "WaitingPosition", WaitingAt);
        FallZoneBuilder.Build(scene, screen);
        controller.touchableCol = Zone(scene, screen, "AimingZone", new Vector2(0, 0.8f), new Vector2(GameplayController.rightWall * 2, 7.6f));
        controller.swapBubbleCol = Zone(scene, field, "SwapZone", new Vector2(WaitingAt.X, WaitingAt.Y), new Vector2(0.9f, 0.9f));
        controller.pencilCol = Zone(scene, field, "PencilZone", new Vector2(LoadedAt.X, LoadedAt.Y - 0.3f), new Vector2(1.0f, 0.9f));
        controller.AlertLine = Picture(scene, field, "AlertLine", LookIds.FieldDangerLine, new Vector3(0, DangerLineY, 1), new Vector2(5.4f, 0.14f));
        controller.AlertLine.SetActive(false);
        controller.can = Picture(scene, field, "can", LookIds.LauncherBase, LoadedAt + new Vector3(0, -0.3f, 0.5f), new Vector2(1.2f, 0.9f));
        controller.can.SetActive(false);
        controller.cat = LauncherCharacter(scene, field);
        controller.ArrowMove = AimGuideBuilder.Build(scene, field, controller, LoadedAt);
        controller.targetStar = BubbleTemplates.Star();
    }

    /// <summary>The level board, placed at the top from where the opening move glides it to its height, with the ceiling above row 0.</summary>
    static SceneObject LevelBoardTemplate()
    {
        var root = BoardTemplate<BubbleBoard>("BubbleBoard", GameplayController.topLimit);
        var ceiling = new SceneObject("Ceiling");
        var sprite = ceiling.AddComponent<SpriteRenderer>();
        sprite.Look = LookIds.FieldCeiling;
        sprite.Size = new Vector2(5.8f, 0.34f);
        ceiling.SetParent(root, worldPositionStays: false);
        ceiling.Transform.LocalPosition = new Vector3(-BoardX, 0.46f, 0.5f);
        return root;
    }

    /// <summary>The endless board, at its loading height; no ceiling, since its rows go on above the screen.</summary>
    static SceneObject EndlessBoardTemplate() => BoardTemplate<BubbleBoardEndless>("BubbleBoardEndless", BubbleBoardEndless.LoadingHeight);

    /// <summary>A board: its component and mover on the root, the bubble holder as child 0.</summary>
    static SceneObject BoardTemplate<T>(string name, float height) where T : BubbleBoardBase, new()
    {
        var root = new SceneObject(name);
        var board = root.AddComponent<T>();
        root.AddComponent<MovingQueue>();
        board.BoardBubblePrefab = BubbleTemplate("Bubble");
        root.Transform.LocalPosition = new Vector3(BoardX, height, 0);
        new SceneObject("BubbleHolder").SetParent(root, worldPositionStays: false);
        return root;
    }

    /// <summary>A bubble at full size: the record and its mover; its look comes from the registry.</summary>
    static SceneObject BubbleTemplate(string name)
    {
        var obj = new SceneObject(name) { Tag = "bubble" };
        obj.Transform.LocalScale = GameplayController.LoadedScale;
        obj.AddComponent<Bubble>().BouncyMat = new PhysicsMaterial(0.6f, 0.1f);
        obj.AddComponent<MovingQueue>();
        return obj;
    }

    static SceneObject Anchor(Scene scene, SceneObject field, string name, Vector3 at)
    {
        var obj = scene.Create(name, field);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    /// <summary>A touch zone: a trigger, so falling bubbles pass; off until the opening has ended.</summary>
    static Collider Zone(Scene scene, SceneObject field, string name, Vector2 centre, Vector2 size)
    {
        var obj = Anchor(scene, field, name, new Vector3(centre, 0));
        var zone = new BoxCollider { IsTrigger = true, Size = size, Enabled = false };
        obj.AddComponent(zone);
        return zone;
    }

    static SceneObject Picture(Scene scene, SceneObject parent, string name, string look, Vector3 at, Vector2 size)
    {
        var obj = Anchor(scene, parent, name, at);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Look = look;
        sprite.Size = size;
        return obj;
    }

    /// <summary>The launcher character beside the launcher: states "state1"…"state4" show its four looks with a small bob.</summary>
    static Animator LauncherCharacter(Scene scene, SceneObject field)
    {
        var cat = Anchor(scene, field, "cat", new Vector3(1.3f, -3.85f, 0.4f));
        Picture(scene, cat, "Body", LookIds.LauncherStand, Vector3.Zero, new Vector2(1.3f, 1.3f));
        var animator = cat.AddComponent<Animator>();
        animator.States = new Dictionary<string, AnimationClip>
        {
            [GlobalData.STATE_CAT_STAND] = GameClips.LauncherState(GlobalData.STATE_CAT_STAND, LookIds.LauncherStand, 1.2f, 0.03f, loop: true),
            [GlobalData.STATE_CAT_THROW] = GameClips.LauncherState(GlobalData.STATE_CAT_THROW, LookIds.LauncherThrow, 0.4f, 0.06f, loop: false),
            [GlobalData.STATE_CAT_WIN] = GameClips.LauncherState(GlobalData.STATE_CAT_WIN, LookIds.LauncherWin, 0.6f, 0.08f, loop: true),
            [GlobalData.STATE_CAT_LOSE] = GameClips.LauncherState(GlobalData.STATE_CAT_LOSE, LookIds.LauncherLose, 1.0f, 0.02f, loop: false),
        };
        animator.DefaultState = GlobalData.STATE_CAT_STAND;
        return animator;
    }
}
