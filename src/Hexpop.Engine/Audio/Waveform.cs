/*
 * Picks the periodic shape that Synth.Wave computes; undefined values yield silence.
 */
namespace Hexpop.Engine.Audio;

public enum Waveform { Sine, Square, Triangle, Saw }
