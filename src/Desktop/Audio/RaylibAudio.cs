using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The engine's sound output through raylib's audio device. One-shots play as sounds (aliases let a clip
/// overlap itself); loops play as music streams from an in-memory WAV, fed every frame by <see cref="Update"/>.
/// Music and effects each have a volume, and a mute silences both. Every voice plays <see cref="MixHeadroom"/>
/// under its own level, so that the usual overlaps (a reward over a motor over the music, a child drumming on a
/// button) stay well under full scale untouched; the finished mix then runs through a <see cref="PeakLimiter"/> on
/// the audio thread, which catches any rarer pile-up before it can clip. With no device nothing plays and
/// <see cref="Play"/> returns -1: the engine's isPlaying follows clip lengths anyway.
/// The device opens in <see cref="Open"/>, after the window: sounds asked for before (the first scene is built
/// while the window opens) wait for it. Samples are rendered on worker threads once the device is there; a clip
/// asked for before its samples are ready starts a frame or so late instead of stalling the frame. A voice
/// handle names a slot and the slot's use count, so a stale handle never stops a later sound.
/// </summary>
sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    const int Slots = 128;
    const int StreamBufferFrames = 16384; // each of a stream's two halves: 0.37 s
    const int DeviceChannels = 2; // raylib mixes in stereo floats

    static readonly PeakLimiter Limiter = new(DeviceChannels);

    /// <summary>
    /// About 2.5 dB of room over each voice. A whole playthrough peaked at -1 dBFS without it (rewards over a
    /// motor over the music); with it, at -2.7 to -4 dBFS, so the limiter, whose ceiling is higher, leaves ordinary
    /// play alone. The limiter is the guarantee, the headroom keeps it idle: it runs as managed code on the
    /// audio thread, and the less it has to do the better.
    /// </summary>
    public const float MixHeadroom = 0.75f;

    readonly Dictionary<AudioClip, ClipVoices> oneShots = [];
    readonly Dictionary<AudioClip, WavImage> wavs = [];
    readonly Voice[] voices = new Voice[Slots];
    readonly HashSet<AudioClip> rendered = [];
    readonly AudioClip[] clips;
    Task? rendering;
    bool opened;
    float musicVolume = 1f, effectsVolume = 1f;
    bool muted;

    public RaylibAudio(IEnumerable<AudioClip> clips) => this.clips = [.. clips];

    /// <summary>Lets the sound libraries' own lines through to stderr when the device opens (--verbose).</summary>
    public bool Verbose { get; init; }

    /// <summary>True once the device is open and working.</summary>
    public bool Ready { get; private set; }

    /// <summary>Opens the device (main thread); with one, renders every clip's samples on worker threads.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        // raylib's own warning of a missing device goes to stdout, past the stderr hush: it is quieted the same way.
        if (!Verbose) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        DriverNoise.Hush(Verbose, Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            // Nothing will play: forget what waited for the device.
            for (int i = 0; i < Slots; i++) voices[i].InUse = false;
            return;
        }
        // A looping stream is refilled once a frame; raylib's own buffers (about 33 ms a half) run dry on any frame
        // slower than that, and the music stutters. Long halves ride out a slow frame or a scene load.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Raylib.AttachAudioMixedProcessor(&LimitMix);
        rendering = Task.Run(() => Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = 4 }, clip =>
        {
            _ = clip.Samples;
            lock (rendered) rendered.Add(clip);
        }));
    }

    public float MusicVolume
    {
        get => musicVolume;
        set { musicVolume = Math.Clamp(value, 0f, 1f); ApplyVolumes(); }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set { effectsVolume = Math.Clamp(value, 0f, 1f); ApplyVolumes(); }
    }

    public bool Muted
    {
        get => muted;
        set { muted = value; ApplyVolumes(); }
    }

    public int Play(AudioClip clip, float volume, bool loop, bool music)
    {
        if (opened && !Ready) return -1;
        int slot = FreeSlot();
        if (slot < 0) return -1;
        ref var v = ref voices[slot];
        v = new Voice
        {
            InUse = true,
            Generation = (v.Generation + 1) & 0xFFFFF,
            Volume = volume,
            IsMusicGroup = music,
            IsStream = loop,
            Clip = clip,
            Waiting = !IsRendered(clip),
        };
        if (!v.Waiting) Start(slot);
        return v.Generation * Slots + slot;
    }

    public void Stop(int voice)
    {
        if (!TryFind(voice, out int slot)) return;
        Release(slot);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryFind(voice, out int slot)) return;
        voices[slot].Volume = volume;
        Apply(slot);
    }

    /// <summary>Feeds the music streams and frees the slots of finished one-shots. Once per frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        for (int i = 0; i < Slots; i++)
        {
            ref var v = ref voices[i];
            if (!v.InUse) continue;
            if (v.Waiting)
            {
                if (IsRendered(v.Clip!)) Start(i);
            }
            else if (v.IsStream)
            {
                Raylib.UpdateMusicStream(v.Stream);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                v.InUse = false;
            }
        }
    }

    public void Dispose()
    {
        try { rendering?.Wait(); }
        catch (AggregateException) { }
        if (!Ready) return;
        for (int i = 0; i < Slots; i++)
        {
            if (voices[i].InUse) Release(i);
        }
        foreach (var clip in oneShots.Values) clip.Unload();
        oneShots.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        foreach (var wav in wavs.Values) wav.Dispose();
        wavs.Clear();
    }

    // Raylib calls this on its audio thread with each block of the finished mix, before it goes to the device.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void LimitMix(void* buffer, uint frames) => Limiter.Process(new Span<float>(buffer, (int)frames * DeviceChannels));

    void Start(int slot)
    {
        ref var v = ref voices[slot];
        var clip = v.Clip!;
        v.Waiting = false;
        if (clip.Samples.Length == 0)
        {
            v.InUse = false;
            return;
        }
        if (v.IsStream)
        {
            var wav = WavOf(clip);
            fixed (byte* fileType = ".wav"u8)
                v.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Size);
            v.Stream.Looping = true;
            Raylib.SetMusicVolume(v.Stream, Loudness(v));
            Raylib.PlayMusicStream(v.Stream);
        }
        else
        {
            v.Sound = VoicesOf(clip).Take();
            ReleaseOthersUsing(v.Sound, slot);
            Raylib.SetSoundVolume(v.Sound, Loudness(v));
            Raylib.PlaySound(v.Sound);
        }
    }

    bool IsRendered(AudioClip clip)
    {
        if (rendering is null) return false;
        if (rendering.IsCompleted) return true;
        lock (rendered) return rendered.Contains(clip);
    }

    float Loudness(in Voice v) => muted ? 0f : Math.Clamp(v.Volume, 0f, 1f) * (v.IsMusicGroup ? musicVolume : effectsVolume) * MixHeadroom;

    void Apply(int slot)
    {
        ref var v = ref voices[slot];
        if (v.Waiting) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Stream, Loudness(v));
        else Raylib.SetSoundVolume(v.Sound, Loudness(v));
    }

    void ApplyVolumes()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (voices[i].InUse) Apply(i);
        }
    }

    bool TryFind(int handle, out int slot)
    {
        slot = handle % Slots;
        return handle >= 0 && voices[slot].InUse && voices[slot].Generation == handle / Slots;
    }

    int FreeSlot()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (!voices[i].InUse) return i;
        }
        return -1;
    }

    void Release(int slot)
    {
        ref var v = ref voices[slot];
        if (v.Waiting)
        {
            // never started: nothing to stop
        }
        else if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
            v.Stream = default;
        }
        else
        {
            Raylib.StopSound(v.Sound);
        }
        v.InUse = false;
    }

    /// <summary>A sound taken over from an older voice leaves that voice's slot free.</summary>
    void ReleaseOthersUsing(Sound sound, int keep)
    {
        for (int i = 0; i < Slots; i++)
        {
            ref var v = ref voices[i];
            if (i != keep && v.InUse && !v.IsStream && !v.Waiting && v.Sound.Stream.Buffer == sound.Stream.Buffer)
                v.InUse = false;
        }
    }

    ClipVoices VoicesOf(AudioClip clip)
    {
        if (oneShots.TryGetValue(clip, out var found)) return found;
        var samples = clip.Samples;
        Sound sound;
        fixed (short* pcm = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's buffer
        }
        found = new ClipVoices(sound);
        oneShots[clip] = found;
        return found;
    }

    WavImage WavOf(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav)) wavs[clip] = wav = new WavImage(clip.Samples, clip.frequency);
        return wav;
    }

    struct Voice
    {
        public bool InUse, IsStream, IsMusicGroup, Waiting;
        public AudioClip? Clip;
        public int Generation;
        public float Volume;
        public Sound Sound;
        public Music Stream;
    }
}
