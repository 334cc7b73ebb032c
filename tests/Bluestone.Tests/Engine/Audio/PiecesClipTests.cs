using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Engine.Audio;

/// <summary>Clips made a piece at a time: a voice plays what is made, waits where it ends and comes in again; the maker takes turns between pieces; a maker that breaks its promise is refused.</summary>
public class PiecesClipTests
{
    /// <summary>Where a maker waits until the test lets a piece go, counting who waits.</summary>
    private sealed class Gate
    {
        private readonly SemaphoreSlim _permits = new(0);
        private int _waiting;

        public int Waiting => Volatile.Read(ref _waiting);

        public void Release(int pieces = 1) => _permits.Release(pieces);

        public void Pass()
        {
            Interlocked.Increment(ref _waiting);
            try
            {
                if (!_permits.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the test never let the piece go");
            }
            finally
            {
                Interlocked.Decrement(ref _waiting);
            }
        }
    }

    /// <summary>A ramp (sample i is i / frames) written a piece at a time, each piece when the test lets one go through the gate.</summary>
    private sealed class GatedRamp(int frames, int piece, Gate gate) : IClipPieceMaker
    {
        private int _written;

        public Gate Gate => gate;

        /// <summary>Pieces written so far.</summary>
        public int Written => Volatile.Read(ref _written);

        public bool WriteNext(ClipWriter writer)
        {
            if (writer.Frames == frames) return false;
            gate.Pass();
            var block = new float[Math.Min(piece, frames - writer.Frames)];
            for (int i = 0; i < block.Length; i++) block[i] = (float)(writer.Frames + i) / frames;
            writer.Append(block);
            Interlocked.Increment(ref _written);
            return true;
        }
    }

    /// <summary>Silence written <paramref name="pieces"/> times in pieces of <paramref name="piece"/> frames.</summary>
    private sealed class Silence(int pieces, int piece) : IClipPieceMaker
    {
        private int _written;

        public bool WriteNext(ClipWriter writer)
        {
            if (_written == pieces) return false;
            writer.Append(new float[piece]);
            _written++;
            return true;
        }
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(1);
        Assert.True(condition(), what);
    }

    [Fact]
    public void A_voice_over_a_clip_half_made_plays_what_is_made_fades_out_short_of_the_rest_waits_there_and_comes_in_again()
    {
        const int frames = 44_100, piece = 11_000, block = 735; // a piece is not a whole number of blocks
        var ramp = new GatedRamp(frames, piece, new Gate());
        var (rt, source) = AudioFixture.WithSource();
        rt.Audio.Clips.MakeInBackground();
        var clip = AudioClip.InPieces("ramp", frames, 1, AudioClip.StandardSampleRate, () => ramp, SampleFormat.Float32);
        rt.Audio.Clips.Register("Music/Ramp", clip);
        Assert.Equal(0, clip.MadeFrames);
        ramp.Gate.Release();
        WaitFor(() => clip.MadeFrames == piece, "the first piece was not made");
        source.Clip = clip;
        source.Play();

        var heard = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            var mixed = AudioFixture.Mix(rt, block);
            for (int f = 0; f < block; f++) heard.Add(mixed[2 * f]);
            rt.Step(InputFrame.Empty);
        }
        Assert.Equal(piece, clip.MadeFrames);
        Assert.False(clip.IsMade);
        Assert.True(source.IsPlaying);

        // Exactly the ramp up to a block before the end of what is made, then down to nothing by the
        // last made frame, never past it, and no step a click would make.
        int edgeBlock = (piece - 1) / block;
        for (int f = 0; f < edgeBlock * block; f++) Assert.Equal((float)f / frames, heard[f], 1e-7f);
        Assert.All(heard, v => Assert.True(v < (float)piece / frames));
        Assert.True(AudioFixture.MaxStep(heard.ToArray()) < 0.001f, $"a step of {AudioFixture.MaxStep(heard.ToArray()):F4}");
        Assert.All(heard.Skip((edgeBlock + 1) * block), v => Assert.Equal(0f, v));

        // Made now: it comes in, ramped from nothing, from the frame it waited at (0.08 s behind the clock).
        ramp.Gate.Release(4);
        WaitFor(() => clip.IsMade, "the clip was not made in the background");
        var first = AudioFixture.Mix(rt, block);
        Assert.Equal(0f, first[0]);
        Assert.True(AudioFixture.MaxStep(first, 2) < 0.001f);
        var next = AudioFixture.Mix(rt, 1);
        Assert.Equal((float)(piece - 1 + block) / frames, next[0], 1e-6f);
    }

    [Fact]
    public void A_clip_made_in_pieces_gives_way_between_them_to_a_clip_the_mixer_waits_for()
    {
        var (rt, _) = AudioFixture.WithSource();
        var clips = rt.Audio.Clips;
        clips.MakeInBackground();
        // Two long clips the mixer plays while they are made, every maker thread held on one of them.
        var gate = new Gate();
        var a = new GatedRamp(100 * 441, 441, gate);
        var b = new GatedRamp(100 * 441, 441, gate);
        var clipA = AudioClip.InPieces("a", 100 * 441, 1, AudioClip.StandardSampleRate, () => a);
        var clipB = AudioClip.InPieces("b", 100 * 441, 1, AudioClip.StandardSampleRate, () => b);
        clips.PlayableFrames(clipA);
        clips.PlayableFrames(clipB);
        int threads = BackgroundClipMaker.Threads;
        WaitFor(() => gate.Waiting == threads, "the maker threads did not take the long clips");
        var effect = AudioClip.Later("effect", 441, 1, AudioClip.StandardSampleRate, () => AudioFixture.Constant("effect", 0.01f));
        Assert.Equal(0, clips.PlayableFrames(effect));

        // One piece at a time: the effect comes after the pieces under way (one with one thread, or the
        // other clip's turn as well with two), never after the rest of the long clips.
        int pieces = 0;
        while (!effect.IsMade && pieces < 10)
        {
            int written = a.Written + b.Written;
            gate.Release();
            pieces++;
            WaitFor(() => effect.IsMade || (a.Written + b.Written > written && gate.Waiting == threads), "the makers did not go on to the next piece");
        }
        WaitFor(() => effect.IsMade, "the effect was not made");
        Assert.InRange(pieces, 1, 2);
        Assert.False(clipA.IsMade || clipB.IsMade);
        gate.Release(200);
        WaitFor(() => clipA.IsMade && clipB.IsMade, "the long clips were not finished");
        Assert.Equal(0, clips.WaitingToBeMade);
    }

    [Theory]
    [InlineData(1_000, 3, "the audio clip promise is 2000 frames, but was made as more")]
    [InlineData(500, 2, "the audio clip promise is 2000 frames, but was made as 1000")]
    public void A_maker_that_writes_more_or_fewer_frames_than_promised_is_refused(int piece, int pieces, string message)
    {
        var maker = new Silence(pieces, piece);
        var clip = AudioClip.InPieces("promise", 2_000, 1, AudioClip.StandardSampleRate, () => maker);
        var e = Assert.Throws<InvalidOperationException>(clip.Make);
        Assert.Equal(message, e.Message);
        Assert.False(clip.IsMade);
        Assert.Equal("the audio clip promise could not be made", Assert.Throws<InvalidOperationException>(() => clip.GetSample(0)).Message);
    }
}
