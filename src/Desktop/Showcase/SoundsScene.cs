/*
 * Builds a sound board over the camp preview. Build makes two audio sources: one loops the tune on
 * the music channel, the other sits on the panel and is shared by the effects. It then walks
 * GameClips.All and adds a button per clip, wired to Toggle for the tune and to a one-shot for the
 * rest. PlayOnStart gets the tune going when its component starts.
 */
using Content.Audio;
using System.Numerics;
using Content.Looks;
using Content.Scenes;
using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Desktop.Showcase;

/// <summary>Every synthesized clip on a button of its own, to listen to them one by one; the music loops from the start and its button stops and starts it.</summary>
internal static class SoundsScene
{
    public const string Name = "sounds";

    public static void Build(Scene scene)
    {
        PreviewScene.Build(scene);
        var music = scene.Create("Music").AddComponent(new AudioSource { Clip = GameClips.CampTune, Channel = AudioChannel.Music, Loop = true });
        scene.Create("Music Start").AddComponent(new PlayOnStart { Source = music });

        var canvas = Canvas.Create(scene, "Sounds Canvas");
        var panel = canvas.AddPanel("Panel", Palette.Panel, 56f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(760f, 1500f));
        var title = panel.AddText("Title", "Sounds", 72f, Palette.Text).Place(AnchorPreset.Top, new Vector2(0f, 40f), new Vector2(700f, 100f));
        title.Bold = true;
        // The insets leave 760 - 80 - 80 = 600 units, the buttons' width. The height left is 1500
        // - 170 - 40 = 1290: nine buttons of 116 with gaps of 24 take 1236, ten would take 1376.
        var list = panel.AddLayout("Clips", LayoutDirection.Vertical, spacing: 24f).Stretch(left: 80f, top: 170f, right: 80f, bottom: 40f);
        list.ExpandCrossAxis = true;
        var effects = panel.SceneObject.AddComponent(new AudioSource());
        foreach (var clip in GameClips.All)
        {
            var isMusic = clip == GameClips.CampTune;
            // The foreach variable is new on each pass, so each handler keeps its own clip.
            var button = list.AddButton(clip, isMusic ? Palette.ZoneFill : Palette.Money, 50f,
                isMusic ? () => Toggle(music) : () => effects.PlayOneShot(clip));
            button.Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(600f, 116f));
            var label = button.AddText("Label", isMusic ? "music (on and off)" : clip, 50f, Rgba.White);
            label.Bold = true;
        }
    }

    private static void Toggle(AudioSource music)
    {
        if (music.IsPlaying) music.Stop();
        else music.Play();
    }

    private sealed class PlayOnStart : Component
    {
        public AudioSource? Source { get; init; }

        protected override void OnStart() => Source?.Play();
    }
}
