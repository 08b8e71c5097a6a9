using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Synth;

/// <summary>
/// A music loop: parts (an instrument playing a note sequence) and drum lines over a fixed number of bars, with
/// one echo that parts send to. It renders as a circle: a tail or an echo that rings past the end sounds at the
/// start, so the loop has no seam.
/// </summary>
/// <remarks>
/// Notes: tokens separated by blanks, each a note name or a chord joined by "+" ("C4", "C4+E4+G4"), or "-" for
/// a rest, with an optional ":steps" length (default one step); "|" marks bars for the reader. Drum lines: one
/// character a step, "x" a hit, "o" a soft hit, "." nothing. A part shorter than the song repeats.
/// </remarks>
public sealed class Song
{
    readonly record struct Note(int Step, int Length, float Frequency, float Velocity);

    sealed record Part(Tone Instrument, List<Note> Notes, int Steps, float Volume, float Gate, float EchoSend);

    /// <summary>One tone of the rendered loop, rendered once and added at each of its places: the note, then its echoes.</summary>
    internal readonly record struct Voice(Tone Tone, int Length, (int Start, float Gain)[] Places);

    /// <summary>The loop is rendered in this many slices at once; the samples do not depend on it.</summary>
    internal const int Slices = 8;

    readonly List<Part> parts = [];
    readonly Echo? echo;

    public Song(float bpm, int bars, Echo? echo = null, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        if (bpm <= 0 || bars <= 0 || beatsPerBar <= 0 || stepsPerBeat <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), "a song needs a tempo and a length");
        Bpm = bpm;
        Bars = bars;
        StepsPerBeat = stepsPerBeat;
        Steps = bars * beatsPerBar * stepsPerBeat;
        this.echo = echo;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int StepsPerBeat { get; }
    /// <summary>Length of the loop in steps.</summary>
    public int Steps { get; }
    public float StepSeconds => 60f / Bpm / StepsPerBeat;
    public float Length => Steps * StepSeconds;

    /// <summary>
    /// An instrument playing <paramref name="notes"/>; each note holds for <paramref name="gate"/> of its length, and
    /// <paramref name="echoSend"/> of it goes to the song's echo.
    /// </summary>
    public Song Add(Tone instrument, string notes, float volume = 1f, float gate = 0.9f, float echoSend = 0f)
    {
        var (list, steps) = ParseNotes(notes);
        return AddPart(new Part(instrument, list, steps, volume, gate, echoSend));
    }

    /// <summary>A drum line: <paramref name="hit"/> (its own pitch and length) on every marked step.</summary>
    public Song Drums(Tone hit, string pattern, float volume = 1f)
    {
        var list = new List<Note>();
        int step = 0;
        foreach (char c in pattern)
        {
            switch (c)
            {
                case 'x': list.Add(new Note(step, 1, hit.Frequency, 1f)); step++; break;
                case 'o': list.Add(new Note(step, 1, hit.Frequency, 0.5f)); step++; break;
                case '.': step++; break;
                case ' ' or '|': break;
                default: throw new FormatException($"drum line: '{c}' is not x, o or .");
            }
        }
        return AddPart(new Part(hit, list, step, volume, -1f, 0f));
    }

    Song AddPart(Part part)
    {
        if (part.Steps == 0 || part.Steps > Steps)
            throw new ArgumentException($"a part must last between 1 and {Steps} steps, not {part.Steps}");
        parts.Add(part);
        return this;
    }

    /// <summary>Samples the rendered loop holds at <paramref name="sampleRate"/>.</summary>
    public int FrameCount(int sampleRate) => (int)Math.Round(Steps * (StepSeconds * (double)sampleRate));

    public float[] RenderSamples(Levelling level, int sampleRate = AudioClip.DefaultSampleRate)
    {
        using var job = Begin(sampleRate);
        Parallel.For(0, Slices, job.RenderSlice);
        return job.Finish(level).ToArray();
    }

    /// <summary>
    /// Sets up a rendering whose slices may run on any threads (see <see cref="SynthBatch"/>). Nothing is worked out
    /// here: the voices and the mix are made by the first slice to run, so a caller on the main thread pays nothing.
    /// </summary>
    internal Rendering Begin(int sampleRate) => new(this, sampleRate);

    /// <summary>
    /// A loop being rendered: each slice owns its samples and adds the voices in the same order, so the sum is the
    /// same however the slices are spread over threads. Dispose it once no slice runs any more.
    /// </summary>
    internal sealed class Rendering(Song song, int sampleRate) : IDisposable
    {
        readonly Lazy<(List<Voice> Voices, MixBuffer Mix)> work = new(() =>
            (song.Voices(song.StepSeconds * (double)sampleRate, sampleRate), new MixBuffer(song.FrameCount(sampleRate))));

        public void RenderSlice(int slice)
        {
            var (voices, mix) = work.Value;
            int sliceLength = (mix.Length + Song.Slices - 1) / Song.Slices;
            Song.RenderSlice(voices, mix.Span, slice * sliceLength, Math.Min(mix.Length, (slice + 1) * sliceLength), sampleRate);
        }

        /// <summary>
        /// The whole loop once every slice is in: rumble and offset taken away round the circle, then levelled. The
        /// samples stay valid until the rendering is disposed.
        /// </summary>
        public Span<float> Finish(Levelling level)
        {
            var mix = work.Value.Mix.Span;
            Biquad.HighPass(SynthSound.LowCut, Math.Sqrt(0.5), sampleRate).RunCircular(mix);
            level.Apply(mix, sampleRate);
            return mix;
        }

        public void Dispose()
        {
            if (work.IsValueCreated) work.Value.Mix.Dispose();
        }
    }

    public AudioClip Render(string name, Levelling level, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(name, Pcm16.From(RenderSamples(level, sampleRate)), sampleRate, streamed: true);

    List<Voice> Voices(double samplesPerStep, int sampleRate)
    {
        var voices = new List<Voice>();
        int echoDelay = echo is { } e ? (int)Math.Round(e.DelaySteps * samplesPerStep) : 0;
        foreach (var part in parts)
        {
            uint hit = 0;
            int taps = echo is { } pe && part.EchoSend > 0f && echoDelay > 0 ? pe.Taps : 0;
            for (int from = 0; from < Steps; from += part.Steps)
            {
                foreach (var note in part.Notes)
                {
                    int step = from + note.Step;
                    if (step >= Steps) break;
                    var tone = part.Instrument with
                    {
                        Frequency = note.Frequency,
                        // A drum keeps its own length; a note holds for its share of its steps.
                        Duration = part.Gate < 0 ? part.Instrument.Duration : (float)(note.Length * StepSeconds * part.Gate),
                        Seed = part.Instrument.Seed + hit++,
                    };
                    var places = new (int, float)[1 + taps];
                    int start = (int)Math.Round(step * samplesPerStep);
                    float gain = note.Velocity * part.Volume;
                    places[0] = (start, gain);
                    float wet = gain * part.EchoSend;
                    for (int k = 1; k <= taps; k++)
                    {
                        wet *= echo!.Value.Feedback;
                        places[k] = (start + k * echoDelay, wet);
                    }
                    voices.Add(new Voice(tone, Synthesizer.SampleCount(tone, sampleRate), places));
                }
            }
        }
        return voices;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RenderSlice(List<Voice> voices, Span<float> mix, int from, int to, int sampleRate)
    {
        int n = mix.Length;
        int longest = 0;
        foreach (var v in voices) longest = Math.Max(longest, v.Length);
        // Off the heap: a pooled array this size would stay cached on each worker for the whole run.
        using var scratch = new MixBuffer(longest);
        foreach (var v in voices)
        {
            // Each place covers [start, start + length) round the circle; render only as far as this slice needs.
            int need = 0;
            foreach (var (start, _) in v.Places)
                for (int lap = 0; lap * n < start + v.Length; lap++)
                {
                    int a = Math.Max(start, from + lap * n), b = Math.Min(start + v.Length, to + lap * n);
                    if (a < b) need = Math.Max(need, b - start);
                }
            if (need == 0) continue;
            var span = scratch.Span[..need];
            span.Clear();
            Synthesizer.Add(v.Tone, span, sampleRate);
            foreach (var (start, gain) in v.Places)
            {
                int at = start % n;
                for (int i = 0; i < need; i++, at++)
                {
                    if (at == n) at = 0;
                    if (at >= from && at < to) mix[at] += span[i] * gain;
                }
            }
        }
    }

    static (List<Note> Notes, int Steps) ParseNotes(string text)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (var token in text.Split([' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            string body = token;
            int length = 1;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                body = token[..colon];
                if (!int.TryParse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out length) || length <= 0)
                    throw new FormatException($"'{token}': the length after ':' must be a whole number of steps");
            }
            if (body != "-")
                foreach (var name in body.Split('+'))
                    notes.Add(new Note(step, length, Pitch.Hz(name), 1f));
            step += length;
        }
        return (notes, step);
    }
}
