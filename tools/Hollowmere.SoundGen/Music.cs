/*
 * Composes and renders the looping music. Make chooses a Style, and Render walks its chords one
 * bar at a time, adding pad, bass, drums and melody to one stereo track before the reverb, fades
 * and level. Pitches are semitone numbers built by Triad and StepInScale from the style's root and
 * the Major table. One Rng is passed through all the bars, so the order of its draws is part of
 * the tune.
 */
using static Hollowmere.Tools.Sound.Voices;

namespace Hollowmere.Tools.Sound;

/// <summary>
/// The three looping pieces. Each is composed from a chord progression with a seeded melody, and rendered
/// circularly: note tails and the room echo that run past the end are folded back onto the start, so the
/// loop point is seamless.
/// </summary>
internal static class Music
{
    /// <summary>
    /// Semitones above the root for the seven scale degrees; Triad indexes it by degree and
    /// StepInScale searches it.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public static Track Make(string recipe) => recipe switch
    {
        // Cozy hotel afternoon: plucked melody over a warm pad, light shaker.
        "hotel" => Render(new Style(100, 53, [0, 5, 3, 4, 0, 5, 1, 4, 3, 4, 0, 5, 3, 4, 0, 0], Lead.Pluck, Drums.Light, 101)),
        // Title menu: slow, dreamy bells.
        "menu" => Render(new Style(84, 60, [0, 3, 5, 4, 0, 3, 1, 4, 3, 0, 4, 0], Lead.Bell, Drums.None, 202)),
        // Knife game: brisk marimba and a steady beat.
        "bladetoss" => Render(new Style(128, 55, [0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 0, 4, 5, 3, 1, 4, 0, 4, 3, 4], Lead.Marimba, Drums.Busy, 303)),
        _ => throw new ArgumentException($"No music recipe '{recipe}'.", nameof(recipe)),
    };

    private static Track Render(Style style)
    {
        var beat = 60.0 / style.Bpm;
        var bar = beat * 4;
        // One four-beat bar per chord fixes the loop length: "hotel" has 16 bars of 2.4 s, so 38.4
        // s.
        var track = new Track(bar * style.Chords.Length, 2);
        // Shared by all the bars: one extra or missing draw changes the random notes that follow
        // it.
        var rng = new Rng((uint)style.Seed);
        for (var b = 0; b < style.Chords.Length; b++)
        {
            var start = b * bar;
            var chord = Triad(style.Root, style.Chords[b]);

            foreach (var (n, i) in chord.Select((n, i) => (n, i)))
            {
                // Held 0.3 s past the bar so neighbouring chords overlap; wrap carries the last
                // bar's excess to the start. The offsets -0.4, 0 and 0.4 spread the triad evenly
                // around its middle note.
                track.Add(Pad(Note(n + 12), bar + 0.3), start, 0.05f, (i - 1) * 0.4f, wrap: true);
            }

            var bassNote = Note(chord[0] - 12);
            var bassHits = style.Drums == Drums.Busy ? new[] { 0.0, 1.0, 1.5, 2.0, 3.0, 3.5 } : [0.0, 2.0];
            foreach (var h in bassHits)
            {
                track.Add(Bass(bassNote, beat * 1.2), start + (h * beat), 0.22f, 0f, wrap: true);
            }

            Drum(track, style, start, beat, b);
            Melody(track, style, b, start, beat, chord, rng);
        }

        // True selects the circular echo that the loop needs, where the effects pass false.
        track.Reverb(0.35f, true);
        track.FadeEnds(0.01, 0.01);
        track.Normalize(0.8f);
        return track;
    }

    private static void Melody(Track track, Style style, int bar, double start, double beat, int[] chord, Rng rng)
    {
        // Phrases repeat every four bars with the same rhythm; the last phrase resolves on the root.
        var phrase = bar % 4;
        var last = bar == style.Chords.Length - 1;
        // Seeded from the phrase position only, so bars 0, 4 and 8 draw the same rhythm while
        // their pitches still come from the shared rng.
        var patternRng = new Rng((uint)(style.Seed + (phrase * 7919)));
        (double At, double Length)[][] rhythms =
        [
            [(0, 1), (1, 0.5), (1.5, 0.5), (2, 1.5)],
            [(0, 0.5), (0.5, 0.5), (1, 1), (2, 0.5), (2.5, 0.5), (3, 1)],
            [(0, 1.5), (1.5, 0.5), (2, 1), (3, 0.5)],
            [(0, 0.5), (1, 0.5), (1.5, 1), (3, 1)],
        ];
        var rhythm = last ? [(0, 2.5)] : rhythms[patternRng.Next(rhythms.Length)];
        var pitch = chord[2] + 12;
        foreach (var (at, length) in rhythm)
        {
            var strong = at % 1 == 0;
            if (last)
            {
                // This is the root of the bar's own chord, not of the key: "bladetoss" ends on
                // degree 4, giving 55 + 7 + 12 = 74.
                pitch = chord[0] + 12;
            }
            else if (strong)
            {
                // Whole beats take a chord note, raised an octave one time in three. Other notes
                // move one scale step from the previous pitch, so the line stays in key.
                pitch = chord[rng.Next(3)] + 12 + (rng.Next(3) == 0 ? 12 : 0);
            }
            else
            {
                pitch = StepInScale(style.Root, pitch, rng.Next(2) == 0 ? -1 : 1);
            }

            var seconds = (length * beat) + 0.6;
            var f = Note(pitch);
            var note = style.Lead switch
            {
                Lead.Bell => Bell(f, seconds + 0.8, 1.4f),
                Lead.Marimba => Marimba(f, seconds),
                _ => Pluck(f, seconds + 0.4, (uint)(bar * 31 + (int)(at * 4) + 1)),
            };
            var gain = style.Lead == Lead.Pluck ? 0.42f : 0.3f;
            track.Add(note, start + (at * beat), gain, 0.15f, wrap: true);
        }
    }

    private static void Drum(Track track, Style style, double start, double beat, int bar)
    {
        switch (style.Drums)
        {
            case Drums.Light:
                track.Add(Kick(), start, 0.35f, 0f, wrap: true);
                track.Add(Kick(), start + (2 * beat), 0.25f, 0f, wrap: true);
                for (var i = 0; i < 4; i++)
                {
                    track.Add(Shaker((uint)((bar * 8) + i)), start + ((i + 0.5) * beat), 0.12f, -0.3f, wrap: true);
                }

                break;
            case Drums.Busy:
                for (var i = 0; i < 4; i++)
                {
                    track.Add(Kick(), start + (i * beat), 0.45f, 0f, wrap: true);
                }

                for (var i = 0; i < 8; i++)
                {
                    // Two shakes per beat, with the odd ones, between the kicks, louder.
                    track.Add(Shaker((uint)((bar * 16) + i)), start + (i * beat / 2), i % 2 == 1 ? 0.18f : 0.08f, 0.3f, wrap: true);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Stacks every other scale degree, adding an octave whenever the degree passes 6. Root 53 and
    /// degree 5 give 62, 65 and 69. Degrees must not be negative, as they index Major.
    /// </summary>
    private static int[] Triad(int root, int degree)
    {
        int N(int d) => root + Major[d % 7] + (12 * (d / 7));
        return [N(degree), N(degree + 2), N(degree + 4)];
    }

    private static int StepInScale(int root, int note, int direction)
    {
        for (var n = note + direction; ; n += direction)
        {
            // The second modulo keeps notes below the root in range, since % keeps the sign in C#:
            // root 60 and note 59 give 11, not -1.
            var pc = ((n - root) % 12 + 12) % 12;
            if (Array.IndexOf(Major, pc) >= 0)
            {
                return n;
            }
        }
    }

    private enum Lead
    {
        Pluck,
        Bell,
        Marimba,
    }

    private enum Drums
    {
        None,
        Light,
        Busy,
    }

    /// <summary>
    /// Chords holds scale degrees counted from 0, one per bar.
    /// </summary>
    private sealed record Style(int Bpm, int Root, int[] Chords, Lead Lead, Drums Drums, int Seed);
}
