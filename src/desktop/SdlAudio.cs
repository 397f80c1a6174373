using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zentrilo.Desktop;

/// <summary>
/// Sound on SDL's audio streams: each voice is a stream bound to the default playback device, which mixes them,
/// with its own gain and pitch (the stream's frequency ratio). A looping voice is fed its clip again before it
/// runs dry. Without a sound device every call is silent and the game goes on. Vibration is the controller's.
/// </summary>
public sealed unsafe class SdlAudio(Controllers controllers) : IAudioOutput, IDisposable
{
    const int CHANNELS = 2;

    /// <summary>Seconds of sound a looping voice keeps queued ahead: more than the longest frame.</summary>
    const float LOOP_LEAD = 0.25f;

    readonly Dictionary<int, Voice> voices = [];
    SDL_AudioDeviceID device;
    static readonly SDL_AudioSpec OUTPUT = new() { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = CHANNELS, freq = AudioClip.SAMPLE_RATE };
    int nextVoice = 1;

    sealed class Voice(IntPtr stream, AudioClip clip, bool loop)
    {
        public readonly IntPtr Stream = stream;
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public SDL_AudioStream* Handle => (SDL_AudioStream*)Stream;
    }

    /// <summary>Opens the default playback device at 48 kHz float stereo; false (one warning) when there is none.</summary>
    public bool Open()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var spec = OUTPUT;
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec);
        }
        if (device != 0) return true;
        Log.Warning($"No sound device, playing silently: {SDL_GetError()}");
        return false;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (device == 0 || clip.Samples.Length == 0) return 0;
        var source = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = clip.Channels, freq = clip.SampleRate };
        var destination = OUTPUT;
        var stream = SDL_CreateAudioStream(&source, &destination);
        if (stream is null) return 0;
        if (!SDL_BindAudioStream(device, stream))
        {
            SDL_DestroyAudioStream(stream);
            return 0;
        }
        SDL_SetAudioStreamGain(stream, Math.Max(0, volume));
        SDL_SetAudioStreamFrequencyRatio(stream, Math.Clamp(pitch, 0.01f, 100f));
        var voice = new Voice((IntPtr)stream, clip, loop);
        Queue(voice);
        var id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var stopped)) SDL_DestroyAudioStream(stopped.Handle);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing)) SDL_SetAudioStreamGain(playing.Handle, Math.Max(0, volume));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var playing)) SDL_SetAudioStreamFrequencyRatio(playing.Handle, Math.Clamp(pitch, 0.01f, 100f));
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Vibrate(float seconds) => controllers.Rumble(seconds);

    /// <summary>Once a frame: tops up looping voices and lets go of those that have finished.</summary>
    public void Pump()
    {
        List<int>? finished = null;
        foreach (var (id, voice) in voices)
        {
            var queued = SDL_GetAudioStreamQueued(voice.Handle);
            if (voice.Loop)
            {
                var lead = (int)(LOOP_LEAD * voice.Clip.SampleRate) * voice.Clip.Channels * sizeof(float);
                while (queued >= 0 && queued < lead && Queue(voice)) queued = SDL_GetAudioStreamQueued(voice.Handle);
            }
            else if (queued <= 0 && SDL_GetAudioStreamAvailable(voice.Handle) <= 0) (finished ??= []).Add(id);
        }
        foreach (var id in finished ?? []) Stop(id);
    }

    bool Queue(Voice voice)
    {
        var samples = voice.Clip.Samples;
        fixed (float* data = samples)
            return SDL_PutAudioStreamData(voice.Handle, (IntPtr)data, samples.Length * sizeof(float));
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) SDL_DestroyAudioStream(voice.Handle);
        voices.Clear();
        if (device != 0) SDL_CloseAudioDevice(device);
        device = 0;
    }
}
