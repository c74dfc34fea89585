namespace Hollowmere.Tools.Sound;

/// <summary>
/// The synthesiser's voices. Each returns one note as a mono float signal at <see cref="Track.Rate"/>;
/// every voice starts from silence with a short attack so nothing clicks.
/// </summary>
internal static class Voices
{
    private const float TwoPi = MathF.PI * 2f;

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A gliding oscillator with an attack and an exponential decay (seconds to fall by 60 dB).</summary>
    public static float[] Tone(float from, float to, double seconds, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0.3f, float vibrato = 0f)
    {
        var n = (int)(seconds * Track.Rate);
        var s = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Track.Rate;
            var k = i / (float)Math.Max(1, n - 1);
            var f = from * MathF.Pow(to / from, k);
            if (vibrato > 0f)
            {
                f *= 1f + (vibrato * MathF.Sin(TwoPi * 5.5f * t) * MathF.Min(1f, t * 4f));
            }

            phase += f / Track.Rate;
            phase -= MathF.Floor(phase);
            s[i] = Shape(wave, phase) * Envelope(t, (float)seconds, attack, decay);
        }

        return s;
    }

    /// <summary>A struck bell: a fundamental with two quicker-fading partials.</summary>
    public static float[] Bell(float freq, double seconds, float decay = 0.9f)
    {
        var a = Tone(freq, freq, seconds, Wave.Sine, 0.002f, decay);
        var b = Tone(freq * 2f, freq * 2f, seconds, Wave.Sine, 0.002f, decay * 0.45f);
        var c = Tone(freq * 3.01f, freq * 3.01f, seconds, Wave.Sine, 0.002f, decay * 0.25f);
        return Mix((a, 1f), (b, 0.35f), (c, 0.12f));
    }

    /// <summary>A wooden mallet note: bright at the strike, round soon after.</summary>
    public static float[] Marimba(float freq, double seconds)
    {
        var a = Tone(freq, freq, seconds, Wave.Sine, 0.002f, 0.55f);
        var b = Tone(freq * 4f, freq * 4f, seconds, Wave.Sine, 0.001f, 0.08f);
        return Mix((a, 1f), (b, 0.22f));
    }

    /// <summary>A plucked string (Karplus-Strong), seeded so it is the same on every run.</summary>
    public static float[] Pluck(float freq, double seconds, uint seed, float damping = 0.996f)
    {
        var n = (int)(seconds * Track.Rate);
        var period = Math.Max(2, (int)MathF.Round(Track.Rate / freq));
        var ring = new float[period];
        var rng = new Rng(seed);
        for (var i = 0; i < period; i++)
        {
            ring[i] = rng.NextSigned() * 0.8f;
        }

        // A softer pick: smooth the starting noise once.
        for (var i = 1; i < period; i++)
        {
            ring[i] = (ring[i] + ring[i - 1]) * 0.5f;
        }

        var s = new float[n];
        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var v = ring[idx];
            ring[idx] = (v + ring[next]) * 0.5f * damping;
            idx = next;
            var t = i / (float)Track.Rate;
            s[i] = v * Envelope(t, (float)seconds, 0.003f, 100f);
        }

        return s;
    }

    /// <summary>A soft sustained pad: three slightly detuned sines with a slow swell.</summary>
    public static float[] Pad(float freq, double seconds)
    {
        var n = (int)(seconds * Track.Rate);
        var s = new float[n];
        float[] detune = [1f, 1.004f, 0.997f];
        float[] phases = [0f, 0.33f, 0.67f];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Track.Rate;
            var v = 0f;
            for (var k = 0; k < 3; k++)
            {
                phases[k] += freq * detune[k] / Track.Rate;
                phases[k] -= MathF.Floor(phases[k]);
                v += MathF.Sin(TwoPi * phases[k]) + (0.2f * MathF.Sin(TwoPi * 2f * phases[k]));
            }

            var swell = MathF.Min(1f, t / 0.35f) * MathF.Min(1f, ((float)seconds - t) / 0.4f);
            s[i] = v / 3.6f * MathF.Max(0f, swell);
        }

        return s;
    }

    public static float[] Bass(float freq, double seconds) => Tone(freq, freq, seconds, Wave.Triangle, 0.01f, 1.2f);

    public static float[] Kick() => Tone(130f, 48f, 0.28, Wave.Sine, 0.002f, 0.22f);

    /// <summary>Filtered noise with an attack and decay, e.g. a shaker, a whoosh or a thud's body.</summary>
    public static float[] Noise(double seconds, float lowCut, float highCut, uint seed, float attack = 0.002f, float decay = 0.1f, float highCutEnd = -1f)
    {
        var n = (int)(seconds * Track.Rate);
        var s = new float[n];
        var rng = new Rng(seed);
        var lowState = 0f;
        var highState = 0f;
        var smooth = 0f;
        var lowA = 1f - MathF.Exp(-TwoPi * lowCut / Track.Rate);
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)Math.Max(1, n - 1);
            var cut = highCutEnd > 0 ? highCut * MathF.Pow(highCutEnd / highCut, k) : highCut;
            var highA = 1f - MathF.Exp(-TwoPi * cut / Track.Rate);
            var x = rng.NextSigned();
            // Two low-pass stages round off the hiss; subtracting a slow one removes the rumble.
            smooth += highA * (x - smooth);
            highState += highA * (smooth - highState);
            lowState += lowA * (highState - lowState);
            var t = i / (float)Track.Rate;
            s[i] = (highState - lowState) * 3f * Envelope(t, (float)seconds, attack, decay);
        }

        return s;
    }

    public static float[] Shaker(uint seed) => Noise(0.07, 5000f, 12000f, seed, 0.004f, 0.05f);

    /// <summary>Mixes (signal, gain) pairs into one signal as long as the longest.</summary>
    public static float[] Mix(params (float[] Signal, float Gain)[] parts)
    {
        var length = 0;
        foreach (var (sig, _) in parts)
        {
            length = Math.Max(length, sig.Length);
        }

        var s = new float[length];
        foreach (var (sig, g) in parts)
        {
            for (var j = 0; j < sig.Length; j++)
            {
                s[j] += sig[j] * g;
            }
        }

        return s;
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Wave.SoftSquare => MathF.Tanh(3f * MathF.Sin(TwoPi * phase)) * 0.8f,
        _ => MathF.Sin(TwoPi * phase),
    };

    /// <summary>Attack ramp, exponential decay to -60 dB over <paramref name="decay"/> s, and a 5 ms tail fade.</summary>
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var a = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
        var d = MathF.Exp(-6.9f * t / decay);
        var tail = MathF.Min(1f, MathF.Max(0f, (length - t) / 0.005f));
        return a * d * tail;
    }
}
