using Bluestone.Engine.Audio;
using Bluestone.Engine.Logging;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The sound device: one stereo float stream at 44,100 Hz fed from the engine's mixer on the frame
/// thread, whenever the device has played a block. The device is opened at the very start, beside the
/// window; <see cref="Attach"/>, after the first frame, then hands it the game's mixer and sets the game's clips being made in
/// the background. Without a device the game plays silent and makes no sound at all.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44_100;
    /// <summary>Frames in one block: about 46 ms, enough to ride out a slow frame.</summary>
    public const int BlockFrames = 2048;

    private readonly float[] _block = new float[BlockFrames * 2];
    private AudioSystem? _audio;
    private AudioStream _stream;
    private bool _open;
    private bool _playing;

    private AudioOutput()
    {
    }

    /// <summary>Opens the device, or returns a silent output (logging why once). Any thread may call it.</summary>
    public static AudioOutput Open()
    {
        var output = new AudioOutput();
        // Without a device the sound libraries and raylib each explain why at length; our line below says it once.
        SoundLibraryQuiet.Apply();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Write("no sound device: playing silent");
            return output;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        output._stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(output._stream))
        {
            Log.Write("no sound device: playing silent");
            Raylib.CloseAudioDevice();
            return output;
        }
        output._open = true;
        return output;
    }

    public bool IsOpen => _open;

    /// <summary>
    /// The mixer this output plays from. Sound will be heard, so from now on every clip of the game is
    /// made off the frame thread, the ones playing first. Called once the game's first frame is on
    /// screen, a step after its start scene was built; not earlier, so the window and the first frame
    /// do not share the processor with it while they start.
    /// </summary>
    public void Attach(AudioSystem audio)
    {
        if (!_open || _audio != null) return;
        _audio = audio;
        audio.OutputSampleRate = SampleRate;
        audio.Clips.MakeInBackground();
    }

    /// <summary>Once per drawn frame, on the frame thread: refills every block the device has finished.</summary>
    public void Update()
    {
        if (!_open || _audio == null) return;
        if (!_playing)
        {
            // Start with silence queued so the first blocks do not underrun.
            _playing = true;
            Array.Clear(_block);
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++) Submit();
            Raylib.PlayAudioStream(_stream);
        }
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _audio.Mix(_block);
            Submit();
        }
    }

    private unsafe void Submit()
    {
        fixed (float* p = _block) Raylib.UpdateAudioStream(_stream, p, BlockFrames);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
