/*
 * Checks the sound synthesis from single tones up to songs and the clips made from them. Render
 * turns one Tone into samples, and ZeroCrossings and Rms measure their pitch and level, so most
 * tests compare numbers and not stored recordings. SynthSound and Song combine tones and level the
 * result; SynthBatch renders them into AudioClips in the background, which is why those tests
 * await its task or read Samples, which waits. Equal input must give equal samples, and several
 * tests rely on that by rendering the same thing twice.
 */
using Velmora.Engine.Synth;

namespace Velmora.Engine.Tests.Audio;

public sealed class SynthTests
{
    const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// The buffer has to be sized by SampleCount first, because Add writes into an array it is
    /// given.
    /// </summary>
    static float[] Render(Tone tone)
    {
        var samples = new float[Synthesizer.SampleCount(tone, Rate)];
        Synthesizer.Add(tone, samples, Rate);
        return samples;
    }

    /// <summary>
    /// A steady tone crosses zero twice a cycle, so n crossings in a second mean n / 2 Hz. Zero
    /// itself counts as positive, so a run of silence adds none.
    /// </summary>
    static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i] >= 0) != (s[i - 1] >= 0)) n++;
        return n;
    }

    /// <summary>
    /// The divisor is at least 1, so an empty span gives 0 and not NaN.
    /// </summary>
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0.1f)]      // no attack or release asked for: the minimum edges still apply
    [InlineData(0.001f, 0.05f, 0.5f, 0.001f, 0.2f)]
    [InlineData(0.2f, 0f, 1f, 0.3f, 0.05f)] // gate shorter than the attack
    [InlineData(0.003f, 0.4f, 0f, 0.02f, 0.4f)]
    public void Envelopes_start_and_end_in_silence_without_a_jump(float a, float d, float s, float r, float gate)
    {
        var env = new Envelope(a, d, s, r);
        Assert.Equal(0f, env.Level(0f, gate));
        // The gate is how long the note is held; Length adds what sounds after it, so the level
        // must be back at zero there and not at the gate itself.
        Assert.Equal(0f, env.Level(env.Length(gate), gate), 6);
        float before = 0f, largest = 0f;
        // Goes one sample past the end so that a last jump down to silence would be caught as
        // well.
        for (int i = 1; i <= env.Length(gate) * Rate + 1; i++)
        {
            float level = env.Level(i / (float)Rate, gate);
            largest = MathF.Max(largest, MathF.Abs(level - before));
            before = level;
        }
        // The shortest edge (3 ms) moves the level at most about 1/66 of full scale a sample; a click jumps far more.
        Assert.True(largest < 0.02f, $"the level jumps by {largest} between two samples");
    }

    /// <summary>
    /// A full-scale sine has an RMS near 0.71 and a triangle or saw near 0.58, so 0.2 catches only
    /// a wave that is nearly missing. An average near zero means no constant offset, and the
    /// envelope must bring both ends to silence.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_wave_sounds_within_range_and_centred(Waveform wave)
    {
        var s = Render(new Tone { Wave = wave, Frequency = wave == Waveform.Noise ? 16000f : 220f, Duration = 0.5f, Envelope = Envelope.Pad(0.01f, 0.01f) });
        Assert.True(Rms(s) > 0.2f);
        Assert.True(Synthesizer.Peak(s) <= 1.15f);
        Assert.True(MathF.Abs(s.Average()) < 0.02f, $"{wave} is off centre by {s.Average()}");
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f);
    }

    [Fact]
    public void Pitch_and_sweeps_land_on_the_asked_frequencies()
    {
        Assert.Equal(440f, Pitch.Hz("A4"), 3);
        Assert.Equal(261.63f, Pitch.Hz("C4"), 1);
        Assert.Equal(Pitch.Hz("C#4"), Pitch.Hz("Db4"));
        // H is not a note letter here, and C lacks its octave; both must be refused and not
        // guessed.
        Assert.Throws<FormatException>(() => Pitch.Hz("H4"));
        Assert.Throws<FormatException>(() => Pitch.Hz("C"));

        var steady = Render(new Tone { Frequency = 440f, Duration = 1f, Envelope = Envelope.Pad(0.01f, 0.01f) });
        // 440 Hz for one second gives about 880 crossings; the range leaves room for the edges.
        Assert.InRange(ZeroCrossings(steady), 870, 890);

        // 200 Hz to 800 Hz over 0.5 s, then held: the last tenth of a second crosses at 800 Hz.
        var sweep = Render(new Tone { Frequency = 200f, FrequencyEnd = 800f, SweepTime = 0.5f, Duration = 1f, Envelope = Envelope.Pad(0.01f, 0.01f) });
        // 4410 samples are a tenth of a second at 44100 Hz, in which 800 Hz crosses 160 times. The
        // window starts that long after the sweep has ended.
        Assert.InRange(ZeroCrossings(sweep.AsSpan(Rate / 2 + 4410, 4410)), 155, 165);
        // The first twentieth of a second would cross 20 times at a steady 200 Hz, and slightly
        // more as the sweep has begun to rise.
        Assert.InRange(ZeroCrossings(sweep.AsSpan(0, 2205)), 18, 24);
    }

    /// <summary>
    /// Each tone lies far on the side its filter should remove, for example 6000 Hz against a
    /// low-pass at 400 Hz. Comparing with the same tone unfiltered keeps the test free of the
    /// tone's own level; 0.2 is a drop of about 14 dB.
    /// </summary>
    [Theory]
    [InlineData(FilterMode.LowPass, 6000f, 400f)]
    [InlineData(FilterMode.HighPass, 100f, 3000f)]
    [InlineData(FilterMode.BandPass, 6000f, 1000f)]
    public void Filters_take_away_what_lies_beyond_the_cutoff(FilterMode mode, float frequency, float cutoff)
    {
        var tone = new Tone { Frequency = frequency, Duration = 0.3f, Envelope = Envelope.Pad(0.01f, 0.01f) };
        float plain = Rms(Render(tone));
        float filtered = Rms(Render(tone with { Filter = mode, Cutoff = cutoff }));
        Assert.True(filtered < plain * 0.2f, $"{mode} left {filtered / plain:P0} of the level");
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var tone = new Tone { Wave = Waveform.Noise, Frequency = 16000f, Duration = 0.1f };
        Assert.Equal(Render(tone), Render(tone));
        Assert.NotEqual(Render(tone), Render(tone with { Seed = 2 }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_is_levelled_and_silent_at_both_edges(bool byLoudness)
    {
        var sound = new SynthSound()
            .Add(new Tone { Wave = Waveform.Square, Frequency = 880f, Duration = 0.1f, Envelope = Envelope.Pluck(0.1f) })
            .Add(new Tone { Wave = Waveform.Noise, Frequency = 16000f, Duration = 0.05f }, 0.08f);
        // The two ways of levelling aim at different measures, so each is checked with its own:
        // loudness to one decimal, peak to four.
        var s = sound.RenderSamples(byLoudness ? Levelling.ToLoudness(-20f, 0.9f) : Levelling.ToPeak(0.5f));
        if (byLoudness) Assert.Equal(-20f, Loudness.ShortTermPeak(s, Rate), 1);
        else Assert.Equal(0.5f, Synthesizer.Peak(s), 4);
        Assert.Equal(sound.FrameCount(Rate), s.Length);
        // The sample count is a whole number, so the sound may come out slightly longer than
        // asked, but never shorter.
        Assert.InRange(s.Length / (float)Rate, sound.Length, sound.Length + 0.001f);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
    }

    [Fact]
    public void Levelling_by_loudness_never_passes_the_peak_ceiling()
    {
        var loud = new SynthSound().Add(new Tone { Frequency = 440f, Duration = 0.2f, Envelope = Envelope.Pad(0.01f, 0.01f) });
        // Reaching loudness 0 would take more gain than the ceiling allows, so the peak decides. A
        // full-scale sine reads about -3, and a peak of 0.8 is about 1.9 dB lower, so the result
        // is near -4.9.
        var s = loud.RenderSamples(Levelling.ToLoudness(0f, 0.8f));
        Assert.Equal(0.8f, Synthesizer.Peak(s), 3);
        Assert.True(Loudness.ShortTermPeak(s, Rate) < -4f);
    }

    [Theory]
    [InlineData(1000f, -3.0f, 0.2f)]   // the reference: a full-scale sine reads -3
    [InlineData(8000f, 0.3f, 0.3f)]    // the highs count about 4 dB more than the lows
    [InlineData(300f, -3.7f, 0.2f)]
    [InlineData(25f, -13.5f, 0.6f)]    // deep bass counts far less: speakers barely play it
    public void Loudness_weighs_frequencies_as_the_ear_does(float hz, float expected, float tolerance)
    {
        var sine = new float[Rate / 2];
        for (int i = 0; i < sine.Length; i++) sine[i] = MathF.Sin(MathF.Tau * hz * i / Rate);
        Assert.InRange(Loudness.ShortTermPeak(sine, Rate), expected - tolerance, expected + tolerance);
        // The logarithm of zero energy has no finite value, so silence must come back as the named
        // constant.
        Assert.Equal(Loudness.Silence, Loudness.ShortTermPeak(new float[100], Rate));
    }

    [Fact]
    public void The_low_cut_takes_away_offset_and_rumble_but_keeps_the_body()
    {
        var body = new Tone { Frequency = 200f, Duration = 0.3f, Envelope = Envelope.Pad(0.01f, 0.01f) };
        var rumble = body with { Frequency = 12f };
        float Kept(Tone t)
        {
            var plain = new float[Synthesizer.SampleCount(t, Rate)];
            Synthesizer.Add(t, plain, Rate);
            // Run filters the array in place, so it works on a copy and the untouched samples
            // remain for the comparison.
            var cut = (float[])plain.Clone();
            Biquad.HighPass(SynthSound.LowCut, Math.Sqrt(0.5), Rate).Run(cut);
            return Rms(cut) / Rms(plain);
        }
        Assert.True(Kept(body) > 0.97f);
        Assert.True(Kept(rumble) < 0.2f);
    }

    [Fact]
    public void A_song_loops_without_a_seam_and_renders_the_same_every_time()
    {
        // The last chord rings past the end of the loop and its echo lands after it: both must come round.
        var pad = new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Pad(0.05f, 0.4f) };
        // Each call builds a new Song, so the equal samples at the end cannot come from state kept
        // in a shared object.
        Song Make() => new Song(120f, 1, new Echo(2, 0.4f))
            .Add(pad, "-:12 C4+E4+G4:4", echoSend: 1f)
            .Drums(new Tone { Wave = Waveform.Noise, Frequency = 16000f, Duration = 0.03f, Envelope = Envelope.Pluck(0.03f) }, "x...x...x...x...", 0.3f);

        var a = Make().RenderSamples(Levelling.ToPeak(0.9f));
        Assert.Equal((int)Math.Round(Make().Length * Rate), a.Length);
        Assert.True(Rms(a.AsSpan(0, Rate / 20)) > 0.01f, "the tail did not come round to the start");
        float seam = MathF.Abs(a[0] - a[^1]);
        float typical = 0f;
        // The largest step between neighbours inside the loop is the yardstick: going from the
        // last sample back to the first may not be a bigger one.
        for (int i = 1; i < a.Length; i++) typical = MathF.Max(typical, MathF.Abs(a[i] - a[i - 1]));
        Assert.True(seam <= typical, $"the seam jumps by {seam}, more than anywhere inside the loop ({typical})");

        Assert.Equal(a, Make().RenderSamples(Levelling.ToPeak(0.9f)));
    }

    [Fact]
    public async Task A_batch_hands_out_its_clips_at_once_and_fills_them_with_the_same_samples()
    {
        var pad = new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Pad(0.05f, 0.4f) };
        Song Song() => new Song(120f, 2).Add(pad, "C4+E4+G4:16 A3+C4+E4:16");
        var fx = new SynthSound().Add(pad with { Duration = 0.1f, Frequency = 300f });
        var batch = new SynthBatch().Add("song", Song(), Levelling.ToPeak(0.9f), 32000).Add("fx", fx, Levelling.ToPeak(0.4f));

        // Start returns the clips in the order they were added, while their samples are filled in
        // later. Name, rate and Streamed can be read at once; readiness is checked only after done
        // has been awaited.
        var clips = batch.Start(out var done);
        Assert.Equal(["song", "fx"], clips.Select(c => c.Name));
        Assert.Equal(32000, clips[0].SampleRate);
        Assert.True(clips[0].Streamed && !clips[1].Streamed);
        await done;
        Assert.All(clips, c => Assert.True(c.IsReady));
        Assert.Equal(Song().FrameCount(32000), clips[0].Frames);
        Assert.Equal(fx.FrameCount(Rate), clips[1].Frames);
        // The batch must give exactly what rendering directly at the same rate and level gives, so
        // working in the background changes nothing.
        Assert.Equal(Pcm16.From(Song().RenderSamples(Levelling.ToPeak(0.9f), 32000)), clips[0].Samples);
        Assert.Equal(Pcm16.From(fx.RenderSamples(Levelling.ToPeak(0.4f))), clips[1].Samples);
    }

    [Fact]
    public async Task A_song_on_demand_is_rendered_only_when_asked_for_and_again_the_same_after_it_is_released()
    {
        var pad = new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Pad(0.05f, 0.4f) };
        Song Song() => new Song(120f, 2).Add(pad, "C4+E4+G4:16 A3+C4+E4:16");
        var fx = new SynthSound().Add(pad with { Duration = 0.1f, Frequency = 300f });
        var clips = new SynthBatch().Add("song", Song(), Levelling.ToPeak(0.9f), 32000, onDemand: true)
            .Add("fx", fx, Levelling.ToPeak(0.4f)).Start(out var done);

        await done; // the effects only
        Assert.False(clips[0].IsStarted);
        Assert.True(clips[0].Streamed);
        var expected = Pcm16.From(Song().RenderSamples(Levelling.ToPeak(0.9f), 32000));
        // Reading Samples is what starts the rendering, and it returns only once the result is
        // there. After Release the next read renders the song anew.
        Assert.Equal(expected, clips[0].Samples);
        clips[0].Release();
        Assert.False(clips[0].IsStarted);
        Assert.Equal(expected, clips[0].Samples);
        clips[1].Release(); // made up front: kept
        Assert.True(clips[1].IsReady);
    }

    [Fact]
    public void A_clip_whose_making_failed_is_silent_and_a_pending_one_waits()
    {
        var failed = new AudioClip("broken", Task.FromException<short[]>(new InvalidOperationException("no")));
        // A failed clip counts as ready, so nothing waits for it forever; it just has no samples.
        Assert.True(failed.IsReady);
        Assert.Empty(failed.Samples);

        var making = new TaskCompletionSource<short[]>();
        var pending = new AudioClip("later", making.Task);
        Assert.False(pending.IsReady);
        // The result is set from another task because reading Samples blocks this thread until the
        // clip is made.
        _ = Task.Run(() => making.SetResult([1, 2, 3]));
        Assert.Equal([1, 2, 3], pending.Samples);
        Assert.Equal(3 / (float)Rate, pending.Length);
    }

    [Fact]
    public void Sixteen_bit_samples_round_and_clip()
    {
        // 0.5 * 32767 is 16383.5, which rounds to 16384. Values beyond full scale stop at 32767 or
        // -32767, so both directions have the same range.
        Assert.Equal([0, 16384, -32767, 32767, -32767], Pcm16.From([0f, 0.5f, -1f, 1.5f, -2f]));
        Assert.Equal(0.5f, Pcm16.ToFloat([16384])[0], 3);
    }

    /// <summary>
    /// In turn a length that is no number, a length of zero, and a letter that names no note.
    /// </summary>
    [Theory]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    [InlineData("Q4")]
    public void Malformed_notes_are_refused(string notes) =>
        Assert.Throws<FormatException>(() => new Song(120f, 1).Add(new Tone(), notes));

    [Fact]
    public void A_part_longer_than_the_song_is_refused()
    {
        // The text itself is well formed, but 17 steps do not fit a song with room for 16, so the
        // exception is of another type than for malformed text. In the drum pattern it is the y
        // that cannot be read.
        Assert.Throws<ArgumentException>(() => new Song(120f, 1).Add(new Tone(), "C4:17"));
        Assert.Throws<FormatException>(() => new Song(120f, 1).Drums(new Tone(), "x.y."));
    }
}
