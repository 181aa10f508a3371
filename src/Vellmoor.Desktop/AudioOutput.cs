/*
 * Lets SDL pull sound from the mixer through a static callback, which finds the mixer by a handle
 * passed as a plain number. The constructor opens the stream and starts it, and from then on Feed
 * answers each request in fixed chunks. SetPaused halts and resumes the device.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Vellmoor.Engine;
using Vellmoor.Engine.Audio;
using static SDL.SDL3;

namespace Vellmoor.Desktop;

/// <summary>Plays a mixer through the default audio device. Without a device the game runs silent.</summary>
sealed unsafe class AudioOutput : IDisposable
{
    const int ChunkSamples = 512 * Mixer.Channels;

    readonly SDL_AudioStream* stream;
    GCHandle mixerHandle;

    public AudioOutput(Mixer mixer)
    {
        mixerHandle = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, (nint)mixerHandle);

        if (stream == null)
            Log.Info($"No audio device, so the game runs silent ({SDL_GetError()}).");
        // SDL opens the device stream paused, so nothing would sound without this.
        SetPaused(false);
    }

    public void SetPaused(bool paused)
    {
        if (stream == null)
            return;

        if (paused)
            SDL_PauseAudioStreamDevice(stream);
        else
            SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        // The stream goes first, which ends the callbacks; freed earlier, the handle could still
        // be looked up by Feed.
        SDL_DestroyAudioStream(stream);
        mixerHandle.Free();
    }

    // Runs on the device's thread whenever it wants more sound.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixerHandle, SDL_AudioStream* stream, int bytesWanted, int bytesInTotal)
    {
        var mixer = (Mixer)GCHandle.FromIntPtr(mixerHandle).Target!;
        var chunk = stackalloc float[ChunkSamples];
        // Only whole chunks are put, so a request for one byte still queues a full chunk, and zero
        // queues none.
        for (; bytesWanted > 0; bytesWanted -= ChunkSamples * sizeof(float))
        {
            mixer.Read(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
