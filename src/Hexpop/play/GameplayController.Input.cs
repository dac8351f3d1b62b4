using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Engine.Physics;

namespace Hexpop.Play;

// Touch input and aiming: the pointer read once per frame, the three touch events on world points,
// and the aim guide's per-frame step.
public sealed partial class GameplayController
{
    /// <summary>Two world points closer than this (squared) count as the same point.</summary>
    const float SamePointSquared = 1e-10f;

    /// <summary>Swap zone around the waiting bubble.</summary>
    public Collider? swapBubbleCol;
    /// <summary>Aiming zone over the field.</summary>
    public Collider? touchableCol;
    public ArrowController? _shootArrow;
    public Vector3 LastMousePosition;
    public bool _displayingArrow;
    public bool _usingArrow;
    public bool needUpdateArrowPosition;

    /// <summary>
    /// Turns the pointer into at most one began, moved or ended event per frame: the mouse-style
    /// button first (a held button reports a move only when the world point changed), else the first
    /// touch, by index, that is not stationary. A press that began on the interface is left to it.
    /// </summary>
    public void UpdateTouchInput()
    {
        var input = Engine.Input;
        // A press that began on a button of the interface (a booster, the pause button) is the button's.
        if (Engine.Ui.PointerOverUi) return;
        if (input.PointerPressed)
        {
            var p = WorldPoint(input.PointerPosition);
            TouchBegan(p);
            LastMousePosition = p;
            return;
        }
        if (input.PointerHeld)
        {
            var p = WorldPoint(input.PointerPosition);
            if (Vector3.DistanceSquared(p, LastMousePosition) >= SamePointSquared)
            {
                TouchMoved(p);
                LastMousePosition = p;
            }
            return;
        }
        if (input.PointerReleased)
        {
            TouchEnded(WorldPoint(input.PointerPosition));
            return;
        }
        foreach (var touch in input.Touches)
        {
            var p = WorldPoint(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began: TouchBegan(p); return;
                case TouchPhase.Moved: TouchMoved(p); return;
                case TouchPhase.Ended:
                case TouchPhase.Canceled: TouchEnded(p); return;
            }
        }
    }

    Vector3 WorldPoint(Vector2 screen) => Engine.Camera.ScreenToWorld(screen);

    /// <summary>Whether the physics point query at <paramref name="p"/> answers with <paramref name="zone"/> itself.</summary>
    bool ZoneAt(Collider? zone, Vector3 p) => zone != null && Engine.Physics.AnswersAt(zone, new Vector2(p.X, p.Y));

    /// <summary>
    /// A press: aiming starts in the aiming zone; the swap zone exchanges the two launcher bubbles,
    /// unless a swap or a throw is already under way; elsewhere nothing.
    /// </summary>
    public void TouchBegan(Vector3 p)
    {
        if (ZoneAt(touchableCol, p))
        {
            _shootArrow?.Owner.SetActive(true);
            _displayingArrow = true;
            TurnArrow(AimAngle(p));
            _usingArrow = true;
            _shootArrow?.UpdateArrow(false);
            needUpdateArrowPosition = true;
            TouchMoved(p);
        }
        else if (ZoneAt(swapBubbleCol, p))
        {
            TrySwap();
        }
    }

    /// <summary>Exchanges the launcher bubbles when both are there and neither a swap nor a throw runs.</summary>
    void TrySwap()
    {
        // During a throw's wind-up the shot would leave from whichever slot holds it by then.
        if (!Exists(_waitingBubble) || !Exists(_loadedBubble) || swappingBubble || throwingBubble) return;
        swappingBubble = true;
        StartRoutine(SwappingBubble());
    }

    /// <summary>While aiming: the guide follows <paramref name="p"/>; outside the aiming zone its highlight goes off but the aim goes on.</summary>
    public void TouchMoved(Vector3 p)
    {
        if (!_usingArrow) return;
        _displayingArrow = true;
        TurnArrow(AimAngle(p));
        if (ZoneAt(touchableCol, p))
        {
            if (Exists(_loadedBubble) && !_loadedBubble!.isMoving) needUpdateArrowPosition = true;
        }
        else
        {
            _displayingArrow = false;
        }
    }

    /// <summary>
    /// A release: throws toward <paramref name="p"/> inside the aiming zone when no swap and no other
    /// throw runs. While no bubble is loaded, or it still glides into place, the release ends nothing
    /// and the aim goes on.
    /// </summary>
    public void TouchEnded(Vector3 p)
    {
        _displayingArrow = false;
        if (!Exists(_loadedBubble) || _loadedBubble!.isMoving || !_usingArrow) return;
        if (ZoneAt(touchableCol, p) && !swappingBubble && !throwingBubble)
        {
            throwingBubble = true;
            Engine.Audio.Cues.Play(PlayCues.Throught);
            StartRoutine(ThrowBubble(p));
        }
        UpdateArrow();
        _usingArrow = false;
    }

    /// <summary>
    /// Redraws the aim guide when asked while it is displayed, shows its highlight only then, and keeps
    /// the loaded bubble on its anchor while it is neither swapping nor gliding.
    /// </summary>
    public void UpdateArrow()
    {
        if (_displayingArrow && needUpdateArrowPosition)
        {
            needUpdateArrowPosition = false;
            _shootArrow?.UpdateArrow(_arrowUpgrade);
        }
        _shootArrow?.SetHighlightVisible(_displayingArrow);
        if (Exists(_loadedBubble) && !swappingBubble && !_loadedBubble!.isMoving)
            _loadedBubble.Transform.Position = LoadedPosition!.Transform.Position;
    }
}
