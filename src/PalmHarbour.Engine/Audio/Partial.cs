namespace PalmHarbour.Engine.Audio;

/// <summary>One sine component of a synthesised tone: frequency ratio to the note, gain, and decay time (seconds to fall to 1/e; 0 holds).</summary>
internal readonly record struct Partial(float Ratio, float Gain, float Decay);
