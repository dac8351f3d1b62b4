using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Screens;

/// <summary>
/// One node of the level map. Its object holds the node's picture as child 0, the level number as
/// child 1, the three star slots as children 2 to 4 (left to right) and a circle collider that takes
/// the taps; it rests at scale 0.7 and grows to 0.8 while pressed. The keyboard's focus rests on open
/// nodes (<see cref="MapKeys"/>) and Enter taps them.
/// </summary>
public sealed class Map : Component, IFocusTarget
{
    public const float RestScale = 0.7f;
    public const float PressScale = 0.8f;

    /// <summary>Stars earned on the level, 0 to 3.</summary>
    public int star;
    /// <summary>The level number, 1 to 100.</summary>
    public int level;
    /// <summary>How many dragons the level asks to rescue.</summary>
    public int target;
    public TextRenderer? txtLevel;

    public bool Locked { get; private set; }

    /// <summary>Opens the node: the won picture and lit slots for its stars, the open picture without any.</summary>
    public void Unlock()
    {
        var map = CreateButton.createButton;
        if (map == null) return;
        Locked = false;
        var lit = Math.Clamp(star, 0, 3);
        for (var i = 0; i < lit; i++) SetLook(2 + i, map.StarOnSprite);
        SetLook(0, map.ButtonSprite[lit == 0 ? 0 : 1]);
    }

    /// <summary>Closes the node: it takes no taps, shows the locked picture and no stars.</summary>
    public void Lock()
    {
        Locked = true;
        if (Owner.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (CreateButton.createButton is { } map) SetLook(0, map.ButtonSprite[4]);
        for (var i = 2; i <= 4 && i < Owner.ChildCount; i++) Owner.GetChild(i).SetActive(false);
    }

    /// <summary>A press started on the node.</summary>
    public void OnPressDown() => SetScale(PressScale);

    /// <summary>The press that started on the node ended, wherever: a tap unless the map was dragged.</summary>
    public void OnPressUp()
    {
        if (!CameraMove.isMoving) CreateButton.createButton?.NodeTapped(this);
        SetScale(RestScale);
    }

    public string TapName => TapNameOf(level);

    /// <summary>The name a script or the built-in player taps the node of <paramref name="level"/> by.</summary>
    public static string TapNameOf(int level) => "Node" + level;

    /// <summary>The node's centre on screen while it is shown, open and a press there would reach it.</summary>
    public Vector2? TapPoint
    {
        get
        {
            if (!Exists(this) || !Owner.ActiveInHierarchy || Owner.GetComponent<Collider>() is not { Enabled: true }) return null;
            var camera = Engine.Camera;
            var point = camera.WorldToScreen(Transform.Position);
            if (point.X < 0 || point.Y < 0 || point.X >= camera.ScreenWidth || point.Y >= camera.ScreenHeight) return null;
            var touch = CreateButton.createButton?.touch;
            return touch != null && touch.Reaches(point) ? point : null;
        }
    }

    /// <summary>The node's picture on screen at its resting size, whether on screen or not.</summary>
    public (Vector2 Centre, Vector2 Size) FocusRect
    {
        get
        {
            var camera = Engine.Camera;
            var across = RestScale * (Owner.Parent?.Transform.LossyScale.X ?? 1) * camera.PixelsPerUnit;
            return (camera.WorldToScreen(Transform.Position), new Vector2(across, across));
        }
    }

    /// <summary>An open node of the map while the map itself is in front (no popup, blocker or cover over it).</summary>
    public bool Focusable => Exists(this) && Owner.ActiveInHierarchy && !Locked && CreateButton.createButton is { MapInFront: true };

    /// <summary>A tap: a new touch begins (so no earlier drag counts), the node is pressed and released.</summary>
    public void Activate()
    {
        if (TapPoint == null) return;
        CameraMove.camera?.TouchBegan();
        OnPressDown();
        OnPressUp();
    }

    void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, 1);

    void SetLook(int child, string look)
    {
        if (child < Owner.ChildCount && Owner.GetChild(child).GetComponent<SpriteRenderer>() is { } sprite) sprite.Look = look;
    }
}
