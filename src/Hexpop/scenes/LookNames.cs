/*
 * Gives out look ids as plain dotted strings, a family first and then the variant, and keeps no
 * state. Looks that come in numbered sets get their id from a method that appends the number to
 * the family's prefix, while single looks are constants.
 */
namespace Hexpop.Scenes;

/// <summary>The look ids the scenes' objects carry, in one place; the game's looks code paints them.</summary>
public static class LookNames
{
    /// <summary>
    /// The number goes into the id as given, with no range check: slot 3 yields "bubble.color.3",
    /// and an out-of-range slot still yields a well-formed id.
    /// </summary>
    public static string BubbleColor(int slot) => $"bubble.color.{slot}";
    public static string BubbleMagic(int slot) => $"bubble.magic.{slot}";
    public static string Dot(int slot) => $"dot.{slot}";
    public static string Background(int index) => $"bg.{index}";
    /// <summary>
    /// Background does not consult this number, so code choosing an index has to apply the limit
    /// itself.
    /// </summary>
    public const int Backgrounds = 4;

    /// <summary>
    /// Constants are copied into the assemblies that use them, so after changing a value, rebuild
    /// those too.
    /// </summary>
    public const string BubblePlain = "bubble.plain";
    public const string BubbleRock = "bubble.rock";
    public const string BubbleIce = "bubble.ice";
    public const string BubbleBreak = "bubble.break";
    public const string BubbleRainbow = "bubble.rainbow";
    public const string BubbleDirection = "bubble.direction";
    public const string BubbleBomb = "bubble.bomb";
    public const string BubblePencil = "bubble.pencil";
    public const string BubbleSkill = "bubble.skill";

    public const string DragonGreen = "dragon.green";
    public const string DragonPink = "dragon.pink";
    public const string DragonBlue = "dragon.blue";
    public const string ItemRainbow = "item.rainbow";
    public const string ItemExtend = "item.extend";
    public const string ItemPencil = "item.pencil";
    public const string ItemBomb = "item.bomb";

    public const string FxBurst = "fx.burst";
    public const string FxIce = "fx.ice";
    public const string FxEgg = "fx.egg";
    public const string FxBomb = "fx.bomb";
    public const string FxRainbow = "fx.rainbow";
    public const string FxMagic = "fx.magic";
    public const string FxLight = "fx.light";
    public const string FxStar = "fx.star";

    public const string LauncherStand = "launcher.stand";
    public const string LauncherThrow = "launcher.throw";
    public const string LauncherWin = "launcher.win";
    public const string LauncherLose = "launcher.lose";
    public const string LauncherBase = "launcher.base";

    public const string FieldWall = "field.wall";
    public const string FieldCeiling = "field.ceiling";
    /// <summary>
    /// The id's last part is one unbroken lowercase word, so splitting the member's name at its
    /// capitals would not reproduce it.
    /// </summary>
    public const string FieldDangerLine = "field.dangerline";

    /// <summary>
    /// These ids carry a "ui." prefix that the member names leave out.
    /// </summary>
    public const string HudTop = "ui.hud.top";
    public const string HudBadge = "ui.hud.badge";
    public const string Warning = "ui.warning";
}
