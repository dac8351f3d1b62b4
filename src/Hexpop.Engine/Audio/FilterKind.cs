namespace Hexpop.Engine.Audio;

/// <summary>What a <see cref="Synth.Sweep"/> filter lets through.</summary>
public enum FilterKind { LowPass, BandPass, HighPass }
