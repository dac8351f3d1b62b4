/*
 * Runs the start-up scene in a test engine and steps it frame by frame, from reading the level
 * file to changing the scene. The level tables, the file path and the next scene are static on
 * MapData, so the constructor and Dispose both reset them, and the shared collection keeps other
 * tests of these statics from running at the same time. A test changes its settings first, then
 * calls StartUpScene, then advances frames.
 */
using Hexpop.Engine;
using Hexpop.Level;
using Hexpop.Tests.Engine;

namespace Hexpop.Tests.Level;

[Collection(GameStaticsCollection.Name)]
public sealed class MapDataStartUpTests : IDisposable
{
    readonly EngineFixture f = new();
    readonly TempLevelFile file = new(TempLevelFile.Xml((1, 12, ["11b22"]), (2, 14, ["3b3"])));

    public MapDataStartUpTests()
    {
        // The reset has to come first, because it puts the default level file path back and would
        // undo the assignment after it.
        Reset();
        MapData.LevelFilePath = file.Path;
        f.Engine.Log.ErrorOutput = TextWriter.Null;
        // The scenes have empty builders: the tests only look at which one becomes active.
        f.Engine.Scenes.Register("HomeScene", _ => { });
        f.Engine.Scenes.Register("Elsewhere", _ => { });
    }

    public void Dispose()
    {
        Reset();
        file.Dispose();
    }

    static void Reset()
    {
        MapData.Clear();
        MapData.LevelFilePath = MapData.DefaultLevelFilePath;
        MapData.NextScene = "HomeScene";
    }

    void StartUpScene() => f.Scene.Create<MapData>("level data");

    [Fact]
    public void On_start_the_tables_are_filled_and_0_is_stored_under_Video()
    {
        // A value other than 0 is stored beforehand, so that reading 0 afterwards proves that
        // start-up wrote it.
        f.Engine.Store.Set("Video", 5);
        StartUpScene();

        f.Frames(1);

        Assert.Equal(new[] { 1, 2 }, MapData.levelData.Keys.Order());
        Assert.Equal(0, f.Engine.Store.Get("Video", -1));
    }

    [Fact]
    public void The_home_scene_is_loaded_in_the_background_three_seconds_after_the_parse()
    {
        StartUpScene();

        // At 60 frames a second the three seconds are 180 frames. After 181 the old scene must
        // still be active, and 10 more leave room for the background load.
        f.Frames(181);
        Assert.Equal("Test", f.Engine.ActiveScene.Name);
        f.Frames(10);

        Assert.Equal("HomeScene", f.Engine.ActiveScene.Name);
        Assert.Null(MapData.LoadError);
    }

    [Fact]
    public void A_file_read_by_the_command_line_before_start_up_is_not_read_again()
    {
        // A second read would meet ids 1 and 2 already in the tables and be refused as a
        // duplicate, which would show up in LoadError.
        MapData.LoadFile(file.Path);
        StartUpScene();

        f.Frames(200);

        Assert.Null(MapData.LoadError);
        Assert.Equal(2, MapData.levelData.Count);
        Assert.Equal("HomeScene", f.Engine.ActiveScene.Name);
    }

    [Fact]
    public void The_next_scene_can_be_changed()
    {
        MapData.NextScene = "Elsewhere";
        StartUpScene();

        f.Frames(200);

        Assert.Equal("Elsewhere", f.Engine.ActiveScene.Name);
    }

    [Fact]
    public void When_the_next_scene_is_not_registered_the_start_up_scene_stays_without_an_error()
    {
        MapData.NextScene = "NoSuchScene";
        StartUpScene();

        f.Frames(400);

        Assert.Equal("Test", f.Engine.ActiveScene.Name);
        Assert.Null(MapData.LoadError);
        // No routine may be left over, which shows that start-up has ended and is not still
        // waiting for the scene.
        Assert.Equal(0, f.Engine.Routines.Count);
        Assert.Equal("MapData: no scene is named \"NoSuchScene\"; staying in the start-up scene", Assert.Single(f.Engine.Log.Lines));
    }

    [Fact]
    public void A_bad_level_file_keeps_its_message_for_the_start_up_scene_and_goes_nowhere()
    {
        File.WriteAllText(file.Path, TempLevelFile.Xml((1, 12, ["11b22"]), (1, 14, ["3b3"])));
        StartUpScene();

        f.Frames(400);

        Assert.Equal($"{file.Path}:5: level 1: the id 1 is used again (first at line 2)", MapData.LoadError);
        Assert.Equal(MapData.LoadError, Assert.Single(f.Engine.Log.Lines));
        Assert.Empty(MapData.levelData);
        Assert.Equal("Test", f.Engine.ActiveScene.Name);
    }
}
