using System.Collections;
using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Harness;

namespace Hexpop.Play;

// A shot: the throw with the launcher character, the firing, and the flight of the bubbles fired,
// one step per frame with the bounces off the side walls and the escape at the top.
public sealed partial class GameplayController
{
    const float ThrowWindUp = 0.1f;
    const float ThrowFollowThrough = 0.4f;
    /// <summary>The aim guide's rest direction after a throw: straight up.</summary>
    const float StraightUp = 90f;

    /// <summary>Divisor of a shot's per-frame step.</summary>
    public int _flyingSpeed;
    /// <summary>A throw has been asked and its wind-up runs: the shot is not fired yet.</summary>
    public bool throwingBubble;
    /// <summary>Bubbles in flight, in the order fired; never replaced.</summary>
    public List<Bubble> _flyingBubble = new();
    /// <summary>Seconds until the next shot is allowed.</summary>
    public float shootDelay;

    /// <summary>
    /// One throw toward the world point <paramref name="touch"/>; the character throws even when the
    /// shot is refused. <see cref="throwingBubble"/> holds from the release until the shot is fired.
    /// </summary>
    public IEnumerator ThrowBubble(Vector3 touch)
    {
        throwingBubble = true;
        SetState(GlobalData.STATE_CAT_THROW, false);
        yield return Wait.Seconds(ThrowWindUp);
        throwingBubble = false;
        ShootBubble(touch);
        TurnArrow(StraightUp);
        UpdateArrow();
        yield return Wait.Seconds(ThrowFollowThrough);
        if (!GameEnded) SetState(GlobalData.STATE_CAT_STAND, true);
    }

    /// <summary>
    /// Fires the loaded bubble toward the world point <paramref name="pos"/> at 1 / <see cref="_flyingSpeed"/>
    /// units per frame. Refused while the loaded bubble glides into place, within the shot delay, when
    /// no bubble is loaded, and once the game has ended (during a throw's wind-up): a shot fired then
    /// would hang at the launcher, since nothing moves it any more.
    /// </summary>
    public void ShootBubble(Vector3 pos)
    {
        var bubble = _loadedBubble;
        if (!Exists(bubble) || bubble!.isMoving || shootDelay > 0 || GameEnded) return;
        var angle = AimAngle(pos);
        TurnArrow(angle);
        bubble.velocity = ShotGeometry.Velocity(angle, _flyingSpeed);
        bubble.isMoving = true;
        _flyingBubble.Add(bubble);
        shootDelay = SHOOT_DELAY_TIME;
        _loadedBubble = null;
        Engine.Events.Add(ReportEvents.Shot, ("angle", MathF.Round(angle, 2)), ("code", bubble.ID));
    }

    /// <summary>Direction in degrees from the loaded bubble's anchor to the world point <paramref name="p"/>, counter-clockwise from +x.</summary>
    float AimAngle(Vector3 p) => ShotGeometry.AimAngle(LoadedPosition!.Transform.Position, p);

    /// <summary>Turns the aim guide about the depth axis.</summary>
    void TurnArrow(float degrees)
    {
        if (_shootArrow != null) _shootArrow.Transform.Rotation = degrees;
    }

    /// <summary>
    /// The motion check of every launcher bubble: 3 above the escape limit, 4 below the field, 1 past
    /// the left wall line, 2 past the right one, else 0.
    /// </summary>
    public int onBubbleMove(Vector3 position, Bubble b) => ShotGeometry.Check(position);

    /// <summary>Advances every flying bubble one step, in the order they were fired.</summary>
    public void UpdateFlyingBubble()
    {
        // A step never adds to the list nor takes from it (the board takes bubbles in later in the
        // frame), so it is walked as it stands, without a copy each frame.
        for (var i = 0; i < _flyingBubble.Count; i++)
            if (Exists(_flyingBubble[i])) _flyingBubble[i].UpdateMove();
    }
}
