namespace Hollowmere.Tools.Sound;

/// <summary>A mono or stereo float buffer at 44.1 kHz that voices are mixed into.</summary>
internal sealed class Track
{
    public const int Rate = 44100;

    public Track(double seconds, int channels = 1)
    {
        Channels = channels;
        Frames = (int)Math.Round(seconds * Rate);
        Samples = new float[Frames * channels];
    }

    public int Channels { get; }

    public int Frames { get; }

    public float[] Samples { get; }

    /// <summary>Adds a mono signal at a start time with a pan from -1 (left) to 1 (right).</summary>
    public void Add(float[] signal, double start, float gain = 1f, float pan = 0f, bool wrap = false)
    {
        var offset = (int)Math.Round(start * Rate);
        var left = gain * MathF.Sqrt((1f - pan) / 2f);
        var right = gain * MathF.Sqrt((1f + pan) / 2f);
        for (var i = 0; i < signal.Length; i++)
        {
            var frame = offset + i;
            if (wrap)
            {
                frame %= Frames;
            }
            else if (frame >= Frames)
            {
                break;
            }

            if (Channels == 1)
            {
                Samples[frame] += signal[i] * gain;
            }
            else
            {
                Samples[frame * 2] += signal[i] * left;
                Samples[(frame * 2) + 1] += signal[i] * right;
            }
        }
    }

    /// <summary>Scales the whole track so its loudest sample sits at <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= k;
        }
    }

    /// <summary>Raised-cosine fades at both ends, so neither end starts or stops on a jump.</summary>
    public void FadeEnds(double inSeconds, double outSeconds)
    {
        var fin = (int)(inSeconds * Rate);
        var fout = (int)(outSeconds * Rate);
        for (var f = 0; f < Frames; f++)
        {
            var g = 1f;
            if (f < fin)
            {
                g = 0.5f - (0.5f * MathF.Cos(MathF.PI * f / fin));
            }

            var fromEnd = Frames - 1 - f;
            if (fromEnd < fout)
            {
                g *= 0.5f - (0.5f * MathF.Cos(MathF.PI * fromEnd / fout));
            }

            for (var ch = 0; ch < Channels; ch++)
            {
                Samples[(f * Channels) + ch] *= g;
            }
        }
    }

    /// <summary>A soft room: a few feedback echoes mixed under the dry signal; with wrap the tail circles round.</summary>
    public void Reverb(float mix, bool wrap)
    {
        int[] delays = [1557, 1617, 1491, 1422, 1277, 1356];
        var wet = new float[Samples.Length];
        for (var ch = 0; ch < Channels; ch++)
        {
            foreach (var d0 in delays)
            {
                var d = d0 + (ch * 23);
                var comb = new float[d];
                var idx = 0;
                var passes = wrap ? 2 : 1;
                for (var pass = 0; pass < passes; pass++)
                {
                    for (var f = 0; f < Frames; f++)
                    {
                        var i = (f * Channels) + ch;
                        var y = comb[idx];
                        comb[idx] = Samples[i] + (y * 0.78f);
                        idx = (idx + 1) % d;
                        if (pass == passes - 1)
                        {
                            wet[i] += y / delays.Length;
                        }
                    }
                }
            }
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += wet[i] * mix;
        }
    }
}
