using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Harness;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// Tells the harness how the level map stands: every shown node with its stars, lock and world place
/// (the point a script presses it at), the node the marker stands on and where it is drawn, the pending advance, the popup
/// shown and the covers over the map.
/// </summary>
public sealed class MapStateSource : Component, IStateSource
{
    public CreateButton? map;

    public string Result => StateSources.Running;

    public void WriteDump(Utf8JsonWriter json)
    {
        WriteMode(json);
        if (!Exists(map)) return;
        json.WriteStartArray("nodes");
        foreach (var node in map!.listMap)
        {
            if (!node.Owner.ActiveInHierarchy) continue;
            var at = node.Transform.Position;
            json.WriteStartObject();
            json.WriteNumber("level", node.level);
            json.WriteNumber("star", node.star);
            json.WriteBoolean("locked", node.Locked);
            json.WriteNumber("x", Round(at.X));
            json.WriteNumber("y", Round(at.Y));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        if (map.MarkerNode() is { } marker) json.WriteNumber("marker", marker);
        else json.WriteNull("marker");
        // Where the marker is drawn, between nodes too, so that a glide can be followed.
        if (map.StartPoint is { ActiveInHierarchy: true } pin)
        {
            json.WriteStartArray("markerAt");
            json.WriteNumberValue(Round(pin.Transform.Position.X));
            json.WriteNumberValue(Round(pin.Transform.Position.Y));
            json.WriteEndArray();
        }
        else json.WriteNull("markerAt");
        json.WriteNumber("StartPointIndex", CreateButton.StartPointIndex);
        json.WriteNumber("lastLevel", map.lastLevel);
        WritePopup(json, map);
        json.WriteBoolean("cover", map.LoadingPop?.ActiveInHierarchy ?? false);
        json.WriteBoolean("blocked", map.ColPop?.ActiveInHierarchy ?? false);
        json.WriteNumber("camera", Round(Engine.Camera.Position.Y));
        if (CameraMove.camera is { } camera)
        {
            json.WriteStartObject("newGame");
            json.WriteBoolean("button", camera.buttonNewGame?.ActiveInHierarchy ?? false);
            json.WriteBoolean("popup", camera.IsPopupNewGameShow());
            json.WriteEndObject();
        }
    }

    public void WriteReport(Utf8JsonWriter json) => WriteMode(json);

    static void WriteMode(Utf8JsonWriter json)
    {
        json.WriteString("mode", GlobalData.gameMode.ToString());
        json.WriteNumber("level", GlobalData.currentLevel);
    }

    static void WritePopup(Utf8JsonWriter json, CreateButton map)
    {
        if (map.PopupLevel is { ActiveInHierarchy: true } && map.PopupNode is { } node)
        {
            json.WriteStartObject("popup");
            json.WriteString("name", "PopupLevel");
            json.WriteNumber("level", node.level);
            json.WriteString("target", map.txtTarget?.Text ?? "");
            json.WriteNumber("stars", Math.Clamp(node.star, 0, 3));
            json.WriteEndObject();
        }
        else if (map.IsBonusPlayShown)
        {
            json.WriteStartObject("popup");
            json.WriteString("name", "BonusPlay");
            json.WriteNumber("level", GlobalData.currentLevel);
            json.WriteEndObject();
        }
        else json.WriteNull("popup");
    }

    static double Round(float value) => Math.Round((double)value, 4);
}
