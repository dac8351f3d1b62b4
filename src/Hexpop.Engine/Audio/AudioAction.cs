/*
 * Tells which device call an AudioRecord holds; only Cue and Play can count as heard.
 */
namespace Hexpop.Engine.Audio;

public enum AudioAction { Cue, StopVoices, Play, Pause, Resume, Stop, Volume, Loop }
