/*
 * Selects what ZonePlayFx plays; its Play throws for values other than Expand.
 */
namespace _NadrelCore.GenericSystems.ZoneSystems;

public enum FxType
{
    Expand = 0,
}
