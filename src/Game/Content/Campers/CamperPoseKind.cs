namespace Content.Campers;

/// <summary>The shapes a camper's model takes, read from its animator state.</summary>
public enum CamperPoseKind
{
    /// <summary>Upright; the limbs swing as fast as the camper goes.</summary>
    Walking,
    /// <summary>Standing in line or by the fire, shifting weight and looking about.</summary>
    Waiting,
    /// <summary>Bent low going into or out of a tent.</summary>
    Ducking,
    /// <summary>Lying on the back in a sleeping bag or a tent.</summary>
    Sleeping,
    /// <summary>Sitting up with a stretch after sleeping.</summary>
    Waking,
    /// <summary>Seated in a canoe, paddling.</summary>
    Paddling,
}
