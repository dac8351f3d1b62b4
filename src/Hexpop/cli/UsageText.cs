/*
 * Holds the whole answer to --help as one compile-time constant, with no logic of its own. Nothing
 * here reads or checks an option: the text only describes behaviour that other types carry out, so
 * a change to an option's name, range, default or exit status has to be made in both places. The
 * numbers are typed in by hand and do not follow the constants they repeat. For example, the 30
 * seconds given under --demo-after is WindowRun.InteractiveDemoSeconds, and changing that constant
 * leaves this text as it was.
 */
namespace Hexpop.Cli;

/// <summary>The text of --help.</summary>
public static class UsageText
{
    /// <summary>
    /// A raw string literal: the spaces before the closing quotes, eight here, are cut from the
    /// start of each line, so "usage:" prints at column 0 and the "hexpop [options]" line, indented
    /// by ten, keeps two. A text line indented by less than the closing quotes does not compile,
    /// though a blank one may be empty. The line breaks next to the opening and closing quotes are
    /// not part of the value, so it ends at "input files." without a newline.
    /// </summary>
    public const string Text = """
        Hexpop, a portrait bubble shooter.

        usage:
          hexpop [options]                      play in a window
          hexpop --headless [options]           run without a window; prints a JSON report on stdout
          hexpop --screenshot FILE [options]    run in a window, write a PNG after --frames (default 1), exit
          hexpop --bench [--frames N]           run the built-in benchmarks and print a table
          hexpop --sound-sheet DIR              write every effect, cue and the music as WAV files into DIR, exit
          hexpop --reset-progress [--yes]       set the saved progress aside (renamed, never deleted) and exit;
                                                asks first on the terminal, --yes does not ask (needed without one)
          hexpop --write-icon FILE              paint the program's icon as a 256 px PNG, exit

        options:
          --mode classic|story|bonus|endless    game mode (default classic); opens the game scene
          --level N                             level to start (default 1); opens the game scene;
                                                classic and story 1 to 100, bonus 1 to 25, endless none
          --scene NAME                          scene to open first (default: the start-up scene)
          --script FILE                         JSON-lines input script, one object per line:
                                                  {"frame":120,"press":[0.0,-3.0]}   {"frame":121,"release":[0.0,-3.0]}
                                                  {"frame":130,"move":[0.5,-3.0]}    {"frame":300,"back":true}
                                                  {"frame":400,"dump":"after-shot"}  (positions in world units;
                                                in a window the script replaces the mouse and keys)
                                                  {"frame":450,"focus":false}  the window loses the focus
                                                (true: gets it back; "minimize" true/false likewise)
                                                  {"frame":500,"tap":"NextLevel"}    taps the button bound to
                                                that operation, or a map node ("Node12"), once it is
                                                shown (the lines after it wait too); one not shown
                                                within 10000 frames ends the run, status 2
                                                  {"frame":600,"key":"Left","hold":30}  a key down for
                                                30 frames (default 1): Left Right Up Down A D X P Space
                                                Enter Tab Shift Escape Backspace 1 2 3 PageUp PageDown Other
          --autoplay                            the built-in player aims and fires by itself and plays
                                                on as a player would: without --mode from the home
                                                scene into classic, the player's node and play; next
                                                level after a win, no continue after a loss; with
                                                --script, the script's lines act as written and the
                                                player only aims and shoots
          --monkey                              random presses, drags, releases, swaps and back keys,
                                                game after game (classic, story, bonus in turn); with
                                                --dump, a dump every 300 frames (headless: needs --frames)
          --frames N                            stop after N frames (default: when the game is over and
                                                its end popup is shown)
          --seed N                              seed of every random draw (default 0)
          --levels FILE                         use this level file instead of data/gamedata.xml
          --data-dir DIR                        where the store and the log live
                                                (default $XDG_DATA_HOME/hexpop, else ~/.local/share/hexpop)
          --dump FILE                           write the final state as JSON; a script's dump lines
                                                write FILE with their label before the extension
          --window WxH                          window size in pixels for this run, windowed (default: where
                                                the last run left the window, else 480x800); F11 or
                                                Alt+Enter toggles full screen in any window run
          --profile FILE                        time every frame of the window run and write, when it
                                                ends, the update and draw time of each frame and their
                                                median and 99th percentile (see docs/performance.md)
          --redraw changes|all                  the window draws only what changed (default), or every
                                                frame whole: slower, the same picture
          --no-ads                              no advertising stand-in (banner strip, full-screen card)
                                                (settings: $XDG_CONFIG_HOME/hexpop/settings.json, else
                                                ~/.config/hexpop/settings.json; see README)
          --demo-after SECONDS                  the home scene's demo after that many seconds without
                                                input (1 to 3600; a window the player plays: 30 unasked,
                                                any other run: none unless asked)
          --record-audio FILE                   headless: write what the run would have played, as JSON
          --help                                this text
          --version                             the program's version

        keys: Left/Right or A/D aim, Space/Up/Enter fire, Tab or X swap, 1 2 3 boosters, P pause,
        Escape or Backspace back; in menus, popups and on the map Tab and the arrows move the focus
        and Enter presses.

        exit status: 0 done, 1 failed while running (or --reset-progress answered no), 2 bad arguments or input files.
        """;
}
