namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>A zone with nothing added; what it opens is wired to its callback lists.</summary>
public sealed class DefaultZone : BaseZone;
