using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Engine.UI;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Screens;

/// <summary>
/// Keeps the map's world camera in step with the scroll container of the map's interface: at its
/// start it scales the map's geometry by the screen factor and places camera and container at the
/// player's node; every move of the container moves the camera (<see cref="CameraUpdate"/>) and marks
/// the current touch as a drag once the camera has travelled 0.2 units. It also handles the map's back
/// key and the cross-promotion button.
/// </summary>
public sealed partial class CameraMove : Component
{
    /// <summary>Camera travel from the height at a touch's start beyond which the touch is a drag.</summary>
    public const float DragTravel = 0.2f;

    public static CameraMove? camera;
    /// <summary>The scroll view's content: its anchored height is the scroll offset.</summary>
    public UiElement? container;
    public SceneObject? buttonNewGame;
    public SceneObject? popupNewGame;
    public int minNumberShowNewGame = ProductSettings.MinNumberShowNewGame;
    public int maxNumberShowNewGame = ProductSettings.MaxNumberShowNewGame;
    public string? linkNewGame = ProductSettings.NewGameId;
    /// <summary>World units of camera travel per unit of container offset; recomputed at start.</summary>
    public float distance = 0.010126012f;
    /// <summary>The current touch is a drag; set by a drag, cleared by each new touch.</summary>
    public static bool isMoving;

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        camera = null;
        isMoving = false;
    }

    /// <summary>Camera height when the current touch began.</summary>
    public float distCamera;
    public float bonusPosY = 1247;
    public float bonusHeight = 2495;
    public float bonusCamera = 16.06f;
    public float contPosY = 3700;
    public float contHeight = 7400;
    public float cameraHeight = 61;
    /// <summary>Extra camera travel, not scaled with the screen.</summary>
    public float hs = 7;

    static bool Bonus => Play.GlobalData.gameMode == Play.GlobalData.GameMode.BONUS_MODE;

    /// <summary>The container's anchored height at which the camera stands at its base.</summary>
    public float Base => Bonus ? bonusPosY : contPosY;

    /// <summary>The highest the camera is placed for the player's node.</summary>
    public float Limit => Bonus ? bonusCamera : cameraHeight;

    protected override void Awake()
    {
        camera = this;
        CheckShowAndHideButtonNewGame();
    }

    protected override void OnDestroy()
    {
        if (camera == this) camera = null;
    }

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1;
        ThirdPartyLibs.instance?.HideBanner();
        SetUpGeometry(ScreenScale());
        SetLastPos();
    }

    /// <summary>The published screen factor; 1 when no screen fitter has given a usable one.</summary>
    static float ScreenScale()
    {
        var s = Resolution.screenPercentScale;
        return s > 0 && float.IsFinite(s) ? s : 1;
    }

    /// <summary>Scales the reference geometry of the map kind by <paramref name="s"/> and derives the camera travel per unit of offset.</summary>
    public void SetUpGeometry(float s)
    {
        if (container == null) return;
        var first = container.Owner.ChildCount > 0 ? container.Owner.GetChild(0).GetComponent<UiElement>() : null;
        // The child's anchored place is read before the container's height changes under it.
        var firstPlace = first == null ? Vector2.Zero : AnchoredRect.Position(first);
        var place = AnchoredRect.Position(container) * s;
        var size = AnchoredRect.Size(container) * s;
        var bonus = Bonus;
        if (bonus)
        {
            bonusPosY *= s;
            bonusHeight *= s;
            bonusCamera *= s;
            (size.Y, place.Y) = (bonusHeight, bonusPosY);
        }
        else
        {
            contPosY *= s;
            contHeight *= s;
            cameraHeight *= s;
        }
        AnchoredRect.SetSize(container, size);
        AnchoredRect.SetPosition(container, place);
        if (first != null)
        {
            // The bonus map's first child covers the container; another map's keeps its own size, scaled.
            AnchoredRect.SetSize(first, bonus ? size : AnchoredRect.Size(first) * s);
            AnchoredRect.SetPosition(first, bonus ? place : firstPlace * s);
        }
        distance = bonus ? (bonusCamera + hs + 3) / bonusHeight : (cameraHeight + hs) / contHeight;
    }

    /// <summary>Places the camera and the container at the player's node, within the camera's range.</summary>
    public void SetLastPos()
    {
        var map = CreateButton.createButton;
        if (container == null || map == null || map.listMap.Count == 0) return;
        var i = map.StoredPosition(Engine.Store.Get(SavedProgress.LastLevel(GlobalData.gameMode), 0));
        var y = map.listMap[i].Transform.Position.Y;
        y = y < 0 ? 0 : Math.Min(y, Limit);
        var cam = Engine.Camera;
        cam.Position += new Vector3(0, y, 0);
        var anchored = AnchoredRect.Position(container);
        AnchoredRect.SetPosition(container, new Vector2(anchored.X, Base - y / distance));
    }

    /// <summary>The camera follows the container; a travel of more than 0.2 since the touch began makes the touch a drag.</summary>
    public void CameraUpdate()
    {
        if (container == null) return;
        var cam = Engine.Camera;
        var height = -(AnchoredRect.Position(container).Y - Base) * distance;
        cam.Position = cam.Position with { Y = height };
        if (MathF.Abs(height - distCamera) > DragTravel && !isMoving) isMoving = true;
    }

    protected override void Update()
    {
        DetectTouchStart();
        if (Engine.Input.BackReleased) Back();
    }

    void DetectTouchStart()
    {
        var input = Engine.Input;
        if (input.PointerPressed)
        {
            TouchBegan();
            return;
        }
        if (input.PointerHeld || input.PointerReleased) return;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Stationary) continue;
            if (touch.Phase == TouchPhase.Began) TouchBegan();
            return;
        }
    }

    /// <summary>Share of the camera's half height round its centre within which a point needs no scrolling.</summary>
    public const float ViewBand = 0.45f;

    /// <summary>
    /// Glides the map, as the page keys do, until a point at world height <paramref name="worldY"/>
    /// lies within the middle of the screen; nothing moves when it already does.
    /// </summary>
    public void KeepInView(float worldY)
    {
        if (container == null || container.Owner.Parent?.GetComponent<UIScrollView>() is not { } view || distance <= 0) return;
        var cam = Engine.Camera;
        var offset = worldY - cam.Position.Y;
        var band = cam.OrthographicSize * ViewBand;
        if (MathF.Abs(offset) <= band) return;
        var travel = offset - MathF.Sign(offset) * band;
        // The camera rises as the container's anchored height falls; the view scrolls in canvas units.
        var scale = 1f;
        for (var o = view.Owner; o != null && o.GetComponent<UiCanvas>() == null; o = o.Parent) scale *= o.Transform.LocalScale.Y;
        view.StopMovement();
        view.ScrollBy(new Vector2(0, -travel / distance * scale));
    }

    public void TouchBegan()
    {
        distCamera = Engine.Camera.Position.Y;
        isMoving = false;
    }

    public void TouchMoved() { }
    public void TouchEnded() { }
    public void TouchCancel() { }

    /// <summary>
    /// The cross-promotion popup closes first, then the level popup (or the bonus play control);
    /// with nothing open the home scene opens. While a level is starting the key waits.
    /// </summary>
    void Back()
    {
        var map = CreateButton.createButton;
        if (map is { StartingLevel: true }) return;
        if (IsPopupNewGameShow()) ShowHidePopupNewGame(false);
        else if (map is { IsPopupLevelShown: true }) map.ClosePopupLevel();
        else if (map is { IsBonusPlayShown: true }) map.CloseBonusPlay();
        else Engine.Scenes.Load(SceneNames.HomeScene);
    }
}
