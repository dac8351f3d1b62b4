using System.Globalization;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The level-select map. In the world, under one object the screen factor scales: the ground tiles
/// with the trail, the hundred nodes along it and the marker. Over it the interface (see
/// <see cref="MapUiBuilder"/>): the scroll view whose content the camera follows, the top bar, the
/// touch blocker, the popups and the loading cover. The world object is made first, so that its
/// screen factor is known when the scrolling starts.
/// </summary>
public static class SelectLevelBuilder
{
    public const string Name = SceneNames.SelectLevel;
    /// <summary>Half the world height the map camera shows: 8 units of map on a 480 × 854 screen.</summary>
    public const float CameraSize = 4;
    const float TileDepth = 5;
    static readonly Vector2[] StarSlots = [new(-0.3f, 0.42f), new(0, 0.5f), new(0.3f, 0.42f)];

    public static void Build(Scene scene)
    {
        ProcessWidePlayers.AddWhereMissing(scene);
        var engine = scene.Engine;
        engine.Camera.Position = Vector3.Zero;
        engine.Camera.OrthographicSize = CameraSize;
        var world = scene.Create("MapWorld");
        world.AddComponent<Resolution>();
        Ground(scene, world);
        var nodes = Nodes(scene, world);
        var marker = Marker(scene, world);

        var ui = MapUiBuilder.Build(scene);
        var touch = scene.Create<NodeTouch>("NodeTouch");
        touch.view = ui.View;
        var controller = new CreateButton
        {
            listMap = nodes,
            StarOnSprite = LookIds.UiStarOn,
            ButtonSprite = Enumerable.Range(0, LookIds.MapNodes).Select(LookIds.MapNode).ToArray(),
            StartPoint = marker,
            ColPop = ui.ColPop,
            PopupLevel = ui.Popup.Panel,
            StarOnPopup = LookIds.UiStarOn,
            StarOffPopup = LookIds.UiStarOff,
            star1 = ui.Popup.Stars[0],
            star2 = ui.Popup.Stars[1],
            star3 = ui.Popup.Stars[2],
            txtTarget = ui.Popup.Target,
            txtPopupLevel = ui.Popup.Title,
            LoadingPop = ui.LoadingPop,
            blackScreen = ui.BlackScreen,
            bonusPlay = ui.BonusPlay,
            txtBonusLevel = ui.BonusLevel,
            touch = touch,
            txtTotalStars = ui.Stars,
        };
        scene.Create("CreateButton").AddComponent(controller);
        var cameraMove = new CameraMove { container = ui.Container, buttonNewGame = ui.NewGameButton, popupNewGame = ui.NewGamePopup };
        scene.Create("CameraMove").AddComponent(cameraMove);
        ui.View.OnValueChanged = _ => cameraMove.CameraUpdate();
        scene.Create<MapStateSource>("MapStateSource").map = controller;
        scene.Create<MapKeys>("MapKeys").map = controller;
    }

    /// <summary>The ground, one tile per screen height from below the first node to above the finish.</summary>
    static void Ground(Scene scene, SceneObject world)
    {
        var ground = scene.Create("Ground", world);
        for (var t = 0; t < MapPath.Tiles; t++)
        {
            var tile = scene.Create<SpriteRenderer>("Tile" + t, ground);
            tile.Look = LookIds.MapTile(t);
            tile.Size = new Vector2(MapPath.HalfWidth * 2, MapTileArt.DrawnHeight);
            tile.Transform.LocalPosition = new Vector3(0, MapPath.Bottom + (t + 0.5f) * MapPath.TileHeight, TileDepth);
        }
    }

    /// <summary>
    /// The nodes along the trail: the picture (child 0), the level number (1), the three star slots
    /// (2 to 4) and the collider that takes taps, at the resting scale.
    /// </summary>
    static List<Map> Nodes(Scene scene, SceneObject world)
    {
        var holder = scene.Create("Nodes", world);
        var nodes = new List<Map>();
        for (var i = 0; i < MapPath.NodeCount; i++)
        {
            var node = scene.Create("Node" + (i + 1).ToString(CultureInfo.InvariantCulture), holder);
            node.Transform.LocalPosition = new Vector3(MapPath.Nodes[i], 0);
            node.Transform.LocalScale = new Vector3(Map.RestScale, Map.RestScale, 1);
            Sprite(scene, node, "Button", LookIds.MapNode(0), Vector3.Zero, new Vector2(1, 1));
            var text = scene.Create<TextRenderer>("Level", node);
            text.FontSize = 0.42f;
            text.Color = Rgba.White;
            text.Transform.LocalPosition = new Vector3(0, 0.02f, -0.01f);
            for (var s = 0; s < StarSlots.Length; s++)
                Sprite(scene, node, "Star" + (s + 1), LookIds.UiStarOff, new Vector3(StarSlots[s], -0.02f - 0.001f * s), new Vector2(s == 1 ? 0.36f : 0.32f));
            node.AddComponent<CircleCollider>().Radius = 0.5f;
            var map = node.AddComponent<Map>();
            map.txtLevel = text;
            nodes.Add(map);
        }
        return nodes;
    }

    /// <summary>The marker: its object stands on a node in front of the nodes, its pin hovers just above.</summary>
    static SceneObject Marker(Scene scene, SceneObject world)
    {
        var marker = scene.Create("StartPoint", world);
        marker.AddComponent<MovingQueue>();
        var pin = Sprite(scene, marker, "Pin", LookIds.MapMarker, new Vector3(0, 0.55f, 0), new Vector2(0.46f, 0.61f));
        pin.AddComponent<MarkerBob>();
        marker.SetActive(false);
        return marker;
    }

    static SceneObject Sprite(Scene scene, SceneObject parent, string name, string look, Vector3 at, Vector2 size)
    {
        var sprite = scene.Create<SpriteRenderer>(name, parent);
        sprite.Look = look;
        sprite.Size = size;
        sprite.Transform.LocalPosition = at;
        return sprite.Owner;
    }
}
