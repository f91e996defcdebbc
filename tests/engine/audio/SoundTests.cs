/*
 * Tests sound from the recipe text through the rendered clip to the mixed output. Speakers stands
 * in for the audio device: it receives the mixer and pulls samples only when a test calls Listen,
 * so mixed time advances by exactly the stretch asked for. Loudness is judged by the peak, as a
 * share of full scale. Clips made by Rendered have finished rendering before they are played, and
 * each test has its own bare game, which Dispose ends.
 */
namespace Marvok.Tests;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// Counts the interleaved samples of all channels, so a clip's array length divided by this
    /// gives seconds.
    /// </summary>
    const int Second = AudioMixer.SampleRate * AudioMixer.Channels;
    /// <summary>
    /// One second long, hold and release together. A peak of -12 dB is 10^(-12/20), about 0.25 of
    /// full scale, which the expected levels below build on.
    /// </summary>
    const string Hum = "peak -12\nvoices 2\nat 0 sine pitch=441 hold=0.97 release=0.03";

    readonly GameDriver _game = GameDriver.Bare();

    sealed class Speakers : IAudioOutput
    {
        AudioMixer _mixer = null!;

        public Speakers() => Audio.Connect(this);

        public void Start(AudioMixer mixer) => _mixer = mixer;

        /// <summary>The peak of the second half of a stretch, by when fades are over.</summary>
        public float Listen(float seconds)
        {
            var samples = new short[2 * (int)(seconds * AudioMixer.SampleRate)];
            _mixer.Mix(samples);
            return Peak(samples[(samples.Length / 2)..]);
        }
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EverySoundIsAudibleUnderTheCeilingAndFreeOfClicksAtItsEnds()
    {
        var clips = Assets.List(AudioClip.Extension).Select(path => AudioClip.Load(path)!).ToList();
        Assert.Equal(3, clips.Count(clip => clip is { IsLoop: true, Length: >= 30 }));

        Assert.All(
            clips.AsParallel().Select(clip => (clip, samples: clip.Render())),
            rendered =>
            {
                var (clip, samples) = rendered;
                Assert.InRange(Peak(samples), 0.02f, AudioMixer.Ceiling);
                Assert.Equal(clip.Length, (float)samples.Length / Second, 0.001f);

                // A seam is a step that stands out from those just before it; other sounds begin and end at rest.
                int usual = Enumerable.Range(1, 200).Max(i => Math.Abs(samples[^i] - samples[^(i + 2)]));
                // Samples are interleaved in pairs, so the last one of the same channel as
                // samples[0] is samples[^2]. With a usual step of 30, a seam of up to 62 passes.
                if (clip.IsLoop)
                    Assert.InRange(Math.Abs(samples[0] - samples[^2]), 0, usual * 2 + 2);
                else
                    Assert.Equal((0, 0), (samples[0], samples[^1]));
            }
        );
    }

    [Fact]
    public void PhrasesAreTransposedRepeatedAndTied()
    {
        var recipe = SoundRecipe.Parse(
            "tune",
            "tempo 60\ninstrument i sine\nphrase p A4 - .\ntrack i 2 p^12*2 | C#4+Bb3 # end"
        );

        // At tempo 60 with two steps to a beat, a step lasts 0.5 s. The phrase has three steps, so
        // its repeat starts at 1.5 and the chord at 3; ^12 lifts A4 from 440 to 880 Hz.
        Assert.Equal(
            [(0, 880), (1.5f, 880), (3, 277), (3, 233)],
            recipe.Notes.Select(note => (note.Start, Maths.Round(note.Frequency)))
        );
        // The dash ties a second step to the A4, so it is held twice as long as the one-step
        // chord.
        Assert.Equal(2 * recipe.Notes[2].Gate, recipe.Notes[0].Gate, 0.001f);
    }

    [Theory]
    [InlineData("\nat 0 sine pitch=440", "line 2: needs a decay or a hold")]
    [InlineData("at 0 sine pich=440 decay=1", "no setting 'pich'")]
    [InlineData("instrument i saw\ntrack i 1 H4", "'H4' is neither")]
    [InlineData("loop 4 beats\ninstrument i saw\ntrack i 1 x x x", "has 3 steps, but the loop has 4")]
    [InlineData("at -1 noise decay=1", "'-1' must lie between 0")]
    [InlineData("at 0 noise decay=1 pan=2", "'2' must lie between -1 and 1")]
    [InlineData("peak 0", "between -60 and -4")]
    [InlineData("peak -6", "nothing to play")]
    public void ABrokenRecipeSaysWhatIsWrong(string text, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => SoundRecipe.Parse("broken", text)).Message);

    [Fact]
    public void WithoutADeviceASourceKeepsUnscaledTimeThroughDelayAndPause()
    {
        var source = new Node().Add(new AudioSource { Clip = new AudioClip("hum", Hum) });
        // Game time stands still, so the source can only finish by unscaled time.
        Clock.Scale = 0;
        source.Play(delay: 0.5f);
        _game.Run(1);
        source.Pause();
        _game.Run(5);
        source.Resume();

        // Half a second of the clip was played before the pause, and the 5 s of pause do not
        // count. This brings it to 0.95 s of its one second, and the next run to 1.05 s.
        _game.Run(0.45f);
        Assert.True(source.IsPlaying);
        _game.Run(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task TheMixFollowsDelayVolumeMutePauseAndHiding()
    {
        var clip = await Rendered(Hum);
        // The test may resume on another thread after the await, so the app is made current before
        // the sound objects are built.
        _game.App.MakeCurrent();
        var speakers = new Speakers();
        var source = new Node().Add(new AudioSource { Clip = clip, Loop = true });

        source.Play(delay: 0.2f);
        Assert.Equal(0, speakers.Listen(0.19f));
        Assert.Equal(0.25f, speakers.Listen(1.3f), 0.01f);
        source.Volume = 0.5f;
        // The clip began at 0.2 s and lasts one second. At 1.49 s it still sounds only because it
        // loops.
        Assert.Equal(0.125f, speakers.Listen(0.1f), 0.01f);
        source.Mute = true;
        Assert.Equal(0, speakers.Listen(0.1f));
        source.Mute = false;
        source.Pause();
        Assert.Equal(0, speakers.Listen(0.1f));
        source.Resume();
        Assert.Equal(0.125f, speakers.Listen(0.1f), 0.01f);
        source.Node.Active = false;
        Assert.Equal(0, speakers.Listen(0.1f));

        source.PlayOneShot(clip);
        // A one-shot must outlive its source and keep the source's volume of 0.5, even though the
        // node was hidden when it started.
        source.Node.Destroy();
        Assert.Equal(0.125f, speakers.Listen(0.5f), 0.01f);
    }

    [Fact]
    public async Task AVolleyIsCappedAndAPileUpIsLimited()
    {
        var clips = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Rendered(Hum)));
        _game.App.MakeCurrent();
        var speakers = new Speakers();
        var source = new Node().Add(new AudioSource());

        for (int shot = 0; shot < 100; shot++)
            source.PlayOneShot(clips[0]);
        // A hundred shots at the same moment are as loud as one. The stretch is 44 whole periods
        // of the 441 Hz tone, where 0.1 s would be 44.1.
        Assert.Equal(0.25f, speakers.Listen(0.1f / 441 * 440), 0.01f);

        // Whole periods apart, so that the copies add up in phase.
        for (int shot = 0; shot < 5; shot++)
        {
            source.PlayOneShot(clips[0]);
            // Two copies in phase reach 0.5, the limit that "voices 2" sets; a third would pass
            // the upper bound.
            Assert.InRange(speakers.Listen(0.1f / 441 * 440), 0.4f, 0.51f);
        }

        // These are separate clips, so the limit per clip does not hold them back. Twelve at 0.25
        // would add up to about 3, and the mixer has to keep them under its ceiling.
        Array.ForEach(clips, source.PlayOneShot);
        Assert.InRange(speakers.Listen(0.1f), 0.5f, AudioMixer.Ceiling);
    }

    static async Task<AudioClip> Rendered(string recipe)
    {
        var clip = new AudioClip("test", recipe);
        await clip.Rendering;
        return clip;
    }

    /// <summary>
    /// The cast comes first because Math.Abs throws on the lowest short, -32768, which has no
    /// positive counterpart of that type.
    /// </summary>
    static float Peak(short[] samples) => samples.Max(sample => Math.Abs((int)sample)) / (float)short.MaxValue;
}
