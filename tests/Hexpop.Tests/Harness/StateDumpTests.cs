/*
 * Checks the JSON text of StateDump and the file names that DumpPath makes for labelled dumps. The
 * dump tests build a small engine with HarnessFixture and compare the whole text, field order and
 * final newline included.
 */
using Hexpop.Harness;

namespace Hexpop.Tests.Harness;

public class StateDumpTests
{
    [Fact]
    public void A_dump_holds_the_engine_fields_the_scene_sections_and_the_store_in_key_order()
    {
        var engine = HarnessFixture.Engine(withSource: true);
        engine.Step();
        engine.Step();
        engine.Clock.TimeScale = 0.5f;
        engine.Store.Set("b-key", 2);
        // Set after "b-key" but expected before it: keys are ordered by character code, where 'C'
        // (67) comes before 'b' (98).
        engine.Store.Set("CLASSIC_MODELevel-3", 1);
        Assert.Equal("""
            {
              "frame": 2,
              "scene": "Probe",
              "timeScale": 0.5,
              "mode": "CLASSIC_MODE",
              "flags": {
                "GameStarted": true
              },
              "store": {
                "CLASSIC_MODELevel-3": 1,
                "b-key": 2
              }
            }

            """, HarnessFixture.Text(StateDump.ToBytes(engine)));
    }

    [Fact]
    public void A_scene_without_a_state_source_dumps_only_the_engine_fields()
    {
        var engine = HarnessFixture.Engine(withSource: false);
        Assert.Equal("""
            {
              "frame": 0,
              "scene": "Probe",
              "timeScale": 1,
              "store": {}
            }

            """, HarnessFixture.Text(StateDump.ToBytes(engine)));
    }

    /// <summary>
    /// Only a dot in the file name starts an extension, so the one in the folder "runs.v2" is
    /// passed over, and of several dots the last one counts.
    /// </summary>
    [Theory]
    [InlineData("out.json", "after-shot", "out-after-shot.json")]
    [InlineData("/tmp/runs/out.json", "x", "/tmp/runs/out-x.json")]
    [InlineData("runs.v2/state", "end", "runs.v2/state-end")]
    [InlineData("a.b.json", "l", "a.b-l.json")]
    public void A_labelled_dump_puts_its_label_before_the_extension(string path, string label, string expected) =>
        Assert.Equal(expected, DumpPath.WithLabel(path, label));
}
