using Bluestone.Engine.Audio;
using Bluestone.Engine.Logging;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The sound device: one stereo float stream at 44,100 Hz fed from the engine's mixer on the frame
/// thread, whenever the device has played a block. Without a device the game plays silent.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44_100;
    /// <summary>Frames in one block: about 46 ms, enough to ride out a slow frame.</summary>
    public const int BlockFrames = 2048;

    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly AudioSystem _audio;
    private AudioStream _stream;
    private bool _open;

    private AudioOutput(AudioSystem audio) => _audio = audio;

    /// <summary>Opens the device, or returns a silent output (logging why once).</summary>
    public static AudioOutput Open(AudioSystem audio)
    {
        var output = new AudioOutput(audio);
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
        audio.OutputSampleRate = SampleRate;
        output._open = true;
        // Start with silence queued so the first blocks do not underrun.
        output.FeedSilence();
        Raylib.PlayAudioStream(output._stream);
        return output;
    }

    public bool IsOpen => _open;

    /// <summary>Once per drawn frame: refills every block the device has finished.</summary>
    public void Update()
    {
        if (!_open) return;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _audio.Mix(_block);
            Submit();
        }
    }

    private void FeedSilence()
    {
        Array.Clear(_block);
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++) Submit();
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
