using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Screens;

/// <summary>
/// The level-select map's controller. At its creation it fills every node from the level tables and
/// the saved progress (<see cref="GetData"/>), keeps the map under its loading cover for 2.5 s, then
/// puts the marker on the player's node, or, with an advance pending after a won level, glides the
/// marker on to the next node and opens that level's popup by itself. A tapped node gets the marker
/// and, except in the bonus mode, its popup; the popup's play button starts the level.
/// </summary>
public sealed partial class CreateButton : Component
{
    public const int NodeCount = 100;
    public const int BonusNodeCount = 25;
    /// <summary>Bonus levels are kept in the level tables under their number plus this.</summary>
    public const int BonusLevelOffset = 100;
    /// <summary>The marker stands this far in front of the nodes.</summary>
    public const float MarkerDepth = -1.18f;
    public const float CoverSeconds = 2.5f;
    public const float GlideSeconds = 1.4f;
    public const float PopupAfterGlideSeconds = 1.5f;

    /// <summary>The nodes in level order: entry i is level i + 1.</summary>
    public List<Map> listMap = new();
    /// <summary>Lit star of the node star slots.</summary>
    public string StarOnSprite = "";
    /// <summary>Node pictures: entry 0 open and not won, 1 won, 4 locked; 2 and 3 are never shown.</summary>
    public string[] ButtonSprite = new string[5];
    public static CreateButton? createButton;
    /// <summary>The current-position marker; moves with its <see cref="MovingQueue"/>.</summary>
    public SceneObject? StartPoint;
    /// <summary>The touch blocker over the whole map, shown while a popup or a transition runs.</summary>
    public SceneObject? ColPop;
    /// <summary>
    /// Pending advance of the map's marker, process-wide: −1 = none; k = the marker starts on node
    /// k − 1 and moves to node k; 100 also means none.
    /// </summary>
    public static int StartPointIndex = -1;

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        createButton = null;
        StartPointIndex = -1;
    }

    /// <summary>Index of the node last chosen on this map.</summary>
    public int lastLevel;
    public SceneObject? PopupLevel;
    public string StarOnPopup = "";
    public string StarOffPopup = "";
    public UIImage? star1, star2, star3;
    public UILabel? txtTarget;
    public SceneObject? LoadingPop;
    public SceneObject? blackScreen;

    /// <summary>The popup's heading ("Level 12").</summary>
    public UILabel? txtPopupLevel;
    /// <summary>The bonus mode's play control, above the blocker: shown when a node is tapped.</summary>
    public SceneObject? bonusPlay;
    public UILabel? txtBonusLevel;
    /// <summary>Brings presses to the nodes.</summary>
    public NodeTouch? touch;
    /// <summary>The top bar's count of the stars won on this map.</summary>
    public UILabel? txtTotalStars;

    /// <summary>The node the level popup was last filled for.</summary>
    public Map? PopupNode { get; private set; }
    /// <summary>True from a play press until the game scene replaces the map.</summary>
    public bool StartingLevel { get; private set; }

    static bool Bonus => GlobalData.gameMode == GlobalData.GameMode.BONUS_MODE;

    /// <summary>The map itself is in front: no popup, play control, blocker or cover over it, and no level starting.</summary>
    public bool MapInFront =>
        !StartingLevel && !IsShown(ColPop) && !IsShown(LoadingPop) && !IsShown(PopupLevel) && !IsBonusPlayShown
        && !(CameraMove.camera?.IsPopupNewGameShow() ?? false);

    static bool IsShown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    protected override void Awake()
    {
        createButton = this;
        StartRoutine(GetData());
    }

    protected override void OnDestroy()
    {
        if (createButton == this) createButton = null;
    }

    /// <summary>The map's set-up: the nodes at once, the cover for 2.5 s, then the marker.</summary>
    public IEnumerator GetData()
    {
        var store = Engine.Store;
        for (var i = 0; i < listMap.Count; i++)
        {
            var node = listMap[i];
            var n = i + 1;
            if (Bonus && i >= BonusNodeCount) node.Owner.SetActive(false);
            node.target = TargetOf(n);
            node.level = n;
            if (node.txtLevel != null) node.txtLevel.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            node.star = store.Get(SavedProgress.Star(GlobalData.gameMode, n), 0);
            if (store.Get(SavedProgress.Level(GlobalData.gameMode, n), 0) != 0 || n == 1) node.Unlock();
            else node.Lock();
        }
        if (txtTotalStars != null) txtTotalStars.Text = TotalStars().ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return Wait.Seconds(CoverSeconds);
        LoadingPop?.SetActive(false);
        ColPop?.SetActive(false);
        if (Bonus) yield break;
        if (!HasPendingAdvance)
        {
            lastLevel = StoredPosition(store.Get(SavedProgress.LastLevel(GlobalData.gameMode), 0));
            PlaceMarker(lastLevel);
            yield break;
        }
        ColPop?.SetActive(true);
        CameraMove.camera?.container?.Owner.SetActive(false);
        PlaceMarker(StartPointIndex - 1);
        StartRoutine(StartMovePoint());
    }

    /// <summary>Stars won on the nodes this map shows.</summary>
    public int TotalStars() => listMap.Where(n => n.Owner.ActiveSelf && !n.Locked).Sum(n => Math.Clamp(n.star, 0, 3));

    /// <summary>An advance from node k − 1 to node k is pending for k from 1 to 99; −1, 100 and anything else mean none.</summary>
    public bool HasPendingAdvance => StartPointIndex >= 1 && StartPointIndex < listMap.Count;

    /// <summary>The node a stored map position names; a position outside the map (an edited store) is the nearest node.</summary>
    public int StoredPosition(int stored) => Math.Clamp(stored, 0, Math.Max(0, listMap.Count - 1));

    /// <summary>The target of level n in the level tables; the bonus map reads the bonus levels' own entries.</summary>
    static int TargetOf(int n) =>
        MapData.targetData.TryGetValue(Bonus ? n + BonusLevelOffset : n, out var target) ? target : 0;

    /// <summary>The marker's glide to the pending node, then that level's popup.</summary>
    IEnumerator StartMovePoint()
    {
        yield return Wait.EndOfFrame;
        var k = StartPointIndex;
        StartPoint?.GetComponent<MovingQueue>()?.moveTo(MarkerPlace(k), GlideSeconds, Vector3.Zero, null, 0);
        yield return Wait.Seconds(PopupAfterGlideSeconds);
        NextLevelPopupShow();
    }

    /// <summary>Puts the marker on node <paramref name="index"/> at once.</summary>
    public void PlaceMarker(int index)
    {
        if (StartPoint == null || listMap.Count == 0) return;
        StartPoint.SetActive(true);
        StartPoint.Transform.Position = MarkerPlace(index);
    }

    Vector3 MarkerPlace(int index)
    {
        var at = listMap[Math.Clamp(index, 0, listMap.Count - 1)].Transform.Position;
        return new Vector3(at.X, at.Y, MarkerDepth);
    }

    /// <summary>The node the marker stands on, or null while it is hidden or between nodes.</summary>
    public int? MarkerNode()
    {
        if (StartPoint == null || !StartPoint.ActiveInHierarchy) return null;
        var at = StartPoint.Transform.Position;
        for (var i = 0; i < listMap.Count; i++)
        {
            var p = listMap[i].Transform.Position;
            if (MathF.Abs(p.X - at.X) < 1e-3f && MathF.Abs(p.Y - at.Y) < 1e-3f) return i;
        }
        return null;
    }

    /// <summary>A tap on an open node, when the map was not dragged.</summary>
    public void NodeTapped(Map node)
    {
        if (StartingLevel) return;
        SoundController.sound?.Click();
        var index = listMap.IndexOf(node);
        PlaceMarker(index);
        lastLevel = node.level - 1;
        GlobalData.currentLevel = node.level;
        if (Bonus) ShowBonusPlay(node);
        else SetInfoTarget(node);
        ColPop?.SetActive(true);
    }
}
