using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// One authored stage of a usable place: how many it serves and for how long, what it costs to
/// activate, where visitors stand and coins lie, and which models, effects and triggers are its own.
/// </summary>
public sealed class BuildingObject
{
    /// <summary>The stage's model root, shown while the stage is active.</summary>
    public SceneObject? Parent;
    /// <summary>Visitors served together.</summary>
    public int Capacity;
    public float InteractionTime;
    /// <summary>Resources needed to activate the job.</summary>
    public int Cost;
    /// <summary>Driven by the visitors using the stage.</summary>
    public Animator? Anim;
    /// <summary>The sign asking for feeding.</summary>
    public SceneObject? CanvasObject;
    /// <summary>Feeding progress, "{0}/{1}".</summary>
    public WorldLabel? InfoText;
    /// <summary>Visitor places, by queue number.</summary>
    public List<Transform> TargetTransforms = new();
    public List<Transform> InteractionTransforms = new();
    /// <summary>Where reward coins are laid.</summary>
    public List<Transform> moneyPointList = new();
    /// <summary>A coin.</summary>
    public ObjectTemplate? moneyBlueprint;
    /// <summary>Shown when every coin place is taken.</summary>
    public SceneObject? moneyFullIndicator;
    /// <summary>Hands the coins to the player.</summary>
    public Component? spendableGiverMachine;
    public int SpendLimit = 7;
    public bool HaveUpgrade = true;
    /// <summary>The zone that buys the next stage; shown when this stage becomes active.</summary>
    public SceneObject? CampUpgradeZone;
    public bool HaveCampfire;
    public ActiveDeActiveController? ActiveDeActiveController;
    /// <summary>Logs shown on the fire.</summary>
    public List<SceneObject> CampfireObjects = new();
    public ParticleEmitter? CampfireParticle;
    public ParticleEmitter? SleepParticle;
    /// <summary>The feeding trigger.</summary>
    public BoxCollider? CampfireCollider;
    public bool HaveCanoe;
    /// <summary>The water path of the current ride.</summary>
    public List<Transform>? CanoePathPoints;
    public SceneObject? CanoeSceneObject;
    public bool HaveTable;
    /// <summary>Fish shown on the tables.</summary>
    public List<SceneObject> TableObjects = new();
    public ParticleEmitter? GrillParticle;
    public List<SceneObject> GrillFishObjects = new();
    /// <summary>The restaurant's feeding trigger.</summary>
    public BoxCollider? TableCollider;

    public bool BuildingHaveCanoe() => HaveCanoe;
    public bool BuildingHaveCampfire() => HaveCampfire;
    public bool BuildingHaveUpgrade() => HaveUpgrade;
    public bool BuildingHaveTable() => HaveTable;
}
