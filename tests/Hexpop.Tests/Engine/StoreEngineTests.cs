/*
 * Checks when the engine itself saves its store: around a scene change, at the end of a frame and
 * at shutdown. Engine builds one on a temporary data folder with scene A active and B ready to
 * load. The tests then open the same file a second time, so they see what is on disk and not what
 * the engine holds in memory.
 */
using Hexpop.Engine;
using Hexpop.Engine.Storage;

namespace Hexpop.Tests.Engine;

public sealed class StoreEngineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hexpop-engine-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string StoreFile => Path.Combine(folder, IntStore.DefaultFileName);

    /// <summary>
    /// The onNext callback runs while B is being built, which lets a test read or write the store
    /// at just that moment.
    /// </summary>
    GameEngine Engine(Action<Scene>? onNext = null)
    {
        var engine = new GameEngine(1);
        engine.Log.ErrorOutput = TextWriter.Null;
        engine.UseDataFolder(folder);
        engine.Scenes.Register("A", _ => { });
        engine.Scenes.Register("B", s => onNext?.Invoke(s));
        engine.Scenes.LoadNow("A");
        return engine;
    }

    [Fact]
    public void A_scene_change_saves_what_the_old_scene_wrote_before_the_new_scene_is_built()
    {
        int? onDiskWhileBuilding = null;
        // The file is read from inside B's builder, so a save that came only after the build would
        // leave null or an old value here.
        var engine = Engine(_ => onDiskWhileBuilding = IntStore.Open(StoreFile, new()).Get("Level"));
        engine.Store.Set("Level", 4);
        engine.Scenes.Load("B");
        engine.Step();
        Assert.Equal(4, onDiskWhileBuilding);
    }

    [Fact]
    public void Writes_made_while_a_scene_is_built_are_saved_once_it_is_loaded()
    {
        // The builder needs the engine that Engine has yet to return. It captures e, which is set
        // by the time Step builds B.
        GameEngine? e = null;
        var engine = e = Engine(_ => e!.Store.Set("SHOW_NEW_GAME", 1));
        engine.Scenes.Load("B");
        engine.Step();
        Assert.Equal(1, IntStore.Open(StoreFile, new()).Get("SHOW_NEW_GAME"));
    }

    [Fact]
    public void Shutdown_saves_the_store_and_closes_the_log_file()
    {
        var engine = Engine();
        engine.Store.Set("Sound", 1);
        engine.Log.Info("bye");
        engine.Shutdown();
        Assert.Equal(1, IntStore.Open(StoreFile, new()).Get("Sound"));
        Assert.Contains("bye", File.ReadAllText(Path.Combine(folder, "hexpop.log")));
        // Logging after shutdown must not throw, and the closed file must not receive the line.
        engine.Log.Info("after close");
        Assert.DoesNotContain("after close", File.ReadAllText(Path.Combine(folder, "hexpop.log")));
    }

    /// <summary>
    /// Two steps add 1 each, and the file shows 2 with no explicit flush and the engine still
    /// running.
    /// </summary>
    [Fact]
    public void What_a_frame_writes_is_on_disk_when_the_frame_ends()
    {
        var engine = Engine();
        engine.Scenes.Register("Writer", s => s.Create<Writer>("writer"));
        engine.Scenes.LoadNow("Writer");
        engine.Step();
        engine.Step();
        Assert.Equal(2, IntStore.Open(StoreFile, new()).Get("frames"));
        Assert.False(engine.Store.HasUnflushedChanges);
    }

    /// <summary>
    /// When the damaged file cannot be moved, the store must not write over it. It therefore
    /// reports nothing to save, even after Set has changed a value in memory.
    /// </summary>
    [Fact]
    public void A_store_whose_file_could_not_be_moved_aside_has_nothing_to_save()
    {
        File.WriteAllText(StoreFile, "garbage");
        var log = new Hexpop.Engine.Diagnostics.Log { ErrorOutput = TextWriter.Null };
        var store = IntStore.Open(StoreFile, log, null, (_, _) => throw new UnauthorizedAccessException("read-only folder"));
        store.Set("a", 1);
        Assert.False(store.HasUnflushedChanges);
    }

    /// <summary>Counts its frames in the store.</summary>
    sealed class Writer : Component
    {
        protected override void Update() => Engine.Store.Add("frames", 1);
    }
}
