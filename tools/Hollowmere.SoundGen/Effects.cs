/*
 * Maps a recipe name to a newly synthesised Track. Make picks the recipe, whose callback layers
 * voices onto an empty track, each with its own start time and gain. Build creates that track,
 * runs the callback, then applies the optional reverb, the end fades and the level, so recipes
 * hold only the drawing. Arpeggio is a shortcut over Build for evenly spaced bell runs. No state
 * is kept between calls, and SoundGenerator calls Make for each row outside the Music table.
 */
using static Hollowmere.Tools.Sound.Voices;

namespace Hollowmere.Tools.Sound;

/// <summary>The short sound effects, one recipe each: soft attacks, warm bells and filtered noise, never harsh.</summary>
internal static class Effects
{
    /// <summary>
    /// Matching is exact and case-sensitive, so a recipe in the sound table must equal one of these
    /// strings. A name without an arm throws, which stops the whole generator run.
    /// </summary>
    public static Track Make(string recipe) => recipe switch
    {
        "click" => Build(0.12, t => t.Add(Tone(1250f, 820f, 0.09, Wave.Sine, 0.002f, 0.06f), 0)),
        "flip" => Build(0.3, t =>
        {
            t.Add(Noise(0.22, 900f, 3200f, 11, 0.08f, 0.25f, 6000f), 0, 0.6f);
            t.Add(Tone(500f, 900f, 0.18, Wave.Sine, 0.05f, 0.3f), 0.02, 0.25f);
        }),
        "money" => Build(0.7, t =>
        {
            t.Add(Bell(Note(91), 0.5, 0.35f), 0, 0.6f);
            // Starts 0.07 s after the first bell and lasts 0.6 s, ending at 0.67 s, just inside
            // the 0.7 s track.
            t.Add(Bell(Note(96), 0.6, 0.45f), 0.07, 0.6f);
            t.Add(Noise(0.05, 4000f, 9000f, 5, 0.002f, 0.04f), 0.0, 0.15f);
        }, 0.15f),
        "reward" => Arpeggio([72, 76, 79, 84], 0.08, 0.9, 0.7f, sparkle: true),
        "levelup" => Build(1.5, t =>
        {
            int[] run = [67, 72, 76, 79];
            for (var i = 0; i < run.Length; i++)
            {
                // The run starts its notes at 0, 0.11, 0.22 and 0.33 s, so the chord at 0.46 s
                // arrives almost where a fifth note would fall. Changing the spacing means moving
                // the chord and its bell too.
                t.Add(Tone(Note(run[i]), Note(run[i]), 0.25, Wave.Triangle, 0.01f, 0.5f), i * 0.11, 0.5f);
            }

            foreach (var n in new[] { 72, 76, 79, 84 })
            {
                t.Add(Tone(Note(n), Note(n), 0.9, Wave.Triangle, 0.02f, 1.1f, 0.004f), 0.46, 0.3f);
            }

            t.Add(Bell(Note(96), 0.9, 0.7f), 0.46, 0.25f);
        }, 0.2f),
        "right" => Arpeggio([76, 81], 0.12, 0.6, 0.8f),
        "wrong" => Build(0.6, t =>
        {
            t.Add(Tone(Note(60), Note(59), 0.2, Wave.SoftSquare, 0.01f, 0.25f), 0, 0.35f);
            t.Add(Tone(Note(55), Note(53), 0.3, Wave.SoftSquare, 0.01f, 0.35f), 0.17, 0.35f);
        }, 0.1f),
        "bell" => Build(1.0, t => t.Add(Bell(Note(88), 1.0, 0.9f), 0), 0.2f),
        "paystep" => Build(0.12, t => t.Add(Bell(Note(93), 0.1, 0.09f), 0, 0.7f)),
        "pickup" => Build(0.35, t =>
        {
            t.Add(Bell(Note(83), 0.15, 0.12f), 0, 0.6f);
            t.Add(Bell(Note(88), 0.3, 0.25f), 0.06, 0.7f);
        }, 0.1f),
        "build" => Build(1.2, t =>
        {
            for (var i = 0; i < 3; i++)
            {
                t.Add(Tone(220f, 110f, 0.12, Wave.Sine, 0.001f, 0.1f), i * 0.13, 0.7f);
                // Shares the thud's start time so both are heard as one knock; 20 + i gives each
                // of the three knocks a different noise seed.
                t.Add(Noise(0.06, 200f, 2500f, (uint)(20 + i), 0.001f, 0.05f), i * 0.13, 0.35f);
            }

            foreach (var (n, d) in new[] { (79, 0.42), (84, 0.5), (88, 0.58), (91, 0.66) })
            {
                // The bells start after the last knock at 0.26 s. The latest one runs from 0.66 to
                // 1.16 s, which the 1.2 s track still holds.
                t.Add(Bell(Note(n), 0.5, 0.45f), d, 0.35f);
            }
        }, 0.2f),
        "clean" => Build(0.8, t =>
        {
            t.Add(Noise(0.35, 2000f, 5000f, 7, 0.1f, 0.3f, 11000f), 0, 0.25f);
            foreach (var (n, d) in new[] { (84, 0.05), (88, 0.12), (91, 0.19), (96, 0.26) })
            {
                t.Add(Bell(Note(n), 0.45, 0.3f), d, 0.35f);
            }
        }, 0.2f),
        "throw" => Build(0.25, t => t.Add(Noise(0.22, 500f, 1500f, 3, 0.06f, 0.2f, 6000f), 0, 0.8f)),
        "woodhit" => Build(0.25, t =>
        {
            t.Add(Tone(190f, 95f, 0.16, Wave.Sine, 0.001f, 0.12f), 0, 0.9f);
            t.Add(Noise(0.08, 150f, 2200f, 9, 0.001f, 0.05f), 0, 0.5f);
        }),
        "lasthit" => Build(0.8, t =>
        {
            t.Add(Tone(160f, 70f, 0.25, Wave.Sine, 0.001f, 0.2f), 0, 0.9f);
            t.Add(Noise(0.35, 200f, 4000f, 13, 0.001f, 0.25f, 900f), 0, 0.6f);
            t.Add(Bell(Note(84), 0.5, 0.4f), 0.08, 0.3f);
            t.Add(Bell(Note(91), 0.5, 0.4f), 0.14, 0.3f);
        }, 0.15f),
        "clash" => Build(0.5, t =>
        {
            foreach (var (f, g) in new[] { (1480f, 0.5f), (2230f, 0.3f), (3110f, 0.18f) })
            {
                // The three pitches are not whole multiples of the lowest (about 1 : 1.51 : 2.10),
                // which gives a metallic ring instead of a musical note. Each also drops by 1%,
                // such as 1480 to 1465.2.
                t.Add(Tone(f, f * 0.99f, 0.45, Wave.Sine, 0.001f, 0.3f), 0, g);
            }

            t.Add(Noise(0.04, 3000f, 9000f, 17, 0.001f, 0.03f), 0, 0.3f);
        }, 0.15f),
        "applehit" => Build(0.35, t =>
        {
            t.Add(Noise(0.2, 300f, 2500f, 19, 0.002f, 0.15f, 700f), 0, 0.7f);
            t.Add(Tone(520f, 260f, 0.15, Wave.Sine, 0.003f, 0.12f), 0.01, 0.5f);
        }),
        "bossstart" => Build(1.6, t =>
        {
            for (var i = 0; i < 10; i++)
            {
                // A roll of ten bursts, 0.06 s apart, whose gain climbs from 0.25 to 0.52. The
                // last starts at 0.54 s, leading into the chord and kick at 0.62 s.
                t.Add(Noise(0.08, 120f, 1800f, (uint)(40 + i), 0.002f, 0.07f), i * 0.06, 0.25f + (i * 0.03f));
            }

            foreach (var n in new[] { 55, 62, 67 })
            {
                t.Add(Tone(Note(n), Note(n), 0.9, Wave.SoftSquare, 0.05f, 1.2f, 0.003f), 0.62, 0.22f);
            }

            t.Add(Kick(), 0.62, 0.8f);
        }, 0.2f),
        "bossend" => Build(1.6, t =>
        {
            int[] tune = [72, 76, 79, 84, 79, 84];
            // Start times paired with tune by index, so both arrays must keep the same length. The
            // last note at 0.72 s coincides with the closing chord.
            double[] at = [0, 0.12, 0.24, 0.36, 0.6, 0.72];
            for (var i = 0; i < tune.Length; i++)
            {
                t.Add(Marimba(Note(tune[i]), 0.5), at[i], 0.5f);
            }

            foreach (var n in new[] { 72, 76, 79 })
            {
                t.Add(Tone(Note(n), Note(n), 0.8, Wave.Triangle, 0.02f, 1.0f), 0.72, 0.22f);
            }
        }, 0.2f),
        "countdown" => Build(1.0, t =>
        {
            t.Add(Marimba(Note(84), 0.12), 0.0, 0.6f);
            // Half a second after the first hit in a one-second track, so the spacing stays even
            // if the sound is played back to back.
            t.Add(Marimba(Note(79), 0.12), 0.5, 0.5f);
        }),
        "unlock" => Arpeggio([79, 83, 86, 91], 0.06, 0.8, 0.7f, sparkle: true),
        "selectlocked" => Build(0.3, t => t.Add(Tone(Note(57), Note(55), 0.2, Wave.SoftSquare, 0.005f, 0.18f), 0, 0.35f)),
        "select" => Build(0.3, t => t.Add(Marimba(Note(79), 0.25), 0, 0.7f)),
        _ => throw new ArgumentException($"No sound recipe '{recipe}'.", nameof(recipe)),
    };

    /// <summary>
    /// Shared finish for the recipes. The steps run in this order because reverb adds sound up to
    /// the track's end, which the fade must then cover, and both change the level that Normalize
    /// sets last. Gains inside a recipe therefore mainly set the balance between its layers.
    /// </summary>
    private static Track Build(double seconds, Action<Track> draw, float reverb = 0f)
    {
        var t = new Track(seconds);
        draw(t);
        if (reverb > 0f)
        {
            t.Reverb(reverb, false);
        }

        t.FadeEnds(0.002, 0.02);
        t.Normalize(0.7f);
        return t;
    }

    /// <summary>
    /// Needs (notes.Length - 1) * step to stay below seconds, or the last bells would get no
    /// length.
    /// </summary>
    private static Track Arpeggio(int[] notes, double step, double seconds, float gain, bool sparkle = false) => Build(seconds, t =>
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // Each bell is shortened by its own start time, so they all end with the track. In
            // "reward" the fourth starts at 0.24 s and lasts 0.66 s of the 0.9 s.
            t.Add(Bell(Note(notes[i]), seconds - (i * step), 0.5f), i * step, gain);
        }

        if (sparkle)
        {
            // Comes one step after the last note: 4 * 0.08 = 0.32 s for "reward".
            t.Add(Noise(0.3, 6000f, 12000f, 23, 0.05f, 0.3f), notes.Length * step, 0.12f);
        }
    }, 0.2f);
}
