/*
 * Turns play requests into raylib calls and hands back integer handles by which later calls find
 * the voice again. TryOpen opens the device before the constructor synthesizes and loads the
 * clips. PlayOneShot and PlayLooped pick a slot, record a Voice there through Start, and push its
 * volume and pitch to raylib. Stop, SetVolume and IsPlaying go through TryFindVoice, which turns
 * down handles whose slot was stopped or reused. Voice records keep the unmuted volume; the mute
 * flags come in only when a level is sent out.
 */
using Content.Audio;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the synthesized clips on the machine's audio device. Each clip has a few sound aliases, so
/// overlapping one-shots of one clip are allowed (the oldest is cut when all are busy), and one stream
/// for looped play (a second loop of the same clip takes that stream over). <see cref="Update"/> keeps
/// the streams fed and must run every frame. Dispose closes the device.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// At most 15: LoopSlot has the same value and must fit in SlotBits.
    /// </summary>
    private const int VoicesPerClip = 6;
    private const int LoopSlot = VoicesPerClip;
    private const int SlotBits = 4;
    private const int ClipBits = 4;

    private struct Voice
    {
        /// <summary>
        /// Zero marks a slot that was never used or was stopped. A one-shot that ends by itself
        /// keeps its Id.
        /// </summary>
        public int Id;
        public AudioChannel Channel;
        public float Volume;
        /// <summary>
        /// Orders voices by age. The Id cannot do this, because its generation wraps around.
        /// </summary>
        public long StartOrder;
    }

    private sealed class ClipSounds(Sound source, Sound[] aliases, short[] pcm)
    {
        public readonly Sound Source = source;
        public readonly Sound[] Aliases = aliases;
        /// <summary>
        /// One entry longer than Aliases: the last one, at LoopSlot, belongs to the stream and has
        /// no alias.
        /// </summary>
        public readonly Voice[] Voices = new Voice[VoicesPerClip + 1];
        /// <summary>
        /// Kept so the first looped play can build its WAV image without synthesizing the clip
        /// again.
        /// </summary>
        public readonly short[] Pcm = pcm;
        public Music Loop;
        public byte* LoopWav;
        public bool HasLoop;
    }

    private readonly Log _log;
    private readonly ClipSounds[] _clips;
    private readonly Dictionary<string, int> _byName = new();
    private readonly HashSet<string> _warnedNames = new();
    private int _generation;
    private long _startOrder;
    private bool _musicMuted;
    private bool _soundMuted;

    private RaylibAudioBackend(Log log)
    {
        _log = log;
        var names = GameClips.All;
        // The clip index gets 4 bits of the handle, so 16 clips fit; a 17th would spill into the
        // generation bits.
        if (names.Count > 1 << ClipBits) throw new InvalidOperationException("Too many clips for the voice handle layout.");
        _clips = new ClipSounds[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            _clips[i] = LoadClip(ClipSynthesizer.Synthesize(names[i]));
            _byName.Add(names[i], i);
        }
    }

    /// <summary>Opens the audio device and loads every clip; null, after one info line, when the machine has no usable device.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            log.Info("No audio device found; the game runs silently.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("The audio device could not be opened; the game runs silently.");
            return null;
        }
        return new RaylibAudioBackend(log);
    }

    public AudioVoice PlayOneShot(string clipName, AudioChannel channel, float volume, float pitch)
    {
        if (!TryFindClip(clipName, out var clipIndex)) return AudioVoice.None;
        var clip = _clips[clipIndex];
        var slot = FreeOrOldestSlot(clip);
        var sound = clip.Aliases[slot];
        // The chosen slot may still be sounding when all six are busy, so it is cut before its
        // record is overwritten.
        Raylib.StopSound(sound);
        var voice = Start(clip, clipIndex, slot, channel, volume);
        Raylib.SetSoundVolume(sound, Audible(voice));
        Raylib.SetSoundPitch(sound, PositivePitch(pitch));
        Raylib.PlaySound(sound);
        return new AudioVoice(voice.Id);
    }

    public AudioVoice PlayLooped(string clipName, AudioChannel channel, float volume, float pitch)
    {
        if (!TryFindClip(clipName, out var clipIndex)) return AudioVoice.None;
        var clip = _clips[clipIndex];
        EnsureLoopStream(clip);
        // Rewinds a stream that is already playing, so the new loop starts from its beginning.
        Raylib.StopMusicStream(clip.Loop);
        var voice = Start(clip, clipIndex, LoopSlot, channel, volume);
        Raylib.SetMusicVolume(clip.Loop, Audible(voice));
        Raylib.SetMusicPitch(clip.Loop, PositivePitch(pitch));
        Raylib.PlayMusicStream(clip.Loop);
        return new AudioVoice(voice.Id);
    }

    public void Stop(AudioVoice voice)
    {
        if (!TryFindVoice(voice, out var clip, out var slot)) return;
        if (slot == LoopSlot) Raylib.StopMusicStream(clip.Loop);
        else Raylib.StopSound(clip.Aliases[slot]);
        // Makes the handle stale, frees the slot, and keeps Update and the mute changes from
        // touching it.
        clip.Voices[slot].Id = 0;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!TryFindVoice(voice, out var clip, out var slot)) return;
        // Stored even while the channel is muted, so the new level is heard once it is unmuted.
        clip.Voices[slot].Volume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume(clip, slot);
    }

    public bool IsPlaying(AudioVoice voice) =>
        TryFindVoice(voice, out var clip, out var slot)
        && (slot == LoopSlot ? Raylib.IsMusicStreamPlaying(clip.Loop) : Raylib.IsSoundPlaying(clip.Aliases[slot]));

    public void SetMusicMuted(bool muted)
    {
        _musicMuted = muted;
        ApplyAllVolumes();
    }

    public void SetSoundMuted(bool muted)
    {
        _soundMuted = muted;
        ApplyAllVolumes();
    }

    /// <summary>Feeds the looping streams; once a frame.</summary>
    public void Update()
    {
        foreach (var clip in _clips)
            if (clip.HasLoop && clip.Voices[LoopSlot].Id != 0) Raylib.UpdateMusicStream(clip.Loop);
    }

    public void Dispose()
    {
        foreach (var clip in _clips)
        {
            // Aliases share the source's sample data, so they go before it.
            foreach (var alias in clip.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(clip.Source);
            if (!clip.HasLoop) continue;
            Raylib.UnloadMusicStream(clip.Loop);
            // Only after the stream is unloaded, since it reads from this memory.
            NativeMemory.Free(clip.LoopWav);
        }
        Raylib.CloseAudioDevice();
    }

    private static ClipSounds LoadClip(float[] samples)
    {
        var pcm = Pcm16.FromSamples(samples);
        Sound source;
        // Pinned only for the load: raylib converts the samples into a buffer of its own.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = Tone.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        var aliases = new Sound[VoicesPerClip];
        for (var i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(source);
        return new ClipSounds(source, aliases, pcm);
    }

    /// <summary>The stream player reads its file image as it plays, so the image lives in native memory until unload.</summary>
    private static void EnsureLoopStream(ClipSounds clip)
    {
        if (clip.HasLoop) return;
        var wav = Pcm16.ToWav(clip.Pcm, Tone.SampleRate);
        clip.LoopWav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(clip.LoopWav, wav.Length));
        // Raylib picks the decoder by this extension and expects a zero-terminated C string.
        fixed (byte* extension = ".wav\0"u8)
            clip.Loop = Raylib.LoadMusicStreamFromMemory((sbyte*)extension, clip.LoopWav, wav.Length);
        clip.Loop.Looping = true;
        clip.HasLoop = true;
    }

    private bool TryFindClip(string clipName, out int clipIndex)
    {
        if (_byName.TryGetValue(clipName, out clipIndex)) return true;
        // Add returns true only the first time, so a name asked for every frame is logged once.
        if (_warnedNames.Add(clipName)) _log.Warning($"No audio clip named '{clipName}'.");
        return false;
    }

    private Voice Start(ClipSounds clip, int clipIndex, int slot, AudioChannel channel, float volume)
    {
        // Runs from 1 to 8388607 (int.MaxValue >> 8) and then back to 1. Skipping 0 keeps every Id
        // non-zero, and the limit keeps it positive. Generation 1, clip 2, slot 6 gives 256 + 32 +
        // 6 = 294.
        _generation = _generation >= int.MaxValue >> (SlotBits + ClipBits) ? 1 : _generation + 1;
        var voice = new Voice
        {
            Id = (_generation << (SlotBits + ClipBits)) | (clipIndex << SlotBits) | slot,
            Channel = channel,
            Volume = Math.Clamp(volume, 0f, 1f),
            StartOrder = ++_startOrder,
        };
        clip.Voices[slot] = voice;
        return voice;
    }

    private bool TryFindVoice(AudioVoice voice, out ClipSounds clip, out int slot)
    {
        slot = voice.Id & ((1 << SlotBits) - 1);
        var clipIndex = (voice.Id >> SlotBits) & ((1 << ClipBits) - 1);
        clip = null!;
        // Four bits can hold up to 15, so both indexes are checked before they reach the arrays.
        // Callers must not use clip when the result is false: it may be null.
        if (voice.IsNone || clipIndex >= _clips.Length || slot > LoopSlot) return false;
        clip = _clips[clipIndex];
        return clip.Voices[slot].Id == voice.Id;
    }

    /// <summary>
    /// Takes the lowest idle slot, or the smallest StartOrder when all are playing. With orders 13,
    /// 8, 9, 10, 11, 12 in slots 0 to 5, slot 1 is taken.
    /// </summary>
    private static int FreeOrOldestSlot(ClipSounds clip)
    {
        var oldest = 0;
        for (var i = 0; i < VoicesPerClip; i++)
        {
            if (clip.Voices[i].Id == 0 || !Raylib.IsSoundPlaying(clip.Aliases[i])) return i;
            if (clip.Voices[i].StartOrder < clip.Voices[oldest].StartOrder) oldest = i;
        }
        return oldest;
    }

    private void ApplyAllVolumes()
    {
        foreach (var clip in _clips)
            for (var slot = 0; slot <= LoopSlot; slot++)
                if (clip.Voices[slot].Id != 0) ApplyVolume(clip, slot);
    }

    private void ApplyVolume(ClipSounds clip, int slot)
    {
        var volume = Audible(clip.Voices[slot]);
        if (slot == LoopSlot) Raylib.SetMusicVolume(clip.Loop, volume);
        else Raylib.SetSoundVolume(clip.Aliases[slot], volume);
    }

    private float Audible(in Voice voice)
    {
        // Any channel other than Music follows the sound mute.
        var muted = voice.Channel == AudioChannel.Music ? _musicMuted : _soundMuted;
        return muted ? 0f : voice.Volume;
    }

    // The mixer treats zero and negative pitch as silence; the engine's sources never ask for it on purpose.
    private static float PositivePitch(float pitch) => pitch > 0.01f ? pitch : 1f;
}
