/*
 * Holds the clip tables and assembles the audio manager object from them. Build creates the root
 * in the scene, has Source hang three child objects under it, each with one audio source, and
 * hands those sources and the tables to the manager.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Audio;
using Engine.Core;

namespace Content.Audio;

/// <summary>The game's audio manager: its three clip tables with the mix of each clip, one source per channel.</summary>
public static class AudioManagerBuilder
{
    public static readonly IReadOnlyList<SoundClip> Effects =
    [
        new(GameClips.CollectWood, 0.6f),
        new(GameClips.SpendWood, 0.35f),
        new(GameClips.Expand, 1f),
        new(GameClips.UpgradeBuilding, 1f),
        new(GameClips.Upgrade, 0.9f),
        new(GameClips.CollectMoney, 0.7f),
        new(GameClips.SpendMoney, 0.45f),
        new(GameClips.Saw, 0.35f),
        new(GameClips.Splash, 0.6f),
        new(GameClips.BuildRise, 0.8f),
        new(GameClips.Fail, 0.8f),
    ];

    public static readonly IReadOnlyList<SoundClip> SoundTracks = [new(GameClips.CampTune, 0.5f)];

    public static readonly IReadOnlyList<SoundClip> Interface = [new(GameClips.UiClick, 0.5f)];

    /// <summary>
    /// The spreads copy each table into a new list, so adding or removing entries on the manager
    /// leaves the shared tables alone. Effects and interface clips have separate sources but share
    /// the Sound channel; only music loops.
    /// </summary>
    public static AudioManager Build(Scene scene)
    {
        var root = scene.Create("AudioManager");
        return root.AddComponent(new AudioManager
        {
            sfxAudioSource = Source(root, "Effects", AudioChannel.Sound),
            soundTrackAudioSource = Source(root, "Music", AudioChannel.Music, loop: true),
            uiAudioSource = Source(root, "Interface", AudioChannel.Sound),
            soundTrackOnStart = GameClips.CampTune,
            sFXClipList = [.. Effects],
            soundTrackClipList = [.. SoundTracks],
            uiClipList = [.. Interface],
        });
    }

    /// <summary>
    /// The child joins the scene through its parent, so the root must exist first.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, AudioChannel channel, bool loop = false)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, keepWorldPose: false);
        return child.AddComponent(new AudioSource { Channel = channel, Loop = loop });
    }
}
