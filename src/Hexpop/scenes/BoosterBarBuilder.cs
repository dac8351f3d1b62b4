using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>
/// The booster bar on the display's canvas: the three booster tiles stacked in the bottom right corner
/// beside the launcher character and clear of the banner strip along the bottom edge, each with its
/// count in a small badge; the pause button above the shots badge in the bottom left corner, in a
/// touch group of its own; and the skip control over the launcher's place while the opening move
/// runs. The tiles and the pause button keep to their corners whatever the screen's shape (on a wide
/// screen beside the field's frame); the skip control goes where the launcher is.
/// </summary>
static class BoosterBarBuilder
{
    const float ColumnX = 202;
    const float Tile = 60;
    /// <summary>The skip control's height on the reference screen, over the launcher.</summary>
    const float SkipY = -300;
    static readonly Rgba Count = Rgba.White;

    public static SupportBubbleController Build(Scene scene, SceneObject canvas, GameplayController controller)
    {
        var bar = scene.Create<SupportBubbleController>("SupportBubbleController", canvas);
        bar.rainBowSprite = [LookIds.UiBoosterRainbow, LookIds.UiBoosterRainbowEmpty];
        bar.bombSprite = [LookIds.UiBoosterBomb, LookIds.UiBoosterBombEmpty];
        bar.extendArrowSprite = [LookIds.UiBoosterExtend, LookIds.UiBoosterExtendEmpty];
        var root = bar.Owner;

        (bar.btn_Rainbow, bar.imageRainbow, bar.txtRainbow) = Booster(scene, root, "btn_Rainbow", GameplayController.PowerRainbow, bar.rainBowSprite[0], -220, bar);
        (bar.btn_Boom, bar.imageBoom, bar.txtBomb) = Booster(scene, root, "btn_Boom", GameplayController.PowerBomb, bar.bombSprite[0], -281, bar);
        (bar.btn_ExtendArrow, bar.imageExtendArrow, bar.txtExendArrow) = Booster(scene, root, "btn_ExtendArrow", GameplayController.PowerExtend, bar.extendArrowSprite[0], -342, bar);

        var pause = Anchor(Group(scene, root, "PauseGroup", new Vector2(-204, -258)), HorizontalAnchor.Left, VerticalAnchor.Bottom);
        bar.pauseGroup = pause.AddComponent<UIGroup>();
        bar.btn_Pause = Button(scene, pause, "btn_Pause", Operations.Pause, LookIds.UiPause, Vector2.Zero, new Vector2(54, 54),
            () => Screens.GameSceneController.instance?.Pause());

        var launcher = controller.LoadedPosition?.Transform.Position.Y ?? PlayFieldBuilder.LoadedAt.Y;
        var skipAt = new Vector2(0, SkipY + ScreenEdges.FollowWorld(scene.Engine, launcher, PlayFieldBuilder.LoadedAt.Y));
        bar.btn_Skip = Button(scene, root, "btn_Skip", Operations.RunFast, LookIds.UiSkip, skipAt, new Vector2(62, 62), bar.RunFast);
        Label(scene, bar.btn_Skip.Owner, "SkipCaption", "SKIP", new Vector2(0, -44), 16, Rgba.Hex("#FFE7A3"));
        bar.btn_Skip.Owner.SetActive(false);
        bar.Refresh();
        return bar;
    }

    static (UIButton, UIImage, UILabel) Booster(Scene scene, SceneObject root, string name, int power, string look, float y, SupportBubbleController bar)
    {
        var button = Button(scene, root, name, Operations.ChoosePower(power), look, new Vector2(ColumnX, y), new Vector2(Tile, Tile), () => bar.ChoosePower(power));
        Anchor(button, HorizontalAnchor.Right, VerticalAnchor.Bottom);
        var image = button.Owner.GetComponent<UIImage>()!;
        var badge = Image(scene, button.Owner, "CountBadge", LookIds.UiHudBadge, new Vector2(21, 21), new Vector2(28, 28));
        var count = Label(scene, badge.Owner, "Count", "0", new Vector2(0, 1), 15, Count, width: 28);
        return (button, image, count);
    }
}
