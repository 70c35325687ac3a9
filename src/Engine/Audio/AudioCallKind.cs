/*
 * Tells which backend command an AudioCall records, and so which fields matter.
 */
namespace Engine.Audio;

public enum AudioCallKind { PlayOneShot, PlayLooped, Stop, SetVolume, SetMusicMuted, SetSoundMuted }
