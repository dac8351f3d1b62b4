/*
 * Builds the string keys that tie a registered picture to the places that show it, so both sides
 * should take a key from here instead of spelling it out. Single pictures have constant keys,
 * while families join a prefix and a number. Colour families send their number through Slot, which
 * wraps it; backgrounds, map nodes and map tiles clamp theirs. Either way, an int outside the
 * range still yields a key of the family. BuildAll runs once, when the type is initialised, and
 * its result is kept as All.
 */
namespace Hexpop.Looks;

/// <summary>The names under which the game's pictures are registered; templates and interface objects carry these.</summary>
public static class LookIds
{
    /// <summary>
    /// Size of the colour families, whose numbers run from 0 to 5. The loops in BuildAll and in
    /// MagicBubbleLooks.Register both count to it, so raising it adds keys to All and also calls
    /// for a colour and a symbol for the new slot.
    /// </summary>
    public const int Slots = 6;

    /// <summary>
    /// The number wraps instead of failing: 7 gives "bubble.color.1", and -1 gives
    /// "bubble.color.5", because Slot adds 6 to the negative remainder before taking the remainder
    /// again. Without that second step, -1 would make the key "bubble.color.-1", which All does not
    /// hold.
    /// </summary>
    public static string BubbleColor(int slot) => "bubble.color." + Slot(slot);
    public const string BubblePlain = "bubble.plain";
    public const string BubbleRock = "bubble.rock";
    public const string BubbleIce = "bubble.ice";
    public const string BubbleBreak = "bubble.break";
    public static string BubbleMagic(int slot) => "bubble.magic." + Slot(slot);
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
    public const string FxSparkle = "fx.sparkle";
    public const string FxLightHole = "fx.lighthole";

    /// <summary>
    /// Wraps exactly as the bubble keys do, so one slot value finds a dot and a bubble of the same
    /// number: 8 gives "dot.2" and "bubble.color.2".
    /// </summary>
    public static string Dot(int slot) => "dot." + Slot(slot);
    public const string DotWhite = "dot.white";

    public const string LauncherStand = "launcher.stand";
    public const string LauncherThrow = "launcher.throw";
    public const string LauncherWin = "launcher.win";
    public const string LauncherLose = "launcher.lose";
    public const string LauncherBase = "launcher.base";
    public const string LauncherArrow = "launcher.arrow";

    /// <summary>
    /// Clamps rather than wraps, so an index past the end stays on the last picture: 9 gives "bg.3"
    /// and -2 gives "bg.0".
    /// </summary>
    public static string Background(int index) => "bg." + Math.Clamp(index, 0, Backgrounds - 1);
    /// <summary>
    /// Must stay at least 1, since Math.Clamp throws when its upper bound, here Backgrounds - 1,
    /// falls below 0.
    /// </summary>
    public const int Backgrounds = 4;
    public const string FieldWall = "field.wall";
    public const string FieldCeiling = "field.ceiling";
    public const string FieldDangerLine = "field.dangerline";

    public const string UiPanel = "ui.panel";
    public const string UiPanelWide = "ui.panel.wide";
    public const string UiRibbon = "ui.ribbon";
    public const string UiButton = "ui.button";
    public const string UiButtonGreen = "ui.button.green";
    public const string UiButtonRed = "ui.button.red";
    public const string UiButtonPurple = "ui.button.purple";
    public const string UiButtonOrange = "ui.button.orange";
    public const string UiHudTop = "ui.hud.top";
    /// <summary>The display bar's plain body without its pills, stretched behind it across a wide screen.</summary>
    public const string UiHudBand = "ui.hud.band";
    public const string UiHudBadge = "ui.hud.badge";
    public const string UiStarOn = "ui.star.on";
    public const string UiStarOff = "ui.star.off";
    public const string UiWarning = "ui.warning";
    public const string UiPause = "ui.pause";
    public const string UiPlay = "ui.play";
    public const string UiHome = "ui.home";
    public const string UiRestart = "ui.restart";
    public const string UiNext = "ui.next";
    public const string UiClose = "ui.close";
    public const string UiMusicOn = "ui.music.on";
    public const string UiMusicOff = "ui.music.off";
    public const string UiSoundOn = "ui.sound.on";
    public const string UiSoundOff = "ui.sound.off";
    public const string UiBoosterRainbow = "ui.booster.rainbow";
    public const string UiBoosterBomb = "ui.booster.bomb";
    public const string UiBoosterExtend = "ui.booster.extend";
    public const string UiBoosterRainbowEmpty = "ui.booster.rainbow.empty";
    public const string UiBoosterBombEmpty = "ui.booster.bomb.empty";
    public const string UiBoosterExtendEmpty = "ui.booster.extend.empty";
    public const string UiDim = "ui.dim";
    public const string UiSkip = "ui.skip";
    public const string UiNewGame = "ui.newgame";
    public const string UiSpinner = "ui.spinner";
    public const string UiBar = "ui.bar";
    public const string UiBarFill = "ui.bar.fill";
    public const string UiFocusCap = "ui.focus.cap";
    public const string UiFocusMiddle = "ui.focus.middle";
    public const string UiHoverCap = "ui.hover.cap";
    public const string UiHoverMiddle = "ui.hover.middle";

    /// <summary>Map node pictures: 0 open, 1 won, 2 current, 3 bonus, 4 locked.</summary>
    public static string MapNode(int entry) => "map.node." + Math.Clamp(entry, 0, MapNodes - 1);
    /// <summary>
    /// MapLooks.Register paints the nodes one by one with the literal numbers 0 to 4, not in a loop
    /// over this count. A sixth node therefore needs its own registration there; until then MapNode
    /// turns any higher entry into 4, the locked stone.
    /// </summary>
    public const int MapNodes = 5;
    public const string MapMarker = "map.marker";
    public const string MapBackground = "map.bg";
    /// <summary>The level map's ground, one screen-high slice per tile from the bottom up.</summary>
    public static string MapTile(int index) => "map.tile." + Math.Clamp(index, 0, MapTiles - 1);
    /// <summary>
    /// Taken from the trail's own geometry, so the keys, the tiles registered by MapLooks and the
    /// map's length change together.
    /// </summary>
    public const int MapTiles = Scenes.MapPath.Tiles;
    /// <summary>The program's icon for the desktop's menus (256 px), written by --write-icon.</summary>
    public const string AppIcon = "app.icon";

    /// <summary>Every id above, in a stable order (colour families by slot).</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    /// <summary>Slot of a colour index, wrapping like the palette rotation does.</summary>
    internal static int Slot(int slot) => ((slot % Slots) + Slots) % Slots;

    /// <summary>
    /// The list is kept by hand: a new constant reaches All only when it is added here as well. The
    /// order is part of the result, so inserting a key shifts the position of those after it. As it
    /// stands, the method returns 106 keys plus one for each map tile.
    /// </summary>
    static string[] BuildAll()
    {
        var ids = new List<string>();
        // The loops over families stop at the family's size because the key methods never reject a
        // number; one step further, slot 6 would wrap to 0 and list "bubble.color.0" twice.
        for (var s = 0; s < Slots; s++) ids.Add(BubbleColor(s));
        ids.AddRange([BubblePlain, BubbleRock, BubbleIce, BubbleBreak]);
        for (var s = 0; s < Slots; s++) ids.Add(BubbleMagic(s));
        ids.AddRange([BubbleRainbow, BubbleDirection, BubbleBomb, BubblePencil, BubbleSkill]);
        ids.AddRange([DragonGreen, DragonPink, DragonBlue, ItemRainbow, ItemExtend, ItemPencil, ItemBomb]);
        ids.AddRange([FxBurst, FxIce, FxEgg, FxBomb, FxRainbow, FxMagic, FxLight, FxStar, FxSparkle, FxLightHole]);
        for (var s = 0; s < Slots; s++) ids.Add(Dot(s));
        ids.Add(DotWhite);
        ids.AddRange([LauncherStand, LauncherThrow, LauncherWin, LauncherLose, LauncherBase, LauncherArrow]);
        // Here an extra step would repeat the last key instead, as clamping turns 4 into "bg.3".
        for (var b = 0; b < Backgrounds; b++) ids.Add(Background(b));
        ids.AddRange([FieldWall, FieldCeiling, FieldDangerLine]);
        ids.AddRange([UiPanel, UiPanelWide, UiRibbon, UiButton, UiButtonGreen, UiButtonRed, UiButtonPurple, UiButtonOrange, UiHudTop, UiHudBand, UiHudBadge, UiStarOn, UiStarOff, UiWarning]);
        ids.AddRange([UiPause, UiPlay, UiHome, UiRestart, UiNext, UiClose, UiMusicOn, UiMusicOff, UiSoundOn, UiSoundOff, UiSkip]);
        ids.AddRange([UiBoosterRainbow, UiBoosterBomb, UiBoosterExtend, UiBoosterRainbowEmpty, UiBoosterBombEmpty, UiBoosterExtendEmpty]);
        ids.AddRange([UiDim, UiNewGame, UiSpinner, UiBar, UiBarFill]);
        ids.AddRange([UiFocusCap, UiFocusMiddle, UiHoverCap, UiHoverMiddle]);
        for (var n = 0; n < MapNodes; n++) ids.Add(MapNode(n));
        ids.AddRange([MapMarker, MapBackground]);
        for (var t = 0; t < MapTiles; t++) ids.Add(MapTile(t));
        ids.Add(AppIcon);
        return ids.ToArray();
    }
}
