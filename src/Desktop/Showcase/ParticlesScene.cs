using System.Numerics;
using Content.Scenes;
using Engine.Core;
using Engine.Effects;

namespace Desktop.Showcase;

/// <summary>The standard effects at work round the camp: flames and smoke on the campfire, and sparks, splashes and dust replayed every moment.</summary>
internal static class ParticlesScene
{
    public const string Name = "particles";

    public static void Build(Scene scene)
    {
        PreviewScene.Build(scene);
        // Closer than the preview's view: particles are small next to a whole camp.
        if (scene.Roots.FirstOrDefault(r => r.FindComponent<PreviewCamera>() is not null)?.FindComponent<PreviewCamera>() is { } camera)
        {
            camera.Target = new Vector3(0.5f, 0f, 0f);
            camera.Distance = 17f;
        }
        var fire = new Vector3(-1.2f, 0.55f, -2.4f);
        Place(scene, "Flames", ParticlePresets.Flames(), fire);
        Place(scene, "Smoke", ParticlePresets.Smoke(), fire + new Vector3(0f, 0.4f, 0f));
        Replayed(scene, "Sparks", ParticlePresets.Sparks(), new Vector3(3.2f, 0.6f, -1.2f), 0.9f);
        Replayed(scene, "Splash", ParticlePresets.Splash(), new Vector3(0.6f, 0.1f, 8.6f), 1.3f);
        Replayed(scene, "Dust", ParticlePresets.DustPuff(), new Vector3(3.4f, 0.05f, -5.0f), 1.1f);
    }

    private static SceneObject Place(Scene scene, string name, ParticleEmitter emitter, Vector3 position)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent(emitter);
        return obj;
    }

    private static void Replayed(Scene scene, string name, ParticleEmitter emitter, Vector3 position, float everySeconds) =>
        Place(scene, name, emitter, position).AddComponent(new EffectReplay { IntervalSeconds = everySeconds });
}
