/*
 * Labels each queued contact event for the dispatcher.
 */
namespace Engine.Physics;

/// <summary>
/// Exit follows only a delivered Enter.
/// </summary>
internal enum ContactEventKind { Enter, Stay, Exit }
