using Content.Feedback;
using Engine.Core;

namespace Content.Camp;

/// <summary>What the level adds to a wood machine it places: the saw's sound (the machine brings its own solid bench).</summary>
public static class WoodMachineSite
{
    public static void Furnish(SceneObject machine) => machine.AddComponent<WoodMachineSounds>();
}
