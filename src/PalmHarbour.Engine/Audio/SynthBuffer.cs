namespace PalmHarbour.Engine.Audio;

/// <summary>
/// A clip being synthesised: sounds are mixed in by frame. In a loop buffer whatever runs past the end
/// comes back in at the start, so ringing tails cross the seam and the loop plays without a join.
/// </summary>
internal sealed class SynthBuffer
{
    private readonly float[] _data;

    public SynthBuffer(int sampleRate, int channels, float seconds, bool loop)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Loop = loop;
        Frames = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        _data = new float[Frames * channels];
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    public bool Loop { get; }

    public int FrameAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Mixes a mono value in, spread over both channels by the pan gains (see <see cref="PanGains"/>).</summary>
    public void Add(int frame, float value, float gainLeft, float gainRight)
    {
        if (!Wrap(ref frame))
            return;
        if (Channels == 1)
        {
            _data[frame] += value;
            return;
        }
        _data[frame * 2] += value * gainLeft;
        _data[frame * 2 + 1] += value * gainRight;
    }

    public void Add(int frame, float value) => Add(frame, value, 0.70710677f, 0.70710677f);

    public float Get(int frame, int channel) => _data[frame * Channels + channel];

    public void Set(int frame, int channel, float value) => _data[frame * Channels + channel] = value;

    /// <summary>Constant-power pan: -1 left, 0 centre (both at 0.707), 1 right.</summary>
    public static void PanGains(float pan, out float left, out float right)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle);
        right = MathF.Sin(angle);
    }

    /// <summary>Short ramps at both ends of a one-shot so it starts and stops without a click.</summary>
    public void FadeEdges(float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Frames, (int)(fadeInSeconds * SampleRate));
        var fadeOut = Math.Min(Frames, (int)(fadeOutSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++)
            Scale(i, (float)i / fadeIn);
        for (int i = 0; i < fadeOut; i++)
            Scale(Frames - 1 - i, (float)i / fadeOut);
    }

    /// <summary>The finished clip, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var max = 0f;
        foreach (var s in _data)
            max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            var gain = peak / max;
            for (int i = 0; i < _data.Length; i++)
                _data[i] *= gain;
        }
        return new AudioClip(name, SampleRate, Channels, _data);
    }

    private void Scale(int frame, float gain)
    {
        for (int c = 0; c < Channels; c++)
            _data[frame * Channels + c] *= gain;
    }

    private bool Wrap(ref int frame)
    {
        if ((uint)frame < (uint)Frames)
            return true;
        if (!Loop)
            return false;
        frame %= Frames;
        if (frame < 0)
            frame += Frames;
        return true;
    }
}
