using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;

namespace Hexpop.Play;

/// <summary>
/// The aim guide: a dotted line from the launcher in the aiming direction, with one wall bounce, in
/// the colour of the loaded bubble. The play controller turns the guide as a whole, so its dots lie
/// on a ray along its own x axis; a redraw only decides which dots show, testing each dot's world
/// position against the board, the top of the field and the wall lines.
/// </summary>
public sealed class ArrowController : Component
{
    /// <summary>Bounce dots below <see cref="limitLevel"/>: only dot 0 can ever show.</summary>
    public const int ShortBounce = 2;
    public const int LongBounce = 40;
    /// <summary>Dots without the extend-arrow booster never go past bounce dot 4.</summary>
    const int LastBounceDotWithoutBooster = 4;
    const float DotSpacing = 0.2f;
    public const string ShootState = "ArrowShoot";

    /// <summary>Dots of the main segment.</summary>
    public int lengthNormal;
    /// <summary>Dots of the bounce segment, set when the dots are built.</summary>
    public int lengthExtend;
    /// <summary>The first level that gets the long bounce segment.</summary>
    public int limitLevel;
    /// <summary>Template of one dot: an object with the dot picture, hidden.</summary>
    public SceneObject? DotObject;
    /// <summary>The six dot looks, by colour slot.</summary>
    public string[] colorPack = new string[6];
    /// <summary>The main segment's dot pictures, from the launcher outward.</summary>
    public List<SpriteRenderer> ArrowParts = new();
    /// <summary>The bounce segment's dot pictures, from the wall outward.</summary>
    public List<SpriteRenderer> extenderParts = new();
    /// <summary>Holder of the main dots; showing it is the guide's highlight.</summary>
    public SceneObject? partsContainer;
    /// <summary>Holder of the bounce dots, placed at the bounce point.</summary>
    public SceneObject? extenderContainer;
    /// <summary>The launcher point; child 1 holds the shot animation, child 2 the shot light.</summary>
    public SceneObject? startPoint;
    public GameplayController? gameplayController;
    public int currentID = -1;
    /// <summary>The main segment has ended at some dot during the current redraw.</summary>
    public bool stopped;
    /// <summary>0 no bounce, 1 bounce at the right wall, −1 at the left wall.</summary>
    public int needExtend;
    /// <summary>World y at which the main segment reached a wall line.</summary>
    public float bounceY;

    protected override void Awake()
    {
        if (startPoint != null) Transform.Position = startPoint.Transform.Position;
    }

    /// <summary>Builds the dots; once per game, at the start of the opening's phase 2.</summary>
    public void CreateDots()
    {
        lengthExtend = GlobalData.currentLevel < limitLevel ? ShortBounce : LongBounce;
        for (var i = 0; i < lengthNormal; i++)
            ArrowParts.Add(MakeDot(partsContainer!, DotSpacing * i + DotSpacing));
        for (var i = 0; i < lengthExtend; i++)
            extenderParts.Add(MakeDot(extenderContainer!, DotSpacing * i));
    }

    SpriteRenderer MakeDot(SceneObject holder, float x)
    {
        var dot = Scene.Instantiate(DotObject!, parent: holder);
        dot.Transform.LocalPosition = dot.Transform.LocalPosition with { X = x, Y = 0 };
        return dot.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Recomputes which dots show: every second dot of the main segment up to the first one that meets
    /// a bubble, the top of the field or a wall line, and at a wall the mirrored bounce segment.
    /// Without <paramref name="powerUp"/> only the first half of the main dots is looked at and the
    /// bounce shows at most its dots 0, 2 and 4.
    /// </summary>
    public void UpdateArrow(bool powerUp)
    {
        stopped = false;
        needExtend = 0;
        bounceY = 0;
        var n = powerUp ? ArrowParts.Count : ArrowParts.Count / 2;
        for (var i = 0; i < n; i++)
        {
            var dot = ArrowParts[i];
            if (stopped) dot.Enabled = false;
            else dot.Enabled = CheckPos(dot.Transform.Position) && i % 2 == 1;
        }
        if (needExtend == 0)
        {
            extenderContainer!.SetActive(false);
            return;
        }
        PlaceBounce();
        var blocked = false;
        for (var i = 0; i < extenderParts.Count; i++)
        {
            var dot = extenderParts[i];
            if (blocked) dot.Enabled = false;
            else if (i == 0) dot.Enabled = true;
            else if (BubbleAt(dot.Transform.Position) || AboveTop(dot.Transform.Position))
            {
                dot.Enabled = false;
                blocked = true;
            }
            else dot.Enabled = true;
            if (i % 2 == 1 || (!powerUp && i > LastBounceDotWithoutBooster)) dot.Enabled = false;
        }
    }

    /// <summary>The bounce segment starts on the wall line at <see cref="bounceY"/>, mirrored about the vertical.</summary>
    void PlaceBounce()
    {
        var container = extenderContainer!;
        var halfCell = 0.5f * Bubble.BUBBLE_RADIUS;
        var x = needExtend == 1 ? GameplayController.rightWall - halfCell : GameplayController.leftWall + halfCell;
        container.Transform.Position = container.Transform.Position with { X = x, Y = bounceY };
        container.Transform.Rotation = 180f - Transform.Rotation;
        container.SetActive(true);
    }

    /// <summary>Tests one main dot; a dot that meets a bubble, the top or a wall line ends the main segment.</summary>
    public bool CheckPos(Vector3 position)
    {
        var halfCell = 0.5f * Bubble.BUBBLE_RADIUS;
        if (BubbleAt(position) || AboveTop(position))
        {
            stopped = true;
            return false;
        }
        if (position.X < GameplayController.leftWall + halfCell)
        {
            (stopped, needExtend, bounceY) = (true, -1, position.Y);
            return false;
        }
        if (position.X > GameplayController.rightWall - halfCell)
        {
            (stopped, needExtend, bounceY) = (true, 1, position.Y);
            return false;
        }
        return true;
    }

    bool BubbleAt(Vector3 position) => gameplayController!._board!.MeetAnyBubble(position, false, null);

    /// <summary>Past the top of the field; the endless field has no top.</summary>
    bool AboveTop(Vector3 position) =>
        GlobalData.gameMode != GlobalData.GameMode.ENDLESS_MODE && position.Y > TopReference() - 0.5f * Bubble.BUBBLE_COLLIDE_RADIUS;

    /// <summary>
    /// World y of the first bubble under the board's bubble holder; the holder's own height (row 0)
    /// while it holds none.
    /// </summary>
    float TopReference()
    {
        var holder = gameplayController!._board!.Owner.GetChild(0);
        return holder.ChildCount > 0 ? holder.GetChild(0).Transform.Position.Y : holder.Transform.Position.Y;
    }

    public void SetHighlightVisible(bool visible) => partsContainer?.SetActive(visible);

    /// <summary>Recolours every dot for a colour code 1–6; other codes keep the colour the dots have.</summary>
    public void UpdateDotColor(int id)
    {
        if (!BubbleCodes.IsColor(id)) return;
        var look = colorPack[(id + BubblePrefabManager._instance!.colorWarp) % colorPack.Length];
        foreach (var dot in ArrowParts) dot.Look = look;
        foreach (var dot in extenderParts) dot.Look = look;
    }

    /// <summary>Plays the shot animation of the launcher point; offered to the scene's animations.</summary>
    public void AniArrowShoot() => startPoint!.GetChild(1).GetChild(0).GetComponent<Animator>()!.Play(ShootState);

    /// <summary>Shows the launcher point's shot light; offered to the scene's animations.</summary>
    public void AniShootLight() => startPoint!.GetChild(2).SetActive(true);
}
