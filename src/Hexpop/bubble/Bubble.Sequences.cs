using System.Collections;
using System.Numerics;
using Hexpop.Board;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Bubbles;

// The three ways off the board, each a routine of whoever starts it: the pop in place (Kill), the
// fall (Drop) and, at a classic win, the upward launch of an unfired shot (ShootUp).
public sealed partial class Bubble
{
    /// <summary>Seconds per grid step of the kill delay: the pops of a cluster ripple out from its root.</summary>
    public const float KillDelayStep = 0.05f;
    /// <summary>Points per grid step of the kill delay.</summary>
    public const int KillScoreStep = 10;
    public const int EndlessDragonScore = 2000;
    /// <summary>Radius of a falling bubble's collider in the world, whatever the bubble's scale.</summary>
    public const float FallRadius = 0.3f;
    const float FallDepth = -1f;
    const float BreakTime = 0.5f;
    const float ItemFallDelay = 0.25f;
    const float SequenceTail = 1f;
    const float DropForceX = 200f;
    const float DropForceY = 100f;
    const float LaunchForceX = 100f;
    const float LaunchForceMinY = 300f;
    const float LaunchForceMaxY = 600f;

    /// <summary>
    /// The pop in place. Scores 10 points per step of the kill delay (at least one step) after waiting
    /// 0.05 s per step; plain and dragon bubbles score nothing. A second start does nothing. Once it
    /// has run to its end, <see cref="killEnded"/> is set.
    /// </summary>
    public IEnumerator Kill()
    {
        if (isKilled) yield break;
        yield return PopInPlace();
        killEnded = true;
    }

    IEnumerator PopInPlace()
    {
        isMoving = false;
        isKilled = true;
        markedToKill = true;
        var hasPart = SceneObject.Exists(ShowingPart);
        if (ID == BubbleCodes.Plain && hasPart)
        {
            PlayShownPart(TransState);
            yield return Wait.Seconds(BreakTime);
            ShowingPart?.Destroy();
        }
        else if (ID == BubbleCodes.Dragon)
        {
            Engine.Audio.Cues.Play(PlayCues.GotGameItem);
            HidePicture();
            BreakBubble();
            yield return Wait.Seconds(BreakTime);
            if (!DragonCheck())
            {
                // An item reward: what is left of it falls.
                yield return Wait.Seconds(ItemFallDelay);
                Fall();
            }
        }
        else if ((ID == BubbleCodes.Bomb || ID == BubbleCodes.Rainbow) && hasPart)
        {
            ShowingPart!.Destroy();
            BreakEgg();
        }
        else if (ID == BubbleCodes.Skill && hasPart)
        {
            PlayShownPart(SkillExploState);
            yield return Wait.Seconds(BreakTime);
            ShowingPart?.Destroy();
        }
        else if (dieDelayCount * KillDelayStep > GameplayController.timeCount)
        {
            GameplayController.timeCount = dieDelayCount * KillDelayStep;
        }

        // A zero delay pops at once, so the ring at distance d pops exactly d × 0.05 s after the kills start.
        if (dieDelayCount > 0) yield return Wait.Seconds(dieDelayCount * KillDelayStep);
        if (ID == BubbleCodes.Plain || ID == BubbleCodes.Dragon)
        {
            AddEvent(ReportEvents.Pop, ("score", 0));
            yield break;
        }
        if (dieDelayCount == 0) dieDelayCount = 1;
        var score = dieDelayCount * KillScoreStep;
        var game = GameManager.currentInstance;
        game.CurrentScore += score;
        game.ScoreInOneShoot += score;
        AddEvent(ReportEvents.Pop, ("score", score));
        if (BubbleCodes.IsBooster(ID)) yield break;

        if (ID == BubbleCodes.Ice)
        {
            SoundController.sound?.BlueStone();
            BreakIceBubble(this);
        }
        else if (ID == BubbleCodes.Break)
        {
            ShowingPart?.SetActive(false);
            BreakEgg();
        }
        else
        {
            HidePicture();
            BreakBubble();
        }
        ClearShownPart();
    }

    /// <summary>After a pop the bubble shows nothing but a "Render" child; an ice bubble caught in a blast loses its whole shown part.</summary>
    void ClearShownPart()
    {
        if (isIceBubble)
        {
            ShowingPart?.Destroy();
            isIceBubble = false;
            return;
        }
        if (!SceneObject.Exists(ShowingPart)) return;
        for (var i = 0; i < ShowingPart!.ChildCount; i++)
        {
            var child = ShowingPart.GetChild(i);
            if (child.Name != "Render") child.Destroy();
        }
    }

    /// <summary>
    /// The fall off the field under physics. A dragon cell breaks in place instead: a dragon is
    /// rescued, an item reward falls a quarter of a second later.
    /// </summary>
    public IEnumerator Drop()
    {
        markedToKill = true;
        isMoving = false;
        if (ID != BubbleCodes.Dragon)
        {
            Fall();
            yield return Wait.Seconds(SequenceTail);
            yield break;
        }
        Engine.Audio.Cues.Play(PlayCues.GotGameItem);
        if (Picture is { } picture) picture.Transform.LocalScale = Vector3.Zero;
        BreakBubble();
        yield return Wait.Seconds(BreakTime);
        var board = Controller?._board;
        if (Exists(board)) board!.isNeedUpdateBoard(true);
        if (DragonCheck())
        {
            yield return Wait.Seconds(SequenceTail);
            yield break;
        }
        yield return Wait.Seconds(ItemFallDelay);
        Fall();
        yield return Wait.Seconds(SequenceTail);
    }

    /// <summary>The upward launch of an unfired shot at a classic win; it falls back through the field into the bottom catcher.</summary>
    public IEnumerator ShootUp()
    {
        isMoving = false;
        var fx = Random.Range(-LaunchForceX, LaunchForceX);
        var fy = Random.Range(LaunchForceMinY, LaunchForceMaxY);
        FallSetUp(fx, fy);
        AddEvent("launch");
        yield return Wait.Seconds(SequenceTail);
    }

    /// <summary>The fall off the field with a random sideways push.</summary>
    void Fall()
    {
        FallSetUp(Random.Range(-DropForceX, DropForceX), DropForceY);
        AddEvent(ReportEvents.Fall);
    }

    /// <summary>
    /// A collider of <see cref="FallRadius"/> in the world with the bouncy material, a dynamic body and
    /// a one-time force; then the bubble leaves its parent where it is and moves on its own, drawn in
    /// front of the field.
    /// </summary>
    void FallSetUp(float fx, float fy)
    {
        var scale = Transform.LossyScale;
        var worldPerLocal = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Owner.AddComponent(new CircleCollider
        {
            // The collider takes the object's scale, so its own radius is the world radius over that scale.
            Radius = worldPerLocal > 0 ? FallRadius / worldPerLocal : FallRadius,
            Material = BouncyMat ?? PhysicsMaterial.Default,
        });
        Owner.AddComponent<Rigidbody>().AddForce(new Vector2(fx, fy));
        // A wobble still running would go on writing holder positions into the world: it ends here.
        falling = true;
        Owner.SetParent(null, worldPositionStays: true);
        // Physics moves it in the plane only; one unit toward the viewer, it falls in front of the field it leaves.
        Transform.Position += new Vector3(0, 0, FallDepth);
    }

    /// <summary>
    /// A dragon (not an item reward) is rescued: in classic a star flies to the target display, in
    /// endless it scores 2000, elsewhere the rescue count is shown; its shown part goes.
    /// </summary>
    bool DragonCheck()
    {
        if (!BubbleBoard.ShowsDragon(this)) return false;
        var tag = ShowingPart!.Tag;
        var controller = Controller;
        var game = GameManager.currentInstance;
        if (GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE && controller?.targetStar is { } starTemplate)
        {
            var star = Scene.Instantiate(starTemplate, Transform.Position, 0);
            if (star.GetComponent<SmoothMove>() is { } move) move.targetPos = GlobalData.tartgetPosition;
        }
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE) game.CurrentScore += EndlessDragonScore;
        else if (controller?.txtTargetClassic is { } label) label.Text = $"{game.CurrentDragon}/{game.DragonTarget}";
        ShowingPart!.Destroy();
        Engine.Events.Add(ReportEvents.Rescue, ("tag", tag), ("x", _positionX), ("y", _positionY));
        return true;
    }

    /// <summary>The scene's play controller; a bubble that has not started yet asks the live one.</summary>
    GameplayController? Controller => gameplayController ?? GameplayController.Instance;

    void AddEvent(string type, params (string key, object? value)[] extra) =>
        Engine.Events.Add(type, [("code", ID), ("x", _positionX), ("y", _positionY), .. extra]);
}
