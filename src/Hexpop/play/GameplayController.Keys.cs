using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Engine.UI;
using Hexpop.Screens;

namespace Hexpop.Play;

// Keyboard play, beside the touch rules and through their paths: the arrow keys (or A and D) turn the
// aim with the guide shown as while dragging, Up, Space or Enter fires as a release in the aiming
// zone would, Tab or X swaps as a press on the waiting bubble would, 1, 2 and 3 tap the rainbow,
// extend-arrow and bomb boosters, P taps the pause button (or, on the pause popup, resume). A fire
// key during the opening taps the skip control. The keys are the game's only while no popup (nor
// the advertisement) offers buttons above the display; then they work the popup's buttons.
public sealed partial class GameplayController : IKeyTaker
{
    /// <summary>Degrees the aim turns in the first frame a turning key is down.</summary>
    public const float AimStepDegrees = 0.25f;
    /// <summary>Degrees more per frame for every frame the key has been held, up to <see cref="AimStepMaxDegrees"/>.</summary>
    public const float AimStepGrowth = 0.03f;
    public const float AimStepMaxDegrees = 2f;
    /// <summary>How far along the aim, at most and at least, a key's throw looks for a point of the aiming zone.</summary>
    const float AimReachFar = 6f, AimReachNear = 0.3f, AimReachStep = 0.1f;

    static readonly Key[] PlayKeys =
        [Key.Left, Key.Right, Key.A, Key.D, Key.Up, Key.Space, Key.Enter, Key.Tab, Key.X, Key.Digit1, Key.Digit2, Key.Digit3, Key.P];

    /// <summary>The keyboard's aim in degrees, counter-clockwise from +x; straight up at first, kept from shot to shot.</summary>
    public float keyAimAngle = StraightUp;
    /// <summary>The keyboard aims: its guide shows whenever a bubble is ready; a press of the pointer takes the aim back.</summary>
    public bool keyAiming;

    Bubbles.Bubble? keyGuideFor;
    long playsKeysFrame = -1;
    bool playsKeys;

    /// <summary>Whether the keys play the game now: no popup or advertisement above the display offers a button.</summary>
    public bool PlaysKeys
    {
        get
        {
            var frame = Engine.Clock.Frame;
            if (frame != playsKeysFrame)
            {
                playsKeysFrame = frame;
                playsKeys = !Engine.Ui.Focus.ReachableAbove(Scenes.GamePopupsBuilder.SortOrder - 1);
            }
            return playsKeys;
        }
    }

    public bool TakesKey(Key key) => PlaysKeys && Array.IndexOf(PlayKeys, key) >= 0;

    public bool HoldsFocus => PlaysKeys;

    /// <summary>Step 1 of the frame, beside the back key: P pauses and resumes; a fire key skips the opening.</summary>
    void KeyCommands()
    {
        var keys = Engine.Input.Keys;
        if (keys.Pressed(Key.P) && GameStarted && !GameEnded && !isShoping)
        {
            var flow = GameSceneController.instance;
            if (flow != null && GameSceneController.IsShown(flow.PausePopup)) Tap(flow.btn_Resume);
            else if (PlaysKeys) Tap(SupportBubbleController.supportButton?.btn_Pause);
            return;
        }
        if (!GameStarted && !GameEnded && PlaysKeys && FirePressed(keys)) Tap(SupportBubbleController.supportButton?.btn_Skip);
    }

    /// <summary>The play step's keys, after the pointer's: boosters, swap, turning and firing.</summary>
    void UpdateKeyInput()
    {
        if (_usingArrow) keyAiming = false;
        if (!PlaysKeys) return;
        var keys = Engine.Input.Keys;
        var bar = SupportBubbleController.supportButton;
        if (keys.Pressed(Key.Digit1)) Tap(bar?.btn_Rainbow);
        if (keys.Pressed(Key.Digit2)) Tap(bar?.btn_ExtendArrow);
        if (keys.Pressed(Key.Digit3)) Tap(bar?.btn_Boom);
        if (keys.Pressed(Key.Tab) || keys.Pressed(Key.X))
        {
            if (swapBubbleCol is { Live: true }) TrySwap();
        }
        var turned = !_usingArrow && Turn(keys);
        if (turned) keyAiming = true;
        if (FirePressed(keys) && !_usingArrow)
        {
            keyAiming = true;
            KeyFire();
        }
        if (keyAiming && !_usingArrow) ShowKeyAim(turned);
    }

    static bool FirePressed(KeyboardState keys) => keys.Pressed(Key.Up) || keys.Pressed(Key.Space) || keys.Pressed(Key.Enter);

    void Tap(UIButton? button)
    {
        if (button != null && Exists(button)) Engine.Ui.Activate(button);
    }

    /// <summary>
    /// Left (or A) turns the aim counter-clockwise, Right (or D) clockwise, in fine steps that grow the
    /// longer the key is held; the aim stops at the last direction the aiming zone still lies in.
    /// </summary>
    bool Turn(KeyboardState keys)
    {
        var left = Math.Max(keys.HeldFrames(Key.Left), keys.HeldFrames(Key.A));
        var right = Math.Max(keys.HeldFrames(Key.Right), keys.HeldFrames(Key.D));
        if ((left > 0) == (right > 0)) return false;
        var frames = Math.Max(left, right);
        var step = Math.Min(AimStepMaxDegrees, AimStepDegrees + AimStepGrowth * (frames - 1)) * (left > 0 ? 1 : -1);
        // Halved toward the old aim until the new one is one the zone allows.
        for (var i = 0; i < 6; i++, step /= 2)
        {
            var angle = keyAimAngle + step;
            if (KeyAimPoint(angle) == null) continue;
            keyAimAngle = angle;
            return true;
        }
        return false;
    }

    /// <summary>A point of the aiming zone along <paramref name="angle"/> from the launcher, the farthest found; null when the zone lies nowhere that way.</summary>
    Vector3? KeyAimPoint(float angle)
    {
        if (LoadedPosition == null) return null;
        var origin = LoadedPosition.Transform.Position;
        var a = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        for (var d = AimReachFar; d >= AimReachNear; d -= AimReachStep)
        {
            var p = origin + direction * d;
            if (ZoneAt(touchableCol, p)) return p;
        }
        return null;
    }

    /// <summary>A fire key: the release of an aim at the keyboard's angle, with a release's refusals.</summary>
    void KeyFire()
    {
        if (KeyAimPoint(keyAimAngle) is not { } p) return;
        _usingArrow = true;
        TouchEnded(p);
        // A release that ended nothing (the bubble still glides in) leaves no aim behind for the pointer.
        _usingArrow = false;
    }

    /// <summary>The guide at the keyboard's angle while a bubble is ready, redrawn when the aim, the bubble or the showing changed.</summary>
    void ShowKeyAim(bool turned)
    {
        if (!Exists(_loadedBubble) || throwingBubble)
        {
            _displayingArrow = false;
            keyGuideFor = null;
            return;
        }
        _shootArrow?.Owner.SetActive(true);
        TurnArrow(keyAimAngle);
        _displayingArrow = true;
        if (_loadedBubble!.isMoving) return;
        if (turned || keyGuideFor != _loadedBubble) needUpdateArrowPosition = true;
        keyGuideFor = _loadedBubble;
    }
}
