using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Services;

namespace Hexpop.Play;

// The launcher: the loaded bubble (fired next) and the waiting bubble (next after it), how they are
// made, loaded, swapped and recoloured, and the launcher character. The shot itself is in Flight.
public sealed partial class GameplayController
{
    public static readonly Vector3 WaitingScale = new(0.45f, 0.45f, 1);
    public static readonly Vector3 LoadedScale = new(0.68f, 0.68f, 1);
    /// <summary>Level 1's first waiting bubble copies the board bubble at this index of the board list.</summary>
    public const int FirstBallIndex = 61;
    const float WaitingMoveTime = 0.2f;
    const float LoadMoveTime = 0.25f;
    const float SwapExchangeDelay = 0.1f;
    const float SwapMoveTime = 0.25f;
    const float SwapSettleTime = 0.15f;

    /// <summary>The launcher character; one named state plays at a time.</summary>
    public Animator? cat;
    public SceneObject? BubbleHolderPrefabs;
    public SceneObject? LoadedPosition;
    public SceneObject? WaitingPosition;
    public bool swappingBubble;
    public Bubble? _loadedBubble;
    public Bubble? _waitingBubble;
    /// <summary>Re-check the launcher colours after a resolved shot.</summary>
    public bool needUpdateBullet;
    public bool firstTime = true;
    public bool isFirstBall;

    /// <summary>
    /// Makes a new waiting bubble at <see cref="WaitingPosition"/> in a colour the board holds (or code
    /// <paramref name="id"/> when it is not 0), and counts it off the shots left.
    /// </summary>
    public void CreateBubbleShoot(int id)
    {
        var game = GameManager.currentInstance;
        if (game.RemainBubbleShoot <= 0) return;
        var color = _board!.GetRandomColor();
        if (id != 0) color = id;
        var anchor = WaitingPosition!;
        var obj = Scene.Instantiate(BubbleHolderPrefabs!, anchor.Transform.Position, anchor.Transform.Rotation);
        var bubble = obj.GetComponent<Bubble>()!;
        _waitingBubble = bubble;
        bubble.MotionDelegate = onBubbleMove;
        var code = color;
        if (firstTime && GlobalData.currentLevel == 1 && GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE)
        {
            code = FirstBallOfLevelOne(color);
            firstTime = false;
        }
        bubble.SetBubbleColor(code, false, 0);
        bubble.isMoving = true;
        bubble.moveTo(anchor.Transform.Position, WaitingMoveTime, Vector3.Zero);
        obj.Tag = "flyingbubble";
        obj.SetParent(BoardAttachPoint, worldPositionStays: true);
        // Its size is the field's, which the screen fitting may have scaled.
        obj.Transform.LocalScale = WaitingScale;
        if (GlobalData.gameMode != GlobalData.GameMode.ENDLESS_MODE) game.RemainBubbleShoot--;
    }

    /// <summary>
    /// The colour of the 62nd board bubble of level 1. A level 1 with fewer bubbles, or with anything
    /// but a colour there (a dragon fired would count as a rescue), gets <paramref name="boardColor"/>,
    /// the colour drawn from the board.
    /// </summary>
    int FirstBallOfLevelOne(int boardColor)
    {
        var list = _board!.getBubbleList();
        if (list == null || list.Count <= FirstBallIndex || !Exists(list[FirstBallIndex])) return boardColor;
        var code = list[FirstBallIndex].ID;
        return BubbleCodes.IsColor(code) ? code : boardColor;
    }

    /// <summary>Moves the waiting bubble into the loaded slot (at once the first time) and makes the next waiting bubble.</summary>
    public void LoadBubbleShoot()
    {
        if (!Exists(_waitingBubble)) return;
        var loaded = _waitingBubble!;
        _loadedBubble = loaded;
        loaded.Transform.LocalScale = LoadedScale;
        if (!isFirstBall)
        {
            loaded.Transform.Position = LoadedPosition!.Transform.Position;
            isFirstBall = true;
        }
        else
        {
            loaded.moveTo(LoadedPosition!.Transform.Position, LoadMoveTime, Vector3.Zero);
        }
        _waitingBubble = null;
        CreateBubbleShoot(0);
        _shootArrow?.UpdateDotColor(loaded.ID);
    }

    /// <summary>
    /// Exchanges the loaded and waiting bubbles; started with <see cref="swappingBubble"/> already set.
    /// A swap whose bubbles are no longer both in the launcher when it goes on (the game ended and
    /// took them) stops there.
    /// </summary>
    public IEnumerator SwappingBubble()
    {
        (_loadedBubble, _waitingBubble) = (_waitingBubble, _loadedBubble);
        yield return Wait.Seconds(SwapExchangeDelay);
        var waiting = _waitingBubble;
        var loaded = _loadedBubble;
        if (!Exists(waiting) || !Exists(loaded))
        {
            swappingBubble = false;
            yield break;
        }
        waiting!.Transform.LocalScale = WaitingScale;
        waiting.moveTo(WaitingPosition!.Transform.Position, SwapMoveTime, Vector3.Zero);
        loaded!.Transform.LocalScale = LoadedScale;
        loaded.moveTo(LoadedPosition!.Transform.Position, SwapMoveTime, Vector3.Zero);
        SoundController.sound?.Exchange();
        _shootArrow?.UpdateDotColor(loaded.ID);
        yield return Wait.Seconds(SwapSettleTime);
        swappingBubble = false;
    }

    /// <summary>
    /// After a resolved shot, recolours launcher bubbles whose colour has left the board: the waiting
    /// bubble also when it is a skill bubble, but a rainbow or bomb bubble that a booster made (and a
    /// swap put in the waiting slot) keeps its code; the loaded one never when it is one of those, nor
    /// after the game has ended. Waits, asked again each frame, while the board is empty.
    /// </summary>
    public void UpdateBulletBubbles()
    {
        var board = _board!.getBubbleList();
        if (board == null || board.Count == 0) return;
        if (Exists(_waitingBubble))
        {
            var code = _waitingBubble!.ID;
            var boosted = code is BubbleCodes.Rainbow or BubbleCodes.Bomb;
            if (!boosted && (!BoardHolds(board, code) || BubbleCodes.IsBooster(code))) _waitingBubble.SetBubbleColor(_board.GetRandomColor(), false, 0);
        }
        if (Exists(_loadedBubble))
        {
            var code = _loadedBubble!.ID;
            if (!BoardHolds(board, code) && !BubbleCodes.IsBooster(code) && !GameEnded) _loadedBubble.SetBubbleColor(_board.GetRandomColor(), false, 0);
        }
        needUpdateBullet = false;
        if (Exists(_loadedBubble)) _shootArrow?.UpdateDotColor(_loadedBubble!.ID);
    }

    static bool BoardHolds(IReadOnlyList<Bubble> board, int code)
    {
        foreach (var b in board)
            if (Exists(b) && b.ID == code) return true;
        return false;
    }

    /// <summary>Sets the launcher character to the named state ("state1"…"state4"), looping or not.</summary>
    public void SetState(string name, bool isLoop)
    {
        if (cat == null || !cat.States.TryGetValue(name, out var clip)) return;
        if (clip.Loop != isLoop) cat.States[name] = WithLoop(clip, isLoop);
        cat.Play(name);
    }

    static AnimationClip WithLoop(AnimationClip clip, bool loop)
    {
        var copy = new AnimationClip(clip.Name, clip.Length, loop);
        copy.Tracks.AddRange(clip.Tracks);
        copy.Events.AddRange(clip.Events);
        return copy;
    }
}
